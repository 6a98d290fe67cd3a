"""Screens around the kitchens: consent, main menu, hub, flavour selection, panels."""
import math
from common import *
import icons
import panels
import ui
import cake_flavour
from cake_kitchen import bunting


# ---------------------------------------------------------------- lettering

LETTERS = {
    "F": ("M0,0 V100 M0,0 H48 M0,46 H38", 48),
    "r": ("M0,44 V100 M0,66 C0,48 14,40 34,42", 34),
    "o": (ellipse_d(28, 72, 28, 28), 56),
    "s": ("M44,52 C36,40 6,40 6,56 C6,72 44,68 44,86 C44,104 8,104 2,92", 46),
    "t": ("M14,14 V84 C14,98 24,102 36,98 M0,46 H34", 36),
    "l": ("M8,0 V84 C8,98 16,102 26,98", 26),
    "e": ("M4,72 H52 C52,52 40,44 28,44 C12,44 2,58 2,72 C2,90 14,100 30,100 C40,100 48,96 52,90", 54),
}


def lettering(word, x, y, k, colours, width=26, outline=9, gap=26):
    """Bubble letters drawn as thick outlined strokes; all outlines go first so letters touching merge."""
    placed = []
    cx = 0
    for ch in word:
        d, w = LETTERS[ch]
        placed.append((d, cx))
        cx += w + gap
    total = cx - gap
    out_back, out_front = [], []
    for i, (d, ox) in enumerate(placed):
        tr = "translate(%s %s) scale(%s) translate(%s 0)" % (f(x - total * k / 2), f(y), f(k), f(ox))
        out_back.append(g(line(d, PLUM, width + 2 * outline), transform=tr))
        out_back.append(g(line(d, PLUM, width + 2 * outline, opacity=0.25), transform=tr + " translate(3 8)"))
        c = colours[i % len(colours)]
        out_front.append(g(line(d, c, width) + line(d, WHITE, width * 0.28, opacity=0.45, transform="translate(-5 -4)"), transform=tr))
    return "".join(out_back[1::2] + out_back[0::2] + out_front)


# ---------------------------------------------------------------- backgrounds

def clouds(s, spots):
    for cx, cy, k in spots:
        for dx, dy, r in [(-60, 14, 42), (0, -10, 58), (62, 12, 44), (20, 22, 40)]:
            s.add(circle(cx + dx * k, cy + dy * k, r * k, WHITE, opacity=0.95))


def sprinkles(s, box, n, seed=1, size=1.0):
    x0, y0, x1, y1 = box
    cols = ACCENTS
    for i in range(n):
        a = (i * 7919 + seed * 104729) % 10007
        x = x0 + (a % 997) / 997 * (x1 - x0)
        y = y0 + ((a * 31) % 991) / 991 * (y1 - y0)
        ang = (a * 13) % 180
        s.add(rect(x - 14 * size, y - 5 * size, 28 * size, 10 * size, 5 * size, cols[i % 5], 3 * size,
                   transform="rotate(%d %s %s)" % (ang, f(x), f(y))))


def wavy_hill(y, amp, waves, w=1920, h=1080, phase=0.0):
    pts = []
    n = 48
    for i in range(n + 1):
        x = w * i / n
        pts.append((x, y + amp * math.sin(phase + x / w * waves * 2 * math.pi)))
    d = "M-10,%s " % f(h + 10) + " ".join("L%s,%s" % (f(px), f(py)) for px, py in pts) + " L%s,%s Z" % (f(w + 10), f(h + 10))
    return d


def lollipop_tree(s, x, ground, h, colour):
    s.add(rect(x - 10, ground - h, 20, h, 10, WHITE, 6))
    s.add(circle(x, ground - h, 70, colour, 7))
    s.add(line("M%d,%d C%d,%d %d,%d %d,%d" % (x - 40, ground - h, x - 30, ground - h - 40, x + 30, ground - h - 40, x + 34, ground - h), WHITE, 10, opacity=0.7))
    s.add(highlight(x - 30, ground - h - 34, 16, 8, -30, 0.5))


def sky(s, top=SKY, bottom=CREAM):
    s.add(rect(0, 0, 1920, 1080, 0, s.linear([(0, top), (1, bottom)])))


