"""The donut kitchen's second half: the dough, sheets, cutters and cut shapes, the pan and its oil, the
donuts raw, cooked, golden and burnt in three shapes, the plate, and the decoration layers and their list
pictures. No faces on the food: the eyes are candy eyes."""
import math
from common import *

SHAPES = ["circle", "heart", "flower"]

DOUGH = "#F7E1B5"
DOUGH_DARK = dark(DOUGH, 0.12)
LOOKS = {
    "raw": ("#F8E6C2", "#EED3A0"),
    "cooked": ("#F0C47E", "#DDA25A"),
    "golden": ("#E8983E", "#C7702A"),
    "burnt": ("#6B4330", "#4E2E22"),
}


# --- shape outlines ----------------------------------------------------------------------------------

def _poly(pts):
    return "M" + " L".join("%s,%s" % (f(x), f(y)) for x, y in pts) + " Z"


def shape_pts(shape, cx, cy, r, n=96):
    """The outline of a donut shape of radius about r, as points (SVG y down)."""
    pts = []
    for i in range(n):
        t = 2 * math.pi * i / n
        if shape == "circle":
            pts.append((cx + r * math.cos(t), cy + r * math.sin(t)))
        elif shape == "heart":
            x = 16 * math.sin(t) ** 3
            y = 13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)
            pts.append((cx + x * r / 16.5, cy - (y + 2.5) * r / 16.5))
        else:
            rr = r * (0.86 + 0.14 * math.cos(6 * t))
            pts.append((cx + rr * math.cos(t - math.pi / 2), cy + rr * math.sin(t - math.pi / 2)))
    return pts


def shape_d(shape, cx, cy, r):
    return _poly(shape_pts(shape, cx, cy, r))


def hole_r(shape, r):
    return r * (0.3 if shape != "heart" else 0.26)


def hole_c(shape, cx, cy, r):
    return (cx, cy - r * 0.06) if shape == "heart" else (cx, cy)


def ring_d(shape, cx, cy, r):
    hx, hy = hole_c(shape, cx, cy, r)
    return shape_d(shape, cx, cy, r) + " " + ellipse_d(hx, hy, hole_r(shape, r), hole_r(shape, r))


# --- dough and cutting -------------------------------------------------------------------------------

def dough_lump():
    s = Svg(380, 290)
    body = s.radial([(0, light(DOUGH, 0.35)), (0.7, DOUGH), (1, DOUGH_DARK)], cx=0.4, cy=0.35, r=0.75)
    s.add(ground_shadow(190, 250, 160, 24))
    d = ("M40,200 C20,130 80,60 160,56 C210,30 290,50 318,100 C360,130 360,210 320,236 "
         "C260,262 110,262 60,238 C48,230 42,216 40,200 Z")
    s.add(path(d, body, 8))
    s.add(line("M120,150 Q160,132 200,148", dark(DOUGH, 0.18), 6, opacity=0.5))
    s.add(line("M210,190 Q250,176 282,190", dark(DOUGH, 0.18), 6, opacity=0.5))
    s.add(highlight(130, 100, 60, 22, -14, 0.45))
    for x, y in ((90, 180), (250, 120), (170, 210)):
        s.add(circle(x, y, 4, WHITE, opacity=0.6))
    save("donut_finish/dough_lump", s)


def cutting_board():
    s = Svg(660, 560)
    wood = s.linear([(0, light(HONEY, 0.12)), (1, HONEY)], 0, 0, 0, 1)
    s.add(ground_shadow(330, 530, 300, 22))
    s.add(path(rrect_d(14, 20, 632, 510, 70), dark(HONEY, 0.2), 8))
    s.add(path(rrect_d(14, 10, 632, 500, 70), wood, 8))
    for y in (110, 220, 330, 430):
        s.add(line("M70,%d Q330,%d 590,%d" % (y, y - 14, y), dark(HONEY, 0.16), 5, opacity=0.45))
    s.add(circle(590, 60, 18, dark(HONEY, 0.25), 6))
    s.add(highlight(120, 50, 70, 14, -4, 0.35))
    save("donut_finish/cutting_board", s)


# where the four spots are on a 540 x 470 sheet (SVG y down), from the stage's spot places
SPOTS = [(138, 155), (-139, 82.5), (133, -98), (-139, -154.5)]


def sheet(shape):
    s = Svg(540, 470)
    body = s.radial([(0, light(DOUGH, 0.3)), (0.8, DOUGH), (1, DOUGH_DARK)], cx=0.42, cy=0.4, r=0.7)
    d = ("M44,80 C60,30 160,22 270,26 C380,22 490,34 504,90 C528,170 520,300 506,380 "
         "C490,440 390,448 270,446 C150,448 50,440 36,384 C18,300 22,160 44,80 Z")
    s.add(path(d, body, 8))
    for sx, sy in SPOTS:
        cx, cy = 270 + sx, 235 - sy
        s.add(line(shape_d(shape, cx, cy, 50), dark(DOUGH, 0.3), 5, stroke_dasharray="10 10", opacity=0.55))
    s.add(highlight(140, 70, 80, 18, -6, 0.4))
    save("donut_finish/sheet_" + shape, s)


def cut(shape):
    """The cut shape left on the sheet: a donut of dough, its edge pressed in."""
    s = Svg(120, 120)
    s.add(path(ring_d(shape, 60, 62, 54), dark(DOUGH, 0.35), 0, fill_rule="evenodd", opacity=0.45))
    s.add(path(ring_d(shape, 60, 58, 50), light(DOUGH, 0.2), 5, fill_rule="evenodd"))
    s.add(highlight(40, 36, 12, 5, -30, 0.5))
    save("donut_finish/cut_" + shape, s)


