"""The topping stage: plates, two kinds of toppings, candles and their flame, all on the cake canvas
of the cream stage, and the round buttons that choose them."""
import math
from common import *
import cake_flavour
from cake_cream import W, H, CX, TOP_Y, RX, RY
from ui import button_disc

WICK_Y = 78
KINDS = range(1, 7)


# --- plates --------------------------------------------------------------------------------------

PLATES = {
    1: (WHITE, "#8FC7FF", "dots"),
    2: ("#FFD6E4", PINK, "hearts"),
    3: ("#FFF1B8", GOLD_DARK, "scallop"),
    4: ("#D8F5E6", "#46B985", "stripes"),
    5: ("#E6DBFF", LILAC, "stars"),
    6: ("#CDEBFF", TEAL, "waves"),
}


def plate_art(n, cx=CX, cy=478, rx=306, ry=76):
    face, rim, pattern = PLATES[n]
    k = rx / 306
    sw = max(8 * k, 4)
    out = ground_shadow(cx, cy + ry + 12 * k, rx * 0.8, 12 * k)
    out += ellipse(cx, cy + 14 * k, rx, ry, dark(rim, 0.1), sw)
    out += ellipse(cx, cy, rx, ry, rim, sw)
    out += ellipse(cx, cy - 2 * k, rx * 0.9, ry * 0.84, face, sw * 0.65)
    out += ellipse(cx, cy + 4 * k, rx * 0.66, ry * 0.56, dark(face, 0.06))
    for i in range(16):
        a = math.pi * (i + 0.5) / 16
        x, y = cx - rx * 0.95 * math.cos(a), cy + 2 + ry * 0.92 * math.sin(a)
        if pattern == "dots":
            out += circle(x, y, 7 * k, WHITE, 3 * k)
        elif pattern == "hearts":
            out += heart_at(x, y, 9 * k, WHITE)
        elif pattern == "scallop":
            out += circle(x, y + 3 * k, 9 * k, light(GOLD, 0.3), 3 * k)
        elif pattern == "stripes" and i % 2 == 0:
            out += line("M%s,%s L%s,%s" % (f(x - 6 * k), f(y - 5 * k), f(x + 6 * k), f(y + 5 * k)), WHITE, 6 * k)
        elif pattern == "stars":
            out += star(x, y, 10 * k, YELLOW, 2.5 * k, corner=1.5 * k)
        elif pattern == "waves" and i % 2 == 0:
            out += line("M%s,%s q%s,%s %s,0" % (f(x - 10 * k), f(y), f(6 * k), f(-9 * k), f(14 * k)), WHITE, 5 * k)
    out += highlight(cx - rx * 0.62, cy - ry * 0.2, rx * 0.16, ry * 0.1, -8, 0.6)
    return out


def heart_at(x, y, r, fill, sw=0):
    d = "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(x), f(y + r), f(x - r * 1.6), f(y - r * 0.2), f(x - r * 0.6), f(y - r * 1.4), f(x), f(y - r * 0.4),
        f(x + r * 0.6), f(y - r * 1.4), f(x + r * 1.6), f(y - r * 0.2), f(x), f(y + r))
    return path(d, fill, sw)


# --- first toppings: small things scattered over the top -----------------------------------------

def top_spots(count, seed, rx=RX - 40, ry=RY - 16, cy=TOP_Y + 2):
    """Points spread evenly over the top face (sunflower pattern), pressed into an ellipse."""
    pts = []
    for i in range(count):
        r = math.sqrt((i + 0.5) / count)
        a = i * 2.39996 + seed
        pts.append((CX + rx * r * math.cos(a), cy + ry * r * math.sin(a), (i * 47 + seed * 13) % 180))
    return sorted(pts, key=lambda p: p[1])


SPRINKLE_COLS = [PINK, YELLOW, TEAL, GREEN, LILAC, WHITE]


def sprinkle(x, y, rot, c, k=1.0):
    return rect(x - 11 * k, y - 4 * k, 22 * k, 8 * k, 4 * k, c, 2.5 * k, transform="rotate(%d %s %s)" % (rot, f(x), f(y)))


def choc_chip(x, y, k=1.0):
    d = "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(x), f(y - 12 * k), f(x + 4 * k), f(y - 4 * k), f(x + 12 * k), f(y + 2 * k), f(x + 10 * k), f(y + 6 * k),
        f(x + 6 * k), f(y + 10 * k), f(x - 12 * k), f(y + 10 * k), f(x - 10 * k), f(y + 4 * k))
    return path(d + " Z", "#5E3629", 2.5 * k) + circle(x - 3 * k, y - 1 * k, 2.4 * k, WHITE, opacity=0.5)