def menu_bg():
    s = Svg(1920, 1080)
    sky(s, "#BFE4FF", "#FFF4E0")
    s.add(circle(220, 190, 110, "#FFE27A", 0, opacity=0.5))
    s.add(circle(220, 190, 80, "#FFE27A", 7))
    clouds(s, [(560, 170, 1.0), (1420, 120, 1.2), (1780, 300, 0.8)])
    sprinkles(s, (80, 80, 1840, 560), 34, 3)
    s.add(path(wavy_hill(690, 40, 2.5, phase=1.0), "#FFC2D4", 7))
    lollipop_tree(s, 170, 780, 200, PINK)
    lollipop_tree(s, 1750, 760, 240, TEAL)
    s.add(path(wavy_hill(800, 36, 3.0, phase=0.2), "#A9EBCD", 7))
    s.add(path(wavy_hill(930, 28, 4.0, phase=2.0), "#FFE29A", 7))
    for x in range(60, 1920, 160):
        s.add(circle(x, 1000 + (x % 3) * 18, 10, WHITE, opacity=0.7))
    save("shell/menu_bg", s)


def consent_bg():
    s = Svg(1920, 1080)
    sky(s, "#CDEBFF", "#FFF4E0")
    clouds(s, [(260, 200, 1.1), (1650, 160, 1.0), (1500, 860, 0.8), (300, 880, 0.9)])
    sprinkles(s, (60, 60, 1860, 1020), 40, 7, 1.1)
    for x, y, r, c in [(150, 520, 34, YELLOW), (1780, 560, 30, LILAC), (980, 90, 26, PINK), (900, 1010, 28, TEAL)]:
        s.add(star(x, y, r, c, 5, ri=r * 0.5))
    s.add(path(wavy_hill(1000, 24, 3), "#D8F5E6", 7))
    save("shell/consent_bg", s)