def cutter(shape):
    s = Svg(190, 190)
    steel = s.linear([(0, "#E9F1F7"), (0.5, "#B8C8D6"), (1, "#8FA3B6")], 0, 0, 1, 1)
    s.add(ground_shadow(95, 176, 70, 9))
    s.add(path(shape_d(shape, 95, 98, 80), steel, 7))
    s.add(path(shape_d(shape, 95, 98, 64), "#FFF4E0", 6, opacity=0.9))
    hx, hy = hole_c(shape, 95, 98, 80)
    s.add(circle(hx, hy, hole_r(shape, 80), steel, 6))
    s.add(circle(hx, hy, hole_r(shape, 80) * 0.55, "#FFF4E0", 5))
    s.add(rect(70, 12, 50, 26, 12, PINK, 6))
    s.add(highlight(60, 60, 22, 8, -35, 0.55))
    save("donut_finish/cutter_" + shape, s)


# --- frying ------------------------------------------------------------------------------------------

def donut(shape, look):
    s = Svg(140, 140)
    top, edge = LOOKS[look]
    body = s.radial([(0, light(top, 0.18)), (0.75, top), (1, edge)], cx=0.45, cy=0.42, r=0.62)
    s.add(path(ring_d(shape, 70, 74, 62), dark(edge, 0.3), 0, fill_rule="evenodd", opacity=0.5))
    s.add(path(ring_d(shape, 70, 70, 62), body, 5, fill_rule="evenodd"))
    if look == "golden":
        s.add(line(shape_d(shape, 70, 70, 45), light(top, 0.4), 5, opacity=0.6))
    if look == "burnt":
        for x, y, r in ((40, 52, 7), (96, 60, 6), (58, 100, 8), (100, 96, 5)):
            s.add(circle(x, y, r, "#2E1A14", opacity=0.6))
    else:
        s.add(highlight(44, 40, 16, 6, -30, 0.45 if look != "raw" else 0.35))
    save("donut_finish/donut_%s_%s" % (shape, look), s)


def pan():
    """The pan seen from above, its handle towards the child; the middle of the pan is 50 px above the
    picture's middle."""
    s = Svg(500, 580)
    metal = s.linear([(0, "#6E7C8C"), (1, "#3E4756")], 0, 0, 0, 1)
    oil = s.radial([(0, "#FFE8A0"), (0.75, "#F6C85A"), (1, "#D9A23A")], cx=0.4, cy=0.4, r=0.65)
    s.add(ground_shadow(250, 470, 220, 26))
    s.add(path(rrect_d(222, 430, 56, 140, 26), WALNUT, 7))
    s.add(rect(234, 450, 32, 18, 8, dark(WALNUT, 0.2)))
    s.add(circle(250, 240, 230, metal, 8))
    s.add(circle(250, 240, 204, "#2F3642", 6))
    s.add(circle(250, 243, 192, oil, 0))
    s.add(ellipse(180, 170, 70, 22, WHITE, opacity=0.35, transform="rotate(-30 180 170)"))
    s.add(highlight(140, 62, 60, 14, -24, 0.3))
    save("donut_finish/pan", s)


def oil_bubbles():
    s = Svg(420, 420)
    for i in range(26):
        a = i * 2.39996
        rr = 180 * math.sqrt((i + 0.5) / 26)
        x, y = 210 + rr * math.cos(a), 210 + rr * math.sin(a)
        r = 7 + (i * 7) % 9
        s.add(line(ellipse_d(x, y, r, r), WHITE, 3.5, opacity=0.75))
        s.add(circle(x - r * 0.35, y - r * 0.35, r * 0.25, WHITE, opacity=0.8))
    save("donut_finish/oil_bubbles", s)


def tray():
    s = Svg(420, 400)
    s.add(ground_shadow(210, 380, 190, 16))
    s.add(path(rrect_d(12, 20, 396, 360, 46), dark("#FFD6E4", 0.25), 7))
    s.add(path(rrect_d(12, 10, 396, 360, 46), "#FFD6E4", 7))
    s.add(path(rrect_d(40, 38, 340, 304, 30), WHITE, 5, opacity=0.8))
    for i in range(6):
        s.add(circle(70 + i * 56, 356, 6, PINK, opacity=0.7))
    save("donut_finish/tray", s)


def plate():
    s = Svg(340, 340)
    s.add(ground_shadow(170, 316, 140, 14))
    s.add(circle(170, 172, 156, dark("#8FC7FF", 0.1), 7))
    s.add(circle(170, 166, 156, "#8FC7FF", 7))
    s.add(circle(170, 166, 124, WHITE, 5))
    s.add(circle(170, 170, 96, "#F3F8FF"))
    for i in range(14):
        a = 2 * math.pi * i / 14
        s.add(circle(170 + 140 * math.cos(a), 166 + 140 * math.sin(a), 6, WHITE, 2.5))
    s.add(highlight(100, 80, 40, 12, -36, 0.5))
    save("donut_finish/plate", s)


def kitchen_bg():
    # the stages that also go back have their back button left of home: the bunting stops short of both
    import cake_kitchen
    cake_kitchen.kitchen_bg("donut_finish/kitchen_bg", bunting_x1=1540, pennants=9)


def build():
    kitchen_bg()
    dough_lump()
    cutting_board()
    for sh in SHAPES:
        sheet(sh)
        cut(sh)
        cutter(sh)
        for look in LOOKS:
            donut(sh, look)
    pan()
    oil_bubbles()
    tray()
    plate()
    try:
        import donut_decoration
        donut_decoration.build()
    except ModuleNotFoundError as e:
        if e.name != "donut_decoration":
            raise