def topping1_item(n, x, y, rot, i, k=1.0):
    c = SPRINKLE_COLS[i % len(SPRINKLE_COLS)]
    if n == 1:
        return sprinkle(x, y, rot, c, k)
    if n == 2:
        return choc_chip(x, y, k)
    if n == 3:
        return heart_at(x, y, 8 * k, [PINK, "#FF7FA8", "#E03A66", WHITE][i % 4], 2.5 * k)
    if n == 4:
        return star(x, y, 11 * k, [YELLOW, WHITE, GOLD, "#FFF1B8"][i % 4], 2.5 * k, corner=1.5 * k, rot=-90 + rot % 30)
    if n == 5:
        col = [WHITE, "#FFD6E4", "#E6DBFF", "#FFF1B8"][i % 4]
        return circle(x, y, 7.5 * k, col, 2.5 * k) + circle(x - 2.5 * k, y - 2.5 * k, 2.4 * k, WHITE, opacity=0.9)
    return circle(x, y, 6 * k, ACCENTS[i % 5], 2 * k)


TOPPING1_COUNT = {1: 34, 2: 26, 3: 22, 4: 20, 5: 30, 6: 46}


def topping1(n):
    s = Svg(W, H)
    for i, (x, y, rot) in enumerate(top_spots(TOPPING1_COUNT[n], n)):
        s.add(topping1_item(n, x, y, rot, i))
    save("cake/topping1_%d" % n, s)


# --- second toppings: bigger things round the rim ------------------------------------------------

def cherry(x, y, k=1.0):
    return (line("M%s,%s C%s,%s %s,%s %s,%s" % (f(x), f(y - 18 * k), f(x + 2 * k), f(y - 34 * k), f(x + 10 * k), f(y - 42 * k),
                                                f(x + 18 * k), f(y - 46 * k)), PLUM, 9 * k)
            + line("M%s,%s C%s,%s %s,%s %s,%s" % (f(x), f(y - 18 * k), f(x + 2 * k), f(y - 34 * k), f(x + 10 * k), f(y - 42 * k),
                                                  f(x + 18 * k), f(y - 46 * k)), "#5FCB6A", 4 * k)
            + circle(x, y, 22 * k, "#E8234A", 4.5 * k)
            + path("M%s,%s A%s,%s 0 0 1 %s,%s A%s,%s 0 0 0 %s,%s Z" % (
                f(x + 18 * k), f(y - 8 * k), f(22 * k), f(22 * k), f(x - 8 * k), f(y + 20 * k), f(20 * k), f(20 * k), f(x + 18 * k), f(y - 8 * k)), "#B8153A")
            + highlight(x - 8 * k, y - 8 * k, 6 * k, 4 * k, -40, 0.7))


def strawberry_at(x, y, k=1.0):
    return g(cake_flavour.strawberry(4 / k), transform="translate(%s %s) scale(%s) translate(-50 -60)" % (f(x), f(y), f(k * 0.62)))


def raspberry(x, y, k=1.0):
    out = ""
    for dx, dy in [(-8, 6), (0, 6), (8, 6), (-10, -3), (0, -3), (10, -3), (-5, -12), (5, -12), (-4, 13), (4, 13)]:
        out += circle(x + dx * k, y + dy * k, 6.5 * k, "#F0386B", 2.5 * k)
    return out + highlight(x - 6 * k, y - 8 * k, 4 * k, 2.5 * k, -40, 0.7)


def blueberry(x, y, k=1.0):
    return (circle(x, y, 15 * k, "#5C68E8", 4 * k) + path(rounded_poly(star_points(x, y - 5 * k, 6 * k, 2.5 * k, 5), 1), "#343CA8", 2 * k)
            + highlight(x - 7 * k, y - 4 * k, 4 * k, 2.5 * k, -40, 0.6))


def orange_slice(x, y, k=1.0):
    r = 30 * k
    out = path("M%s,%s A%s,%s 0 0 1 %s,%s Z" % (f(x - r), f(y), f(r), f(r), f(x + r), f(y)), "#FF8A1F", 4.5 * k)
    out += path("M%s,%s A%s,%s 0 0 1 %s,%s Z" % (f(x - r * 0.82), f(y), f(r * 0.82), f(r * 0.82), f(x + r * 0.82), f(y)), "#FFF1D6")
    for i in range(4):
        a0, a1 = math.pi * (1 + i / 4 + 0.03), math.pi * (1 + (i + 1) / 4 - 0.03)
        out += path("M%s,%s L%s,%s A%s,%s 0 0 1 %s,%s Z" % (f(x), f(y - 3 * k), f(x + r * 0.72 * math.cos(a0)), f(y + r * 0.72 * math.sin(a0)),
                                                          f(r * 0.72), f(r * 0.72), f(x + r * 0.72 * math.cos(a1)), f(y + r * 0.72 * math.sin(a1))), "#FFB347")
    out += line("M%s,%s H%s" % (f(x - r), f(y), f(x + r)), PLUM, 4.5 * k)
    return out + highlight(x - r * 0.45, y - r * 0.55, 5 * k, 3 * k, -30, 0.6)


