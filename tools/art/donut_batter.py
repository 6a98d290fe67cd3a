"""The donut kitchen's first half: the donut choice and every sprite of the batter stage.

The bowl and its layers share one 510x391 canvas (the cake bowl's drawing at 0.85), so the layers go at
the bowl's own position; the rim's centre is 0.68 units above the pivot. Nothing that is cracked or
eaten has a face.
"""
import math

from common import *
import cake_bowl
import cake_items
from shell import donut_icon

K = 0.85
BW, BH = round(cake_bowl.W * K), round(cake_bowl.H * K)
BOWL = "#FFB3CC"
DOUGH = "#F6D9A8"


def bowl_canvas(draw):
    """A bowl-sized canvas whose drawing uses the cake bowl's coordinates."""
    inner = Svg(cake_bowl.W, cake_bowl.H, prefix="db")
    draw(inner)
    s = Svg(BW, BH)
    s.defs.extend(inner.defs)
    s.add(g(inner.body, transform="scale(%s)" % f(K)))
    return s


# ---------------------------------------------------------------- the choice

def heart_d(cx, cy, r):
    return ("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx), f(cy + r * 0.95),
        f(cx - r * 0.5), f(cy + r * 0.55), f(cx - r * 1.05), f(cy + r * 0.2), f(cx - r * 1.0), f(cy - r * 0.3),
        f(cx - r * 0.95), f(cy - r * 0.85), f(cx - r * 0.25), f(cy - r * 1.0), f(cx), f(cy - r * 0.5),
        f(cx + r * 0.25), f(cy - r * 1.0), f(cx + r * 0.95), f(cy - r * 0.85), f(cx + r * 1.0), f(cy - r * 0.3),
        f(cx + r * 1.05), f(cy + r * 0.2), f(cx + r * 0.5), f(cy + r * 0.55), f(cx), f(cy + r * 0.95)))


def flower_d(cx, cy, r, petals=6):
    pts = []
    for i in range(72):
        a = i / 72 * 2 * math.pi
        rr = r * (0.8 + 0.2 * math.cos(petals * a))
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return rounded_poly(pts, r * 0.05)


def shaped_donut(shape, cx, cy, r):
    if shape == "circle":
        return donut_icon(cx, cy, r)
    outer = heart_d(cx, cy, r) if shape == "heart" else flower_d(cx, cy, r)
    icing = heart_d(cx, cy - r * 0.05, r * 0.86) if shape == "heart" else flower_d(cx, cy - r * 0.04, r * 0.86)
    hole = ellipse_d(cx, cy - r * 0.05, r * 0.3, r * 0.3)
    icing_colour = "#FF9DBD" if shape == "heart" else "#B9A5FF"
    out = path(outer + " " + ellipse_d(cx, cy, r * 0.26, r * 0.26), "#E8A860", 6, fill_rule="evenodd")
    out += path(icing + " " + hole, icing_colour, 6, fill_rule="evenodd")
    for i in range(9):
        a = i / 9 * 2 * math.pi + 0.4
        x, y = cx + r * 0.56 * math.cos(a), cy - r * 0.05 + r * 0.56 * math.sin(a)
        out += rect(x - 8, y - 3, 16, 6, 3, ACCENTS[i % 5], 0, transform="rotate(%d %s %s)" % (i * 61, f(x), f(y)))
    out += highlight(cx - r * 0.45, cy - r * 0.45, r * 0.2, r * 0.1, -40, 0.5)
    return out


def choice(shape, rim):
    s = Svg(360, 360)
    s.add(ground_shadow(180, 338, 130, 14))
    s.add(circle(180, 176, 156, dark(rim, 0.25), 9))
    s.add(circle(180, 168, 156, rim, 9))
    s.add(circle(180, 168, 126, WHITE, 6))
    s.add(highlight(100, 90, 34, 16, -35, 0.4))
    s.add(shaped_donut(shape, 180, 172, 104))
    save("donut/choice_" + shape, s)


# ---------------------------------------------------------------- the bowl and what goes in it

