"""The clean-up stage: waste from the baking, the basket that swallows it, the cloth and the dust
patches it wipes off the table, and the arrow that points the way."""
import math
from common import *
import cake_items

WICKER = "#E8B07A"
WICKER_DARK = "#C98B55"


# --- the basket ----------------------------------------------------------------------------------

BW, BH = 440, 420
BCX, RIM_Y, RIM_RX, RIM_RY = 220, 110, 196, 44
FOOT_Y = 396


def basket_back():
    s = Svg(BW, BH)
    s.add(ground_shadow(BCX, FOOT_Y + 6, 170, 16))
    s.add(ellipse(BCX, RIM_Y, RIM_RX, RIM_RY, WICKER, 9))
    inner = s.linear([(0, dark(WICKER, 0.55)), (1, dark(WICKER, 0.3))])
    s.add(ellipse(BCX, RIM_Y + 4, RIM_RX - 22, RIM_RY - 14, inner, 5))
    for i in range(9):
        x = BCX - RIM_RX + 40 + i * 40
        s.add(line("M%d,%d V%d" % (x, RIM_Y - 20, RIM_Y + 10), dark(WICKER, 0.4), 4, opacity=0.6))
    save("cake/basket_back", s)


def basket_front():
    s = Svg(BW, BH)
    body = "M%s,%s A%s,%s 0 0 0 %s,%s L%s,%s C%s,%s %s,%s %s,%s Z" % (
        f(BCX - RIM_RX), f(RIM_Y), f(RIM_RX), f(RIM_RY), f(BCX + RIM_RX), f(RIM_Y),
        f(BCX + 160), f(FOOT_Y - 30), f(BCX + 150), f(FOOT_Y + 6), f(BCX - 150), f(FOOT_Y + 6), f(BCX - 160), f(FOOT_Y - 30))
    s.add(path(body, WICKER, 9))
    # woven bands
    for j, y in enumerate(range(RIM_Y + 70, FOOT_Y - 20, 46)):
        t = (y - RIM_Y) / (FOOT_Y - RIM_Y)
        half = RIM_RX - (RIM_RX - 160) * t - 8
        s.add(line("M%s,%s Q%s,%s %s,%s" % (f(BCX - half), f(y), f(BCX), f(y + 30), f(BCX + half), f(y)), WICKER_DARK, 6))
        for i in range(-4, 5):
            x = BCX + i * half / 4.6 + (12 if j % 2 else -12)
            s.add(ellipse(x, y + 8 + 22 * (1 - (i / 4.6) ** 2) * 0.9, 14, 7, light(WICKER, 0.25)))
    s.add(path("M%s,%s C%s,%s %s,%s %s,%s L%s,%s C%s,%s %s,%s %s,%s Z" % (
        f(BCX + RIM_RX - 20), f(RIM_Y + 40), f(BCX + RIM_RX - 40), f(FOOT_Y - 100), f(BCX + 150), f(FOOT_Y - 20), f(BCX + 110), f(FOOT_Y),
        f(BCX + 146), f(FOOT_Y), f(BCX + 156), f(FOOT_Y - 30), f(BCX + RIM_RX - 6), f(RIM_Y + 120), f(BCX + RIM_RX - 2), f(RIM_Y + 20)),
        dark(WICKER, 0.2)))
    # the front half of the rim, a thick plaited band
    ring = "M%s,%s A%s,%s 0 0 0 %s,%s" % (f(BCX - RIM_RX), f(RIM_Y), f(RIM_RX), f(RIM_RY), f(BCX + RIM_RX), f(RIM_Y))
    s.add(line(ring, PLUM, 40))
    s.add(line(ring, light(WICKER, 0.15), 28))
    for i in range(13):
        a = math.pi * (i + 0.5) / 13
        x, y = BCX - RIM_RX * math.cos(a), RIM_Y + RIM_RY * math.sin(a)
        s.add(ellipse(x, y, 13, 8, WICKER_DARK, 0, transform="rotate(%d %s %s)" % (-60 + 120 * i / 12, f(x), f(y))))
    # a friendly face
    s.add(face(BCX, 250, 96, mood="happy"))
    s.add(highlight(110, 220, 18, 50, 10, 0.3))
    save("cake/basket_front", s)


# --- waste ---------------------------------------------------------------------------------------