def choc_piece(x, y, k=1.0):
    pts = [(x - 20 * k, y + 8 * k), (x - 4 * k, y - 34 * k), (x + 22 * k, y + 6 * k)]
    return (path(rounded_poly(pts, 5 * k), "#7B4B3A", 4.5 * k)
            + path(rounded_poly([(x - 10 * k, y + 2 * k), (x - 3 * k, y - 18 * k), (x + 8 * k, y + 1 * k)], 3 * k), "#9A634E")
            + highlight(x - 8 * k, y - 10 * k, 3 * k, 8 * k, 20, 0.45))


def marshmallow(x, y, c, k=1.0):
    w, h = 34 * k, 30 * k
    return (path(rrect_d(x - w / 2, y - h, w, h, 8 * k), c, 4 * k)
            + ellipse(x, y - h + 4 * k, w / 2 - 1 * k, 6 * k, light(c, 0.45), 3 * k)
            + highlight(x - 8 * k, y - h * 0.5, 3 * k, 7 * k, 0, 0.6))


def rim_spots(count, cy=TOP_Y + 4, rx=RX - 34, ry=RY - 12):
    """Spots round the rim, skipping the back middle where the candle stands."""
    pts = []
    for i in range(count):
        a = math.radians(-160 + 320 * i / (count - 1)) if count > 1 else 0
        # angle 0 points to the front; the back middle (180) stays clear
        pts.append((CX + rx * math.sin(a), cy + ry * math.cos(a)))
    return sorted(pts, key=lambda p: p[1])


def topping2_item(n, x, y, i, k=1.0):
    if n == 1:
        return cherry(x, y - 14 * k, k)
    if n == 2:
        return strawberry_at(x, y - 6 * k, k)
    if n == 3:
        return raspberry(x, y - 10 * k, k) if i % 2 else blueberry(x, y - 10 * k, k)
    if n == 4:
        return orange_slice(x, y, k)
    if n == 5:
        return choc_piece(x, y, k)
    return marshmallow(x, y, ["#FFD6E4", WHITE, "#E6DBFF", "#FFF1B8", "#D8F5E6"][i % 5], k)


TOPPING2_COUNT = {1: 8, 2: 7, 3: 11, 4: 8, 5: 9, 6: 9}


def topping2(n):
    s = Svg(W, H)
    for i, (x, y) in enumerate(rim_spots(TOPPING2_COUNT[n])):
        s.add(topping2_item(n, x, y, i))
    save("cake/topping2_%d" % n, s)


# --- candles -------------------------------------------------------------------------------------

CANDLES = {1: (PINK, WHITE), 2: (TEAL, WHITE), 3: (YELLOW, "#FF9DBD"), 4: (LILAC, "#FFF1B8"), 5: (GREEN, WHITE), 6: ("#FFA552", "#FFF6B8")}