def layer(name, draw):
    save("donut/" + name, bowl_canvas(draw))


def heap(s, x0, x1, top, fill, y=196):
    mid = (x0 + x1) / 2
    d = "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(x0), f(y), f(x0 + 10), f(top + 30), f(mid - 40), f(top), f(mid), f(top),
        f(mid + 40), f(top), f(x1 - 10), f(top + 30), f(x1), f(y))
    s.add(path(d, fill, 6))
    s.add(highlight(mid - 30, top + 16, 24, 7, -12, 0.6))


def flour_layer(s):
    cake_bowl.surface(s, "#FFFBF2", y=205, rx=226, ry=44)
    heap(s, 150, 330, 120, "#FFFDF7")


def milk_layer(s):
    cake_bowl.surface(s, "#F4FAFF", y=200, rx=232, ry=46)
    s.add(line("M130,200 Q180,214 240,212", "#DDEEFF", 7))
    s.add(circle(430, 180, 8, WHITE, 4))


def sugar_layer(s):
    heap(s, 330, 470, 140, WHITE, y=200)
    for i, (x, y) in enumerate([(372, 168), (400, 150), (430, 176), (452, 188), (388, 190)]):
        s.add(path(rounded_poly([(x, y - 7), (x + 7, y), (x, y + 7), (x - 7, y)], 2), ["#D6ECFF", "#FFD6E4", "#FFF1B8"][i % 3], 2.5))


def salt_layer(s):
    for i in range(16):
        x = 200 + (i * 53) % 200
        y = 168 + (i * 29) % 40
        s.add(circle(x, y, 5, WHITE, 2.5))


def butter_layer(s):
    for x, y, k in [(240, 160, 1.0), (300, 176, 0.8), (360, 158, 0.9)]:
        s.add(ellipse(x, y + 10, 40 * k, 14 * k, "#FFE680", 4))
        s.add(cake_bowl.butter_cube(x - 22 * k, y - 8 * k, 44 * k, 26 * k, 10 * k))


def egg_layer(s):
    white = "M210,176 C216,148 262,140 300,144 C344,136 392,150 392,174 C394,198 344,206 300,202 C256,208 204,200 210,176 Z"
    s.add(path(white, "#FFFCF5", 6))
    s.add(circle(300, 172, 30, "#FFB627", 6))
    s.add(highlight(290, 162, 10, 6, -30, 0.6))


def vanilla_layer(s):
    s.add(line("M210,180 C240,150 300,150 320,170 C340,190 380,190 400,170", "#8A5A3C", 12))
    s.add(line("M210,180 C240,150 300,150 320,170", "#B98355", 5))


def shimmer_layer(s):
    for i in range(22):
        x = 150 + (i * 67) % 300
        y = 150 + (i * 37) % 60
        c = ACCENTS[i % 5]
        if i % 3 == 0:
            s.add(star(x, y, 11, c, 2.5, ri=5, corner=1.5))
        else:
            s.add(rect(x - 8, y - 3, 16, 7, 3.5, c, 2.5, transform="rotate(%d %s %s)" % (i * 47, f(x), f(y))))


def batter(n):
    """Five steps from lumpy and pale to smooth golden batter; each covers the bowl's opening."""
    t = n / 5
    colour = mix("#FBEFD6", DOUGH, t)

    def draw(s):
        cake_bowl.surface(s, colour, y=176, rx=246, ry=56)
        s.add(path("M70,176 C90,120 200,96 300,100 C400,96 510,120 530,176 Z", colour, 6))
        lumps = 6 - n
        for i in range(lumps):
            x = 150 + i * 62
            y = 150 + (i % 2) * 22
            s.add(circle(x, y, 18 - n * 2, light(colour, 0.35), 4))
        swirl = "M190,160 C200,122 300,116 350,136 C400,156 370,190 300,184 C250,180 258,152 300,154"
        s.add(line(swirl, dark(colour, 0.1 + 0.04 * n), 8 + n))
        s.add(line(swirl, WHITE, 3, opacity=0.3 + 0.1 * n))
        s.add(highlight(170, 132, 40, 9, -8, 0.3 + 0.05 * n))
    save("donut/batter_%d" % n, bowl_canvas(draw))