def waste_eggshell():
    s = Svg(170, 130)
    s.add(ground_shadow(85, 116, 70, 8))
    s.add(g(cake_items.shell_half(60, 70, top=False), transform="rotate(-18 60 70)"))
    s.add(g(cake_items.shell_half(112, 74, top=False), transform="rotate(26 112 74) scale(0.85) translate(20 13)"))
    s.add(ellipse(52, 84, 18, 8, "#FFB627", 0, opacity=0.5))
    s.add(highlight(40, 80, 5, 10, 20, 0.6))
    save("cake/waste_eggshell", s)


def waste_flour_bag():
    s = Svg(160, 170)
    s.add(ground_shadow(80, 156, 62, 8))
    body = "M26,70 L20,140 Q24,152 40,152 L122,150 Q138,148 140,136 L134,66 L120,48 L104,62 L90,40 L72,60 L56,42 L40,62 Z"
    s.add(path(rounded_poly([(26, 70), (20, 140), (40, 152), (122, 150), (140, 136), (134, 66), (120, 48), (104, 62), (90, 40), (72, 60), (56, 42), (40, 62)], 6), "#FFF8EE", 5))
    s.add(line("M44,80 L60,100 L50,120 M108,78 L96,104 L112,126", "#DCCDB6", 4))
    s.add(ellipse(80, 112, 26, 22, "#CDEBFF", 4))
    s.add(g(cake_items.wheat(80, 112, 0.5)))
    for x, y, r in [(16, 150, 9), (148, 154, 7), (30, 160, 6)]:
        s.add(circle(x, y, r, WHITE, 3))
    s.add(highlight(40, 92, 5, 14, 8, 0.6))
    save("cake/waste_flour_bag", s)


def waste_butter_paper():
    s = Svg(170, 130)
    s.add(ground_shadow(85, 116, 66, 8))
    pts = [(22, 70), (40, 34), (72, 44), (98, 22), (134, 40), (150, 78), (130, 106), (96, 98), (60, 112), (30, 100)]
    s.add(path(rounded_poly(pts, 8), WHITE, 5))
    s.add(path(rounded_poly([(60, 56), (96, 48), (120, 70), (100, 92), (66, 90)], 6), "#FFF0A0", 0, opacity=0.8))
    s.add(rect(58, 62, 40, 10, 5, "#8FC7FF", 0, transform="rotate(-12 78 67)"))
    s.add(line("M40,36 L60,76 L30,100 M98,24 L96,60 L130,106 M134,42 L112,66", "#D9E4EE", 4))
    s.add(highlight(52, 54, 10, 5, -30, 0.6))
    save("cake/waste_butter_paper", s)


def waste_milk_carton():
    s = Svg(170, 170)
    s.add(ground_shadow(85, 152, 72, 9))
    # the carton of the mixing stage, tipped over and empty
    body = ('<g transform="translate(18 150) rotate(-80) scale(0.72)">%s</g>' % milk_carton_body())
    s.add(body)
    s.add(path("M148,140 C154,146 160,146 162,140 C160,134 152,134 148,140 Z", WHITE, 3))
    s.add(circle(154, 154, 5, WHITE, 3))
    save("cake/waste_milk_carton", s)


def milk_carton_body():
    out = []
    out.append(path(rounded_poly([(96, 72), (124, 60), (124, 182), (96, 196)], 6), "#D8E9F6", 5))
    out.append(path(rounded_poly([(96, 72), (124, 60), (104, 26), (76, 34)], 5), "#C4DCEF", 5))
    out.append(path(rrect_d(16, 70, 80, 126, 10), WHITE, 5))
    out.append(path(rounded_poly([(16, 72), (44, 30), (76, 30), (96, 72)], 6), "#EEF6FD", 5))
    out.append(path(rrect_d(40, 12, 40, 22, 5), WHITE, 5))
    out.append(path(rrect_d(16, 140, 80, 56, 10), "#8FC7FF", 5))
    out.append(line("M30,100 L50,118 M70,90 L82,112", "#D9E4EE", 4))
    out.append(highlight(30, 100, 6, 20, 5, 0.5))
    return "".join(out)


# --- cloth, dust, hint ---------------------------------------------------------------------------

