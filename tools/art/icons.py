"""Button icons, each drawn in a 100x100 box around (50, 50) with a plum outline."""
import math
from common import *

ICON_SW = 5


def arrow_right(fill=WHITE, sw=ICON_SW):
    pts = [(12, 38), (50, 38), (50, 14), (88, 50), (50, 86), (50, 62), (12, 62)]
    return path(rounded_poly(pts, 6), fill, sw)


def arrow_left(fill=WHITE, sw=ICON_SW):
    return g(arrow_right(fill, sw), transform="matrix(-1 0 0 1 100 0)")


def back_arrow(fill=WHITE, sw=ICON_SW):
    # A U-turn arrow, so "back" never looks like the paging arrows.
    d = "M30,62 H62 A18,18 0 0 0 62,26 H44"
    return (line(d, PLUM, 16 + 2 * sw) + line(d, fill, 16)
            + path(rounded_poly([(14, 62), (40, 40), (40, 84)], 5), fill, sw))


def chevron(fill=WHITE, sw=ICON_SW, left=False):
    pts = [(34, 18), (76, 50), (34, 82)]
    d = "M36,20 L70,50 L36,80"
    out = line(d, PLUM, 22 + 2 * sw) + line(d, fill, 22)
    return g(out, transform="matrix(-1 0 0 1 100 0)") if left else out


def home(fill=WHITE, sw=ICON_SW):
    roof = rounded_poly([(50, 14), (88, 48), (12, 48)], 6)
    body = rrect_d(22, 42, 56, 42, 6)
    door = rrect_d(42, 58, 16, 26, 5)
    return (rect(64, 18, 12, 24, 3, "#FF7E6B", sw) + path(body, fill, sw) + path(roof, "#FF7E6B", sw)
            + path(door, "#A86E45", sw * 0.8))


def gear(fill=WHITE, sw=ICON_SW):
    pts = []
    teeth = 8
    for i in range(teeth * 4):
        a = math.radians(i * 360 / (teeth * 4) - 90 + 360 / (teeth * 8))
        rr = 40 if (i % 4) in (0, 1) else 30
        pts.append((50 + rr * math.cos(a), 50 + rr * math.sin(a)))
    return path(rounded_poly(pts, 3), fill, sw) + circle(50, 50, 12, PLUM, 0) + circle(50, 50, 9, "#B085F5")


def speaker(fill=WHITE, sw=ICON_SW, waves=True):
    body = rounded_poly([(14, 38), (30, 38), (50, 20), (50, 80), (30, 62), (14, 62)], 5)
    out = path(body, fill, sw)
    if waves:
        for r in (16, 30):
            d = "M%s,%s A%s,%s 0 0 1 %s,%s" % (f(54 + r * math.cos(math.radians(-50))), f(50 + r * math.sin(math.radians(-50))),
                                               r, r, f(54 + r * math.cos(math.radians(50))), f(50 + r * math.sin(math.radians(50))))
            out += line(d, PLUM, 8 + 2 * sw) + line(d, fill, 8)
    else:
        for d in ("M62,38 L84,62", "M84,38 L62,62"):
            out += line(d, PLUM, 9 + 2 * sw)
        for d in ("M62,38 L84,62", "M84,38 L62,62"):
            out += line(d, "#FF5D8F", 9)
    return out


def star_icon(fill=YELLOW, sw=ICON_SW):
    return star(50, 53, 40, fill, sw, ri=19, corner=5) + highlight(38, 40, 8, 5, -30, 0.5)


def padlock(body=GOLD, sw=ICON_SW, open_=False):
    shackle = "M32,48 V34 A18,18 0 0 1 68,34 V48"
    sh = line(shackle, PLUM, 12 + 2 * sw) + line(shackle, "#C9D6E3", 12)
    if open_:
        # Swung up and to the left, as an unlocked padlock.
        sh = g(sh, transform="translate(0 -12) rotate(14 68 48)")
    return (sh + path(rrect_d(20, 44, 60, 44, 10), body, sw)
            + circle(50, 62, 7, PLUM) + rect(47, 62, 6, 14, 3, PLUM) + highlight(32, 54, 8, 4, -20, 0.5))


def film_play(fill=WHITE, sw=ICON_SW):
    out = path(rrect_d(12, 22, 76, 56, 10), "#5B4A66", sw)
    for x in (20, 34, 48, 62, 76):
        out += rect(x - 3, 27, 7, 6, 2, CREAM) + rect(x - 3, 67, 7, 6, 2, CREAM)
    out += path(rrect_d(18, 36, 64, 28, 5), "#8FD3FF", 0)
    out += path(rounded_poly([(40, 30), (68, 50), (40, 70)], 5), fill, sw)
    return out


def coin_icon(sw=ICON_SW):
    return coin_shape(50, 50, 40, sw)


def coin_shape(cx, cy, r, sw):
    return (circle(cx, cy + r * 0.08, r, GOLD_DARK, sw) + circle(cx, cy, r, GOLD, sw)
            + circle(cx, cy, r * 0.74, "#FFB52E", sw * 0.6)
            + star(cx, cy, r * 0.48, "#FFE27A", sw * 0.6, ri=r * 0.22, corner=r * 0.06)
            + highlight(cx - r * 0.42, cy - r * 0.45, r * 0.28, r * 0.16, -40, 0.55))


def close_x(fill=WHITE, sw=ICON_SW):
    out = ""
    for d in ("M28,28 L72,72", "M72,28 L28,72"):
        out += line(d, PLUM, 18 + 2 * sw)
    for d in ("M28,28 L72,72", "M72,28 L28,72"):
        out += line(d, fill, 18)
    return out


def check(fill=WHITE, sw=ICON_SW):
    d = "M22,52 L42,72 L80,30"
    return line(d, PLUM, 20 + 2 * sw) + line(d, fill, 20)


def play_triangle(fill=WHITE, sw=ICON_SW):
    return path(rounded_poly([(34, 20), (82, 50), (34, 80)], 8), fill, sw)


def more_games(sw=ICON_SW):
    out = ""
    cols = [PINK, YELLOW, TEAL, GREEN]
    for i, (x, y) in enumerate([(16, 16), (52, 16), (16, 52), (52, 52)]):
        out += path(rrect_d(x, y, 32, 32, 9), cols[i], sw)
    return out


def shield(sw=ICON_SW):
    d = "M50,12 C62,20 74,22 84,22 C84,52 74,76 50,88 C26,76 16,52 16,22 C26,22 38,20 50,12 Z"
    heart = "M50,68 C36,58 30,50 30,42 C30,34 40,30 50,40 C60,30 70,34 70,42 C70,50 64,58 50,68 Z"
    return path(d, "#8AE65C", sw) + path(heart, "#FF5D8F", sw * 0.8)


def document(sw=ICON_SW):
    d = rounded_poly([(22, 12), (62, 12), (80, 30), (80, 88), (22, 88)], 6)
    out = path(d, WHITE, sw) + path("M62,12 V30 H80", "none", sw * 0.8)
    for y in (44, 56, 68):
        out += line("M34,%d H68" % y, "#B9A3B3", 6)
    return out