def bowl_ring():
    s = Svg(560, 200)
    d = ellipse_d(280, 100, 250, 70)
    s.add(line(d, "#FFF3A8", 30, opacity=0.45))
    s.add(line(d, PLUM, 18))
    s.add(line(d, YELLOW, 10))
    for x, y in [(40, 50), (520, 56), (110, 176), (470, 170)]:
        s.add(star(x, y, 18, YELLOW, 3, ri=7, corner=2))
    save("donut/bowl_ring", s)


# ---------------------------------------------------------------- the ingredients, full and used

def label(s, cx, cy, r, colour, icon):
    s.add(circle(cx, cy, r, colour, 4))
    s.add(icon)


def flour_bag(empty):
    s = Svg(150, 190)
    if empty:
        # flat and folded once its flour is in the bowl
        body = "M30,120 C24,150 24,170 32,180 Q75,188 118,180 C126,170 126,150 120,120 Z"
        s.add(ground_shadow(75, 184, 50, 6))
        s.add(path(body, "#FFF8EE", 5))
        s.add(path("M30,122 L24,96 Q75,86 126,96 L120,122 Z", "#F1E6D6", 5))
        s.add(line("M40,140 Q75,150 110,140", "#E6D6BE", 4))
        s.add(rect(28, 116, 94, 12, 6, "#8AE65C", 4))
    else:
        cake_items.flour_body(s)
        top = "M28,68 L34,26 L46,16 L58,26 L70,14 L82,26 L94,14 L106,26 L118,18 L122,68 Z"
        s.add(path(top, "#FFF8EE", 5))
        s.add(rect(22, 60, 106, 14, 7, "#8AE65C", 4))
    save("donut/flour_bag" + ("_empty" if empty else ""), s)


def bottle(name, w, h, glass, fill, level, cap, neck_w, icon=None):
    s = Svg(w, h)
    cx = w / 2
    body_top = h * 0.34
    s.add(ground_shadow(cx, h - 8, w * 0.38, 6))
    outline = ("M%s,%s V%s C%s,%s %s,%s %s,%s H%s C%s,%s %s,%s %s,%s V%s Z" % (
        f(cx - neck_w / 2), f(h * 0.12), f(body_top - 10), f(cx - w * 0.42), f(body_top), f(cx - w * 0.42), f(body_top + 10), f(cx - w * 0.42), f(h - 24),
        f(cx + w * 0.42), f(cx + w * 0.42), f(body_top + 10), f(cx + w * 0.42), f(body_top), f(cx + neck_w / 2), f(body_top - 10), f(h * 0.12)))
    s.add(path(outline, glass, 5))
    if level > 0:
        top = h - 24 - (h - 24 - body_top) * level
        s.add(path(rrect_d(cx - w * 0.36, top, w * 0.72, h - 30 - top, 12), fill, 3))
        s.add(ellipse(cx, top + 2, w * 0.34, 5, light(fill, 0.4)))
    s.add(path(rrect_d(cx - neck_w / 2 - 6, 4, neck_w + 12, h * 0.12, 8), cap, 5))
    if icon:
        s.add(icon(cx, body_top + (h - body_top) * 0.45))
    s.add(highlight(cx - w * 0.26, body_top + 20, 5, 20, 5, 0.7))
    save("donut/" + name, s)


def milk_drop_icon(cx, cy):
    d = "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx), f(cy - 20), f(cx + 5), f(cy - 10), f(cx + 14), f(cy - 2), f(cx + 14), f(cy + 8),
        f(cx + 14), f(cy + 18), f(cx - 14), f(cy + 18), f(cx - 14), f(cy + 8),
        f(cx - 14), f(cy - 2), f(cx - 5), f(cy - 10), f(cx), f(cy - 20))
    return circle(cx, cy + 2, 24, "#8FC7FF", 4) + path(d, WHITE, 3)