def cloth():
    s = Svg(200, 180)
    s.add(ground_shadow(100, 160, 80, 9))
    body = rounded_poly([(22, 52), (150, 26), (182, 120), (52, 150)], 20)
    s.add(path(body, TEAL, 6))
    s.add(path(rounded_poly([(34, 62), (146, 40), (172, 118), (58, 140)], 14), "none", 0))
    for i in range(4):
        t = 0.22 + i * 0.19
        x0, y0 = 22 + (150 - 22) * t, 52 + (26 - 52) * t
        x1, y1 = 52 + (182 - 52) * t, 150 + (120 - 150) * t
        s.add(line("M%s,%s L%s,%s" % (f(x0 + 6), f(y0 + 12), f(x1 - 4), f(y1 - 10)), light(TEAL, 0.3), 6))
    # the folded corner
    s.add(path(rounded_poly([(150, 26), (182, 120), (132, 70)], 10), dark(TEAL, 0.2), 5))
    for x, y, r in [(40, 34, 14), (62, 20, 9), (22, 28, 7), (176, 146, 11)]:
        s.add(circle(x, y, r, WHITE, 3, opacity=0.9))
        s.add(circle(x - r * 0.35, y - r * 0.35, r * 0.25, WHITE))
    s.add(highlight(60, 70, 18, 7, -12, 0.45))
    save("cake/cloth", s)


DUSTS = [
    (300, 170, 1), (260, 150, 2), (320, 160, 3), (240, 170, 4), (300, 150, 5), (280, 180, 6),
]


def blob_d(cx, cy, rx, ry, seed, n=10):
    pts = []
    for i in range(n):
        a = 2 * math.pi * i / n
        k = 0.82 + 0.18 * math.sin(seed * 1.7 + i * 2.3) + 0.08 * math.cos(seed + i * 3.1)
        pts.append((cx + rx * k * math.cos(a), cy + ry * k * math.sin(a)))
    # smooth closed curve through the points (Catmull-Rom as cubic Beziers)
    d = "M%s,%s" % (f(pts[0][0]), f(pts[0][1]))
    for i in range(n):
        p0, p1, p2, p3 = pts[i - 1], pts[i], pts[(i + 1) % n], pts[(i + 2) % n]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6)
        d += " C%s,%s %s,%s %s,%s" % (f(c1[0]), f(c1[1]), f(c2[0]), f(c2[1]), f(p2[0]), f(p2[1]))
    return d + " Z"


def dust(w, h, n):
    s = Svg(w, h)
    cx, cy = w / 2, h / 2
    s.add(path(blob_d(cx, cy, w * 0.47, h * 0.45, n, 12), "#BFA88E", 0, opacity=0.45))
    s.add(path(blob_d(cx, cy, w * 0.4, h * 0.37, n + 3, 11), "#A88E74", 4, opacity=0.9))
    s.add(path(blob_d(cx - w * 0.05, cy - h * 0.04, w * 0.26, h * 0.22, n + 7, 9), "#C8B49C", 0))
    for i in range(9):
        a = i * 2.4 + n
        rr = 0.2 + 0.5 * ((i * 37 + n * 11) % 10) / 10
        x, y = cx + math.cos(a) * w * 0.36 * rr, cy + math.sin(a) * h * 0.32 * rr
        s.add(circle(x, y, 4 + (i % 3) * 2, ["#8E765E", "#F4EBDD", "#9C8168"][i % 3]))
    # a few smears of flour and crumbs make it read as a mess from the baking
    s.add(line("M%s,%s q%s,%s %s,0" % (f(cx - w * 0.3), f(cy + h * 0.15), f(w * 0.15), f(-h * 0.12), f(w * 0.3)), "#F4EBDD", 6, opacity=0.8))
    save("cake/dust_%d" % n, s)


def hint_arrow():
    s = Svg(160, 200)
    pts = [(52, 14), (108, 14), (108, 100), (146, 100), (80, 186), (14, 100), (52, 100)]
    s.add(path(rounded_poly(pts, 10), "#FFF3A8", 26, opacity=0.5))
    s.add(path(rounded_poly(pts, 10), YELLOW, 8))
    s.add(path(rounded_poly([(64, 26), (78, 26), (78, 100)], 4), WHITE, 0, opacity=0.6))
    save("cake/hint_arrow", s)


def build():
    basket_back()
    basket_front()
    waste_eggshell()
    waste_flour_bag()
    waste_butter_paper()
    waste_milk_carton()
    cloth()
    for w, h, n in DUSTS:
        dust(w, h, n)
    hint_arrow()