def hub_bg():
    s = Svg(1920, 1080)
    sky(s, "#BFE4FF", "#E8F6FF")
    clouds(s, [(330, 150, 1.0), (1000, 110, 0.9), (1640, 180, 1.1)])
    # the town far away
    for i, (x, w, h, c) in enumerate([(0, 260, 360, "#FFD6E4"), (240, 220, 460, "#FFE9B8"), (440, 300, 320, "#D8F5E6"),
                                     (720, 240, 420, "#E4DAFF"), (940, 280, 340, "#FFD6E4"), (1200, 240, 470, "#D8F5E6"),
                                     (1420, 260, 360, "#FFE9B8"), (1660, 280, 420, "#E4DAFF")]):
        s.add(path(rrect_d(x, 860 - h, w, h + 40, 30), c, 6))
        for r in range(int(h // 110)):
            for cidx in range(int(w // 90)):
                s.add(path(rrect_d(x + 30 + cidx * 90, 860 - h + 40 + r * 110, 44, 56, 14), WHITE, 4, opacity=0.9))
    s.add(rect(0, 0, 1920, 860, 0, WHITE, opacity=0.3))
    s.add(rect(0, 820, 1920, 80, 0, "#A9EBCD"))
    s.add(line("M0,820 H1920", PLUM, 7))
    # pavement
    s.add(rect(0, 880, 1920, 200, 0, "#FFE7B8"))
    for x in range(0, 1920, 160):
        s.add(line("M%d,880 L%d,1080" % (x, x - 40), dark(BUTTER, 0.1), 5))
    s.add(line("M0,980 H1920", dark(BUTTER, 0.1), 5))
    s.add(line("M0,880 H1920", PLUM, 7))
    bunting_row(s)
    save("shell/hub_bg", s)


def bunting_row(s, y0=40, sag=30):
    # the hub has no coin counter: the row starts near the left edge and stops short of the home corner (top right)
    bunting(s, y0, sag, ACCENTS, x0=120, x1=1660, n=14)


def selection_bg():
    s = Svg(1920, 1080)
    s.add(rect(0, 0, 1920, 1080, 0, MINT_WALL))
    for i in range(0, 16, 2):
        s.add(rect(i * 120 + 60, 0, 120, 900, 0, "#E6FAEF"))
    glow = s.radial([(0, WHITE, 0.9), (0.6, WHITE, 0.35), (1, WHITE, 0)])
    s.add(ellipse(960, 520, 760, 460, glow))
    # clear of the coin counter in the top left corner
    bunting(s, 40, 30, ACCENTS)
    for x, y, r, c in [(180, 300, 30, YELLOW), (1740, 280, 34, PINK), (260, 720, 24, LILAC), (1680, 700, 26, TEAL)]:
        s.add(star(x, y, r, c, 5, ri=r * 0.5))
    s.add(rect(0, 900, 1920, 180, 0, HONEY))
    s.add(rect(0, 900, 1920, 26, 0, light(HONEY, 0.25)))
    s.add(line("M0,900 H1920", PLUM, 7))
    s.add(rect(-10, 1040, 1940, 60, 0, WALNUT, 7))
    save("shell/selection_bg", s)


# ---------------------------------------------------------------- title, buttons, panels

def menu_title():
    s = Svg(1000, 560)
    sw = 9
    s.add(ellipse(500, 520, 420, 28, PLUM, opacity=0.2))
    # two tiers of cake behind the word
    s.add(path(rrect_d(270, 130, 460, 150, 40), "#FFE9AE", sw))
    s.add(path(panels.drip_edge(264, 122, 472, 46, [26, 14, 30, 18], 40), "#FF9DBD", sw))
    s.add(path(rrect_d(90, 250, 820, 260, 60), "#FFE9AE", sw))
    s.add(path(panels.drip_edge(84, 242, 832, 54, [34, 20, 44, 24, 38, 22, 40], 60), "#FF9DBD", sw))
    s.add(rect(120, 470, 760, 14, 7, dark("#FFE9AE", 0.1)))
    sprinkles(s, (300, 140, 700, 170), 8, 5, 0.8)
    # cherry on top
    s.add(line("M500,84 C506,50 530,36 552,30", PLUM, 12) + line("M500,84 C506,50 530,36 552,30", "#5FCB6A", 5))
    s.add(circle(500, 100, 34, "#FF3D6E", sw))
    s.add(highlight(488, 88, 10, 6, -30, 0.6))
    s.add(lettering("Frostlet", 500, 312, 1.38, [PINK, "#FFA552", YELLOW, GREEN, TEAL, LILAC, PINK, "#FFA552"]))
    save("shell/menu_title", s)


def play_button():
    s = Svg(320, 320)
    s.add(ground_shadow(160, 300, 110, 12))
    s.add(circle(160, 154, 140, YELLOW, 8))
    s.add(ui.button_disc(160, 148, 116, PINK, 8))
    s.add(g(icons.play_triangle(sw=6), transform="translate(%s %s) scale(1.6)" % (f(160 - 80 + 6), f(148 - 80))))
    save("shell/play_button", s)


def arrows():
    save("shell/arrow_right", ui.button(180, YELLOW, icons.chevron(), 0.62))
    save("shell/arrow_left", ui.button(180, YELLOW, icons.chevron(left=True), 0.62))
    save("shell/next_button", ui.button(220, GREEN, icons.arrow_right()))


def settings_fan_back():
    s = Svg(200, 820)
    s.add(rect(22, 26, 160, 780, 80, PLUM, opacity=0.2))
    s.add(rect(16, 14, 160, 780, 80, CREAM, 8))
    s.add(rect(34, 34, 124, 740, 62, "#FFF9EE"))
    save("shell/settings_fan_back", s)


def panel_bg():
    s = Svg(1100, 720)
    panels.card(s, 20, 20, 1050, 670)
    save("shell/panel_bg", s)


def consent_panel():
    s = Svg(1100, 720)
    panels.card(s, 20, 20, 1050, 670, frosting=TEAL)
    s.add(ground_shadow(420, 470, 150, 18))
    s.add(g(icons.shield(sw=3), transform="translate(290 170) scale(2.7)"))
    s.add(ground_shadow(700, 470, 120, 16))
    s.add(g(icons.document(sw=3), transform="translate(590 180) scale(2.4)"))
    save("shell/consent_panel", s)


# where the prompt's five stars stand on its card, in the card's pixels (the game lays its star buttons there)
RATING_STARS = [(175 + i * 160, 400 - 50 * math.cos((i - 2) / 2 * 1.2), 76 if i == 2 else 64) for i in range(5)]


def rating_panel():
    # the card alone, with a soft hollow under each star button so that the row reads as five places to tap
    s = Svg(1000, 640)
    panels.card(s, 20, 20, 950, 590, frosting=YELLOW)
    for x, y, r in RATING_STARS:
        s.add(ellipse(x, y + r * 0.85, r * 0.8, r * 0.2, PLUM, opacity=0.12))
    save("shell/rating_panel", s)


def rating_star(lit):
    # 160 x 160 px: a tap target a small finger finds; the unlit one is pale and waits to be filled
    s = Svg(160, 160)
    fill = YELLOW if lit else "#FFF6DA"
    if lit:
        s.add(star(80, 88, 64, dark(YELLOW, 0.3), 0, ri=64 * 0.48, corner=8))
    s.add(star(80, 80, 64, fill, 7, ri=64 * 0.48, corner=8))
    s.add(highlight(80 - 64 * 0.3, 80 - 64 * 0.25, 64 * 0.16, 64 * 0.09, -30, 0.6 if lit else 0.35))
    save("shell/rating_star" if lit else "shell/rating_star_off", s)


# ---------------------------------------------------------------- hub doors

def donut_icon(cx, cy, r):
    out = path(ellipse_d(cx, cy + r * 0.06, r, r) + " " + ellipse_d(cx, cy + r * 0.06, r * 0.34, r * 0.34), "#E8A860", 6, fill_rule="evenodd")
    pts = []
    for i in range(24):
        a = i / 24 * 2 * math.pi
        rr = r * (0.84 + 0.08 * math.sin(i * 2.3))
        pts.append((cx + rr * math.cos(a), cy - r * 0.04 + rr * math.sin(a)))
    icing = rounded_poly(pts, r * 0.12) + " " + ellipse_d(cx, cy - r * 0.02, r * 0.42, r * 0.42)
    out += path(icing, "#FF9DBD", 6, fill_rule="evenodd")
    for i in range(10):
        a = i / 10 * 2 * math.pi + 0.3
        x, y = cx + r * 0.64 * math.cos(a), cy + r * 0.64 * math.sin(a)
        out += rect(x - 8, y - 3, 16, 6, 3, ACCENTS[i % 5], 0, transform="rotate(%d %s %s)" % (i * 57, f(x), f(y)))
    out += highlight(cx - r * 0.5, cy - r * 0.5, r * 0.2, r * 0.1, -40, 0.5)
    return out


def cake_icon(s, cx, cy, r):
    inner = Svg(700, 500, prefix="ck")
    cake_flavour.cake_picture(inner, 1, 350, 330, 200)
    k = r * 2 / 460
    s.defs.extend(inner.defs)
    s.add(g(inner.body, transform="translate(%s %s) scale(%s) translate(-350 -240)" % (f(cx), f(cy), f(k))))


def shop_front(name, wall, awning, sign_fill, sign):
    s = Svg(600, 760)
    sw = 8
    s.add(ground_shadow(300, 742, 280, 14))
    s.add(path("M40,740 V220 C40,150 90,120 160,120 H440 C510,120 560,150 560,220 V740 Z", wall, sw))
    s.add(highlight(90, 220, 16, 50, 10, 0.3))
    # awning
    n = 6
    seg = 560 / n
    d = "M20,300 L50,240 H550 L580,300"
    for i in range(n):
        x0 = 580 - i * seg
        d += " A%s,%s 0 0 1 %s,300" % (f(seg / 2), f(seg / 2.4), f(x0 - seg))
    d += " Z"
    s.add(path(d, WHITE, sw))
    for i in range(0, n, 2):
        x0 = 20 + i * seg
        st = "M%s,300 L%s,240 H%s L%s,300 A%s,%s 0 0 1 %s,300 Z" % (
            f(x0), f(50 + i * (500 / n)), f(50 + (i + 1) * (500 / n)), f(x0 + seg), f(seg / 2), f(seg / 2.4), f(x0))
        s.add(path(st, awning, sw * 0.7))
    s.add(line(d, PLUM, sw))
    # sign with the treat
    s.add(circle(300, 150, 104, dark(sign_fill, 0.2), sw))
    s.add(circle(300, 144, 104, sign_fill, sw))
    sign(s, 300, 144, 78)
    # windows and door
    for x in (70, 420):
        s.add(path(rrect_d(x, 420, 110, 170, 26), "#CDEBFF", sw))
        s.add(line("M%d,440 L%d,480" % (x + 30, x + 70), WHITE, 10, opacity=0.7))
        s.add(path(rrect_d(x - 10, 586, 130, 22, 10), WHITE, sw * 0.7))
    s.add(path("M210,740 V470 C210,420 250,392 300,392 C350,392 390,420 390,470 V740 Z", HONEY, sw))
    s.add(path("M232,740 V478 C232,440 262,416 300,416 C338,416 368,440 368,478 V740 Z", light(HONEY, 0.2)))
    s.add(circle(300, 490, 34, "#CDEBFF", sw * 0.7))
    s.add(circle(352, 620, 12, YELLOW, sw * 0.6))
    s.add(path(rrect_d(180, 730, 240, 24, 10), dark(wall, 0.2), sw))
    save(name, s)


def build():
    menu_bg()
    consent_bg()
    hub_bg()
    selection_bg()
    menu_title()
    play_button()
    arrows()
    settings_fan_back()
    panel_bg()
    consent_panel()
    rating_panel()
    rating_star(True)
    rating_star(False)
    shop_front("shell/hub_cake_door", "#FFC2D4", PINK, CREAM, cake_icon)
    shop_front("shell/hub_donut_door", "#BDE4FF", TEAL, CREAM, lambda s, x, y, r: s.add(donut_icon(x, y, r)))