def bean_icon(cx, cy):
    return (circle(cx, cy, 18, "#FFE29A", 4)
            + ellipse(cx, cy, 5, 13, "#5A3A28", 3, transform="rotate(30 %s %s)" % (f(cx), f(cy))))


def jar(name, w, h, fill, lid, contents, level):
    s = Svg(w, h)
    cx = w / 2
    s.add(ground_shadow(cx, h - 8, w * 0.4, 6))
    s.add(path(rrect_d(8, 40, w - 16, h - 52, 26), "#EAF6FF", 5))
    if level > 0:
        top = h - 20 - (h - 70) * level
        s.add(path(rrect_d(16, top, w - 32, h - 26 - top, 18), fill, 3))
        contents(s, cx, top, w)
    s.add(path(rrect_d(14, 16, w - 28, 30, 12), lid, 5))
    s.add(rect(24, 22, w - 48, 7, 3.5, light(lid, 0.4)))
    s.add(highlight(28, 74, 6, 22, 5, 0.7))
    save("donut/" + name, s)


def sugar_bits(s, cx, top, w):
    for i, (x, y) in enumerate([(cx - 30, top + 14), (cx, top + 26), (cx + 28, top + 12), (cx - 10, top + 44), (cx + 20, top + 50)]):
        s.add(path(rounded_poly([(x, y - 6), (x + 6, y), (x, y + 6), (x - 6, y)], 2), ["#D6ECFF", "#FFD6E4", "#FFF1B8"][i % 3], 2))


def shimmer_bits(s, cx, top, w):
    for i in range(9):
        x = cx - 34 + (i * 23) % 68
        y = top + 12 + (i * 17) % 60
        s.add(rect(x - 7, y - 3, 14, 6, 3, ACCENTS[i % 5], 2, transform="rotate(%d %s %s)" % (i * 41, f(x), f(y))))


def shaker(name, level, top_colour, grain):
    s = Svg(110, 170)
    s.add(ground_shadow(55, 160, 40, 6))
    s.add(path("M20,62 C20,48 30,42 55,42 C80,42 90,48 90,62 V148 C90,158 82,162 55,162 C28,162 20,158 20,148 Z", "#EAF6FF", 5))
    if level > 0:
        top = 150 - 84 * level
        s.add(path(rrect_d(27, top, 56, 154 - top, 14), grain, 3))
    s.add(path("M22,46 C22,20 36,10 55,10 C74,10 88,20 88,46 Z", top_colour, 5))
    for x, y in [(45, 24), (55, 20), (65, 24), (50, 33), (60, 33)]:
        s.add(circle(x, y, 3, PLUM))
    s.add(highlight(32, 80, 5, 18, 5, 0.7))
    save("donut/" + name, s)


def butter_dish(empty):
    s = Svg(200, 120)
    s.add(ground_shadow(100, 108, 86, 9))
    cake_items.plate(s, 100, 86, 92)
    if not empty:
        s.add(cake_items.butter_block_at(52, 62))
    else:
        s.add(ellipse(96, 84, 34, 8, "#FFF0A0", opacity=0.8))
    save("donut/butter_dish" + ("_empty" if empty else ""), s)


def butter_piece():
    s = Svg(80, 60)
    s.add(cake_bowl.butter_cube(10, 24, 44, 28, 12))
    save("donut/butter_piece", s)


def egg_whole():
    s = Svg(110, 140)
    cake_items.egg_body(s)
    save("donut/egg", s)


def egg_cracked():
    s = Svg(110, 140)
    cake_items.egg_body(s)
    s.add(line("M10,74 L26,64 L36,78 L50,62 L62,78 L74,62 L86,76 L100,66", PLUM, 5))
    save("donut/egg_cracked", s)


def shells():
    s = Svg(110, 80)
    s.add(cake_items.shell_half(55, 48, top=True))
    save("donut/shell_top", s)
    s = Svg(110, 80)
    s.add(cake_items.shell_half(55, 26, top=False))
    save("donut/shell_bottom", s)
    s = Svg(90, 100)
    s.add(cake_items.yolk_drop(45, 50, 1.0))
    save("donut/yolk", s)