def candle_art(n, cx, base, top, wick_top, k=1.0):
    c, stripe = CANDLES[n]
    w = 36 * k
    out = ellipse(cx, base, w * 0.9, w * 0.28, PLUM, 0, opacity=0.2)
    out += line("M%s,%s V%s" % (f(cx), f(top + 2), f(wick_top)), PLUM, 5 * k)
    body = rrect_d(cx - w / 2, top, w, base - top, 9 * k)
    out += path(body, c, 5 * k)
    hgt = base - top
    if n in (1, 2, 5):      # spiral stripes
        for j in range(int(hgt // (26 * k))):
            y = top + 14 * k + j * 26 * k
            out += line("M%s,%s L%s,%s" % (f(cx - w / 2 + 3 * k), f(y + 8 * k), f(cx + w / 2 - 3 * k), f(y - 6 * k)), stripe, 7 * k)
    elif n in (3, 6):        # dots
        for j in range(int(hgt // (24 * k))):
            y = top + 16 * k + j * 24 * k
            out += circle(cx + (-7 if j % 2 else 7) * k, y, 5 * k, stripe)
    else:                    # hearts
        for j in range(int(hgt // (34 * k))):
            out += heart_at(cx, top + 22 * k + j * 34 * k, 7 * k, stripe)
    out += path(body, "none", 5 * k)
    out += ellipse(cx, top + 4 * k, w / 2 - 2 * k, 6 * k, light(c, 0.4), 3 * k)
    out += highlight(cx - w * 0.24, top + hgt * 0.45, 3.5 * k, hgt * 0.3, 0, 0.45)
    return out


def candle(n):
    s = Svg(W, H)
    # a little dollop of cream holds it up
    s.add(candle_art(n, CX, TOP_Y + 8, WICK_Y + 22, WICK_Y))
    s.add(g(cream_foot(), transform="translate(%d %d)" % (CX, TOP_Y + 12)))
    save("cake/candle_%d" % n, s)


def cream_foot():
    return path("M-30,0 C-30,-10 -18,-14 -10,-12 C-6,-18 6,-18 10,-12 C18,-14 30,-10 30,0 C20,6 -20,6 -30,0 Z", WHITE, 4)


def flame_d(cx, base, h, lean=0):
    w = h * 0.34
    return "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx), f(base), f(cx - w * 1.4), f(base - 2), f(cx - w * 0.5 + lean), f(base - h * 0.6), f(cx + lean), f(base - h),
        f(cx + w * 0.7 + lean), f(base - h * 0.6), f(cx + w * 1.4), f(base - 2), f(cx), f(base))


def flame_art(cx, base, h, lean):
    return (circle(cx, base - h * 0.45, h * 0.7, "#FFE27A", opacity=0.35)
            + path(flame_d(cx, base, h, lean), "#FF9A2E", 4)
            + path(flame_d(cx, base - 4, h * 0.62, lean * 0.6), YELLOW)
            + ellipse(cx, base - h * 0.16, h * 0.1, h * 0.14, WHITE, opacity=0.8))


def flames():
    for i, (h, lean) in enumerate([(58, -4), (50, 5)], 1):
        s = Svg(W, H)
        s.add(flame_art(CX, WICK_Y + 8, h, lean))
        save("cake/candle_flame_%d" % i, s)


# --- buttons ------------------------------------------------------------------------------------

def pick(name, colour, art, size=160):
    s = Svg(size, size)
    m = size / 2
    r = m - size * 0.1
    s.add(ground_shadow(m, size - size * 0.07, r * 0.8, size * 0.05))
    s.add(button_disc(m, m - size * 0.03, r, colour, size * 0.035))
    s.add(g(art, transform="translate(%s %s) scale(%s)" % (f(m), f(m - size * 0.03), f(size / 160))))
    save("cake/" + name, s)


def icon_topping1(n):
    out = ellipse(0, 10, 50, 26, "#FFF4E0", 4)
    for i, (x, y, rot) in enumerate([(-26, 6, 30), (-4, -2, 120), (20, 6, 70), (-12, 18, 160), (12, 20, 20), (32, 14, 100), (-32, 18, 60), (6, 6, 10)]):
        out += topping1_item(n, x, y, rot, i, 1.1)
    return out


def icon_candle(n):
    return candle_art(n, 0, 44, -24, -34, 0.9) + flame_art(0, -30, 30, -2)


def icon_topping2(n):
    if n == 3:
        return raspberry(-16, 4, 1.3) + blueberry(20, 14, 1.3)
    if n == 6:
        return marshmallow(-16, 28, "#FFD6E4", 1.2) + marshmallow(18, 36, "#E6DBFF", 1.2)
    return topping2_item(n, 0, 18, 1, 1.45)


def icon_plate(n):
    return plate_art(n, 0, 2, 58, 24)


def buttons():
    for n in KINDS:
        pick("pick_plate_%d" % n, "#FFF4E0", icon_plate(n))
        pick("pick_topping1_%d" % n, "#FFF1B8", icon_topping1(n))
        pick("pick_candle_%d" % n, light(CANDLES[n][0], 0.6), icon_candle(n))
        pick("pick_topping2_%d" % n, "#D8F5E6", icon_topping2(n))
    pick("cat_plate", TEAL, icon_plate(1), 180)
    pick("cat_topping1", PINK, icon_topping1(1), 180)
    pick("cat_candle", LILAC, icon_candle(1), 180)
    pick("cat_topping2", GREEN, icon_topping2(1), 180)


def build():
    for n in KINDS:
        s = Svg(W, H)
        s.add(plate_art(n))
        save("cake/plate_%d" % n, s)
        topping1(n)
        topping2(n)
        candle(n)
    flames()
    buttons()