def egg_cup():
    s = Svg(120, 90)
    s.add(ground_shadow(60, 82, 44, 6))
    s.add(path("M36,78 H84 L76,60 H44 Z", "#7EDDB6", 5))
    s.add(path("M14,14 C14,52 34,64 60,64 C86,64 106,52 106,14 Z", "#7EDDB6", 5))
    s.add(ellipse(60, 14, 46, 10, dark("#7EDDB6", 0.25), 5))
    s.add(highlight(32, 34, 6, 14, 20, 0.5))
    save("donut/egg_cup", s)


def vanilla_drop():
    s = Svg(50, 70)
    d = "M25,4 C32,20 44,32 44,46 C44,58 36,66 25,66 C14,66 6,58 6,46 C6,32 18,20 25,4 Z"
    s.add(path(d, "#8A5A3C", 4))
    s.add(highlight(18, 44, 4, 8, 10, 0.7))
    save("donut/vanilla_drop", s)


def spoon():
    s = Svg(120, 340)
    s.add(path(rrect_d(48, 8, 24, 220, 12), "#E8B07A", 5))
    s.add(line("M56,24 V200", light("#E8B07A", 0.4), 5))
    s.add(ellipse(60, 272, 44, 60, "#E8B07A", 6))
    s.add(ellipse(60, 276, 30, 44, dark("#E8B07A", 0.15)))
    s.add(highlight(44, 250, 8, 18, 15, 0.5))
    s.add(circle(60, 26, 6, WALNUT))
    save("donut/spoon", s)


def butter_bit():
    s = Svg(30, 24)
    s.add(rect(4, 4, 22, 16, 5, "#FFDD55", 3))
    save("donut/butter_bit", s)


def shelf():
    s = Svg(640, 70)
    for x in (90, 550):
        s.add(path("M%d,20 H%d V60 Q%d,60 %d,26 Z" % (x - 14, x + 14, x + 14, x - 14), WALNUT, 5))
    s.add(path(rrect_d(8, 6, 624, 26, 12), HONEY, 5))
    s.add(rect(20, 10, 600, 7, 3.5, light(HONEY, 0.35)))
    save("donut/shelf", s)


def build():
    choice("circle", "#BDE4FF")
    choice("heart", "#FFC2D4")
    choice("flower", "#D8F5E6")
    save("donut/bowl_back", bowl_canvas(lambda s: cake_bowl.back(s, BOWL)))
    save("donut/bowl_front", bowl_canvas(lambda s: cake_bowl.front(s, BOWL)))
    layer("layer_flour", flour_layer)
    layer("layer_milk", milk_layer)
    layer("layer_sugar", sugar_layer)
    layer("layer_salt", salt_layer)
    layer("layer_butter", butter_layer)
    layer("layer_egg", egg_layer)
    layer("layer_vanilla", vanilla_layer)
    layer("layer_shimmer", shimmer_layer)
    for n in range(1, 6):
        batter(n)
    bowl_ring()
    flour_bag(False)
    flour_bag(True)
    for empty in (False, True):
        sfx = "_empty" if empty else ""
        bottle("milk_bottle" + sfx, 120, 200, "#EAF6FF", WHITE, 0 if empty else 0.8, "#8FC7FF", 40, milk_drop_icon)
        bottle("vanilla_bottle" + sfx, 90, 180, "#F3E6FF", "#8A5A3C", 0 if empty else 0.7, "#B085F5", 30, bean_icon)
        jar("sugar_jar" + sfx, 150, 170, WHITE, "#FF7FA8", sugar_bits, 0 if empty else 0.75)
        jar("shimmer_jar" + sfx, 120, 170, "#FFF6FB", "#B085F5", shimmer_bits, 0 if empty else 0.75)
        shaker("salt_shaker" + sfx, 0 if empty else 0.8, "#3EC1D3", WHITE)
        butter_dish(empty)
    butter_piece()
    egg_whole()
    egg_cracked()
    shells()
    egg_cup()
    vanilla_drop()
    spoon()
    butter_bit()
    shelf()
