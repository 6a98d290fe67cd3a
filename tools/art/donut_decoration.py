"""The decoration stage: the fried donut of each shape, every decoration layer for every shape (all on one
800 x 800 canvas round the donut, so that layers go at the donut's own place), the list pictures (a small
donut wearing the item), the tabs and the list panel."""
import math
from common import *
from donut_finish import SHAPES, shape_pts, shape_d, ring_d, hole_c, hole_r, _poly, LOOKS
from ui import button_disc

KINDS = ["Color", "Cream", "Top", "Eyes", "Ears", "Horn", "Wings"]
N = 5
L = 800            # layer canvas
R = 240            # the donut's radius on it, as in the donut's own 520 x 520 picture

COLOURS = ["#FF9EC0", "#8A5A44", "#8FB8FF", "#86E0B8", "#C9A6FF"]
CREAMS = ["#FF7FA8", "#FFF1C9", "#6B3F2E", "#7C86F8", "#FFB36B"]


def body(s, shape, cx, cy, r, top, edge, sw):
    grad = s.radial([(0, light(top, 0.2)), (0.78, top), (1, edge)], cx=0.45, cy=0.42, r=0.62)
    return (path(ring_d(shape, cx, cy + r * 0.05, r), dark(edge, 0.3), 0, fill_rule="evenodd", opacity=0.45)
            + path(ring_d(shape, cx, cy, r), grad, sw, fill_rule="evenodd"))


def fried(s, shape, cx, cy, r):
    top, edge = LOOKS["golden"]
    return body(s, shape, cx, cy, r, top, edge, r * 0.03) + highlight(cx - r * 0.45, cy - r * 0.5, r * 0.2, r * 0.07, -30, 0.4)


def inside(pts, x, y):
    c = False
    n = len(pts)
    for i in range(n):
        x1, y1 = pts[i]
        x2, y2 = pts[(i + 1) % n]
        if (y1 > y) != (y2 > y) and x < (x2 - x1) * (y - y1) / (y2 - y1) + x1:
            c = not c
    return c


def ring_spots(shape, cx, cy, r, count, seed):
    outer = shape_pts(shape, cx, cy, r * 0.8)
    hx, hy = hole_c(shape, cx, cy, r)
    hr = hole_r(shape, r) * 1.45
    out = []
    i = 0
    while len(out) < count and i < count * 20:
        a = i * 2.39996 + seed
        rr = r * math.sqrt((i + 0.5) / (count * 1.6))
        x, y = cx + rr * math.cos(a), cy + rr * math.sin(a)
        i += 1
        if inside(outer, x, y) and math.hypot(x - hx, y - hy) > hr:
            out.append((x, y, (i * 47 + seed * 13) % 180))
    return out


# --- the layers, drawn for a donut of radius r at (cx, cy) --------------------------------------------

def color_layer(s, shape, cx, cy, r, i):
    c = COLOURS[i - 1]
    return body(s, shape, cx, cy, r, c, dark(c, 0.25), r * 0.03) + highlight(cx - r * 0.45, cy - r * 0.5, r * 0.2, r * 0.07, -30, 0.45)


def cream_layer(s, shape, cx, cy, r, i):
    c = CREAMS[i - 1]
    pts = []
    # smooth drips, all inside the donut's own edge (a step here cut straight seams into the heart's lobes)
    base = shape_pts(shape, cx, cy, r * 0.86, 240)
    for k, (x, y) in enumerate(base):
        t = 2 * math.pi * k / len(base)
        w = math.sin(9 * t)
        wave = 1 + 0.03 * w + 0.06 * max(0.0, w) ** 3
        pts.append((cx + (x - cx) * wave, cy + (y - cy) * wave))
    hx, hy = hole_c(shape, cx, cy, r)
    hr = hole_r(shape, r) * 1.22
    d = _poly(pts) + " " + ellipse_d(hx, hy, hr, hr)
    out = path(d, c, r * 0.025, fill_rule="evenodd")
    out += highlight(cx - r * 0.42, cy - r * 0.48, r * 0.22, r * 0.07, -30, 0.5)
    return out


def sprinkle(x, y, rot, c, k):
    return rect(x - 11 * k, y - 4 * k, 22 * k, 8 * k, 4 * k, c, 2.2 * k, transform="rotate(%d %s %s)" % (rot, f(x), f(y)))


def heart_at(x, y, r, fill, sw=0):
    d = "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(x), f(y + r), f(x - r * 1.6), f(y - r * 0.2), f(x - r * 0.6), f(y - r * 1.4), f(x), f(y - r * 0.4),
        f(x + r * 0.6), f(y - r * 1.4), f(x + r * 1.6), f(y - r * 0.2), f(x), f(y + r))
    return path(d, fill, sw)


def top_layer(s, shape, cx, cy, r, i, grow=1.0):
    # a list picture is small: fewer and bigger pieces keep the five tops apart at a glance
    k = r / 260 * 1.3 * grow
    out = ""
    for j, (x, y, rot) in enumerate(ring_spots(shape, cx, cy, r, int(30 / grow ** 2), i)):
        c = ACCENTS[j % 5]
        if i == 1:
            out += sprinkle(x, y, rot, [PINK, YELLOW, TEAL, GREEN, LILAC, WHITE][j % 6], k)
        elif i == 2:
            out += circle(x, y, 8 * k, "#5E3629", 2 * k) + circle(x - 2.5 * k, y - 2.5 * k, 2.2 * k, WHITE, opacity=0.5)
        elif i == 3:
            out += heart_at(x, y, 8 * k, [PINK, WHITE, "#E03A66", "#FF7FA8"][j % 4], 2 * k)
        elif i == 4:
            out += star(x, y, 11 * k, [YELLOW, WHITE, GOLD][j % 3], 2 * k, corner=1.5 * k, rot=-90 + rot % 30)
        else:
            out += circle(x, y, 7 * k, [WHITE, "#FFD6E4", "#E6DBFF", "#FFF1B8"][j % 4], 2 * k) + circle(x - 2 * k, y - 2 * k, 2 * k, WHITE)
    return out


def spots_for(shape, cx, cy, r):
    """Eye, ear and horn places of each shape: (eye dx, eye y, ear dx, ear y, horn y)."""
    if shape == "heart":
        return 0.45 * r, cy - 0.5 * r, 0.55 * r, cy - 0.78 * r, cy - 0.55 * r
    return 0.42 * r, cy - 0.55 * r, 0.6 * r, cy - 0.78 * r, cy - 0.95 * r


def eyes_layer(s, shape, cx, cy, r, i, grow=1.0):
    ex, ey = spots_for(shape, cx, cy, r)[:2]
    er = r * (0.17 if i != 2 else 0.21) * grow
    sw = r * 0.022
    out = ""
    for side in (-1, 1):
        x = cx + side * ex
        out += circle(x, ey, er, WHITE, sw)
        if i == 4:
            out += star(x, ey + er * 0.1, er * 0.6, PLUM, 0, corner=er * 0.08)
        elif i == 5:
            out += heart_at(x, ey + er * 0.05, er * 0.42, "#E03A66")
        else:
            pr = er * (0.5 if i != 2 else 0.62)
            px = x + (side * er * 0.25 if i == 2 else 0)
            out += circle(px, ey + er * 0.15, pr, PLUM)
            out += circle(px - pr * 0.35, ey - pr * 0.2, pr * 0.32, WHITE)
        if i == 3:
            for a in (-50, -20, 10):
                ang = math.radians(a - 90) if side < 0 else math.radians(-a - 90)
                x1, y1 = x + er * math.cos(ang), ey + er * math.sin(ang)
                x2, y2 = x + er * 1.45 * math.cos(ang), ey + er * 1.45 * math.sin(ang)
                out += line("M%s,%s L%s,%s" % (f(x1), f(y1), f(x2), f(y2)), PLUM, sw * 1.2)
    return out


EARS = [("#FFB36B", "#FFE0C2", "cat"), ("#A86E45", "#E8B07A", "bear"), ("#FFFFFF", "#FFC2D6", "bunny"),
        ("#C9C2D6", "#FFC2D6", "mouse"), ("#FF8A3D", "#FFF1E0", "fox")]


def ear(x, y, side, r, i):
    c, inner, kind = EARS[i - 1]
    sw = r * 0.025
    if kind in ("cat", "fox"):
        tip = (x + side * r * 0.12, y - r * (0.5 if kind == "fox" else 0.42))
        pts = [(x - r * 0.24, y + r * 0.1), tip, (x + r * 0.24, y + r * 0.1)]
        pin = [(x - r * 0.12, y + r * 0.02), (tip[0], tip[1] + r * 0.14), (x + r * 0.12, y + r * 0.02)]
        return path(rounded_poly(pts, r * 0.06), c, sw) + path(rounded_poly(pin, r * 0.04), inner, 0)
    if kind == "bunny":
        t = "rotate(%s %s %s)" % (f(side * 14), f(x), f(y))
        return g([ellipse(x, y - r * 0.42, r * 0.13, r * 0.46, c, sw), ellipse(x, y - r * 0.42, r * 0.06, r * 0.34, inner)], t)
    rr = r * (0.2 if kind == "bear" else 0.27)
    return circle(x, y - rr * 0.5, rr, c, sw) + circle(x, y - rr * 0.45, rr * 0.55, inner)


def ears_layer(s, shape, cx, cy, r, i):
    _, _, ex, ey, _ = spots_for(shape, cx, cy, r)
    return ear(cx - ex, ey, -1, r, i) + ear(cx + ex, ey, 1, r, i)


HORNS = [(GOLD, GOLD_DARK), ("#FF9EC0", "#E36A96"), ("#9FD8FF", "#5AA6E0"), ("#E6E9F0", "#A9B2C3"), (LILAC, "#8A5FD6")]


def horn_layer(s, shape, cx, cy, r, i):
    hy = spots_for(shape, cx, cy, r)[4]
    c, stripe = HORNS[i - 1]
    h, w = r * 0.62, r * 0.2
    sw = r * 0.025
    pts = [(cx - w, hy + r * 0.06), (cx, hy - h), (cx + w, hy + r * 0.06)]
    out = path(rounded_poly(pts, r * 0.04), c, sw)
    for k in range(1, 4):
        t = k / 4.2
        y = hy + r * 0.06 - (h + r * 0.06) * t
        half = w * (1 - t)
        out += line("M%s,%s L%s,%s" % (f(cx - half * 0.9), f(y + r * 0.03), f(cx + half * 0.9), f(y - r * 0.03)), stripe, sw * 1.2)
    out += ellipse(cx, hy + r * 0.06, w * 1.05, r * 0.05, dark(c, 0.2), sw)
    return out


WINGS = [("#FFFFFF", "#CDEBFF"), ("#FF9EC0", "#FFD23F"), ("#9FE7FF", "#B085F5"), ("#B085F5", "#6F4FB0"), ("#FFD23F", "#FFA552")]


def wing(x, y, side, r, i):
    c, inner = WINGS[i - 1]
    sw = r * 0.025
    k = side
    if i in (1, 5):
        d = "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
            f(x), f(y), f(x + k * r * 0.3), f(y - r * 0.7), f(x + k * r * 0.9), f(y - r * 0.6), f(x + k * r * 0.75), f(y - r * 0.15),
            f(x + k * r * 0.85), f(y + r * 0.05), f(x + k * r * 0.6), f(y + r * 0.3), f(x + k * r * 0.45), f(y + r * 0.2),
            f(x + k * r * 0.35), f(y + r * 0.35), f(x + k * r * 0.1), f(y + r * 0.2), f(x), f(y))
        return path(d, c, sw) + line("M%s,%s Q%s,%s %s,%s" % (f(x + k * r * 0.15), f(y - r * 0.1), f(x + k * r * 0.45), f(y - r * 0.35),
                                                           f(x + k * r * 0.65), f(y - r * 0.3)), inner, sw * 1.4)
    up = ellipse(x + k * r * 0.42, y - r * 0.25, r * 0.42, r * 0.3, c, sw, transform="rotate(%s %s %s)" % (f(-k * 25), f(x + k * r * 0.42), f(y - r * 0.25)))
    low = ellipse(x + k * r * 0.32, y + r * 0.2, r * 0.28, r * 0.2, c, sw, transform="rotate(%s %s %s)" % (f(k * 25), f(x + k * r * 0.32), f(y + r * 0.2)))
    dots = circle(x + k * r * 0.5, y - r * 0.28, r * 0.1, inner) + circle(x + k * r * 0.32, y + r * 0.2, r * 0.07, inner)
    return low + up + dots


def wings_layer(s, shape, cx, cy, r, i):
    return wing(cx - r * 0.82, cy - r * 0.1, -1, r, i) + wing(cx + r * 0.82, cy - r * 0.1, 1, r, i)


LAYERS = {"Color": color_layer, "Cream": cream_layer, "Top": top_layer, "Eyes": eyes_layer,
          "Ears": ears_layer, "Horn": horn_layer, "Wings": wings_layer}
# drawn behind the donut, so their pictures carry the donut's place only
BEHIND = {"Ears", "Wings"}


# a list's item (130 px) is held up at 210 px while dragged: its picture is drawn for the held size
HELD = 210 / 130


def icon(kind, i, size=130, disc=None, largest=None):
    s = Svg(size, size, largest=largest)
    c = size / 2
    r = size * 0.31
    if disc:
        s.add(ground_shadow(c, size * 0.93, size * 0.36, size * 0.04))
        s.add(button_disc(c, c - size * 0.02, size * 0.44, disc, size * 0.03))
    else:
        s.add(circle(c, c, size * 0.47, WHITE, size * 0.025, opacity=0.85))
    cy = c + r * 0.12
    parts = []
    if kind in BEHIND:
        parts.append(LAYERS[kind](s, "circle", c, cy, r, i))
    parts.append(fried(s, "circle", c, cy, r))
    if kind not in BEHIND:
        extra = {"grow": 1.8} if kind == "Top" else {"grow": 1.5} if kind == "Eyes" else {}
        parts.append(LAYERS[kind](s, "circle", c, cy, r, i, **extra))
    s.add(*parts)
    return s


def build():
    for shape in SHAPES:
        s = Svg(520, 520)
        s.add(ground_shadow(260, 500, 200, 16))
        s.add(fried(s, shape, 260, 250, 240))
        save("donut_finish/deco_" + shape, s)
        for kind in KINDS:
            for i in range(1, N + 1):
                s = Svg(L, L)
                # the donut stands at the layer's middle, 10 px up, as in its own picture
                s.add(LAYERS[kind](s, shape, L / 2, L / 2 - 10, R, i))
                save("donut_finish/layer_%s_%s_%d" % (shape, kind.lower(), i), s)
    for kind in KINDS:
        for i in range(1, N + 1):
            save("donut_finish/icon_%s_%d" % (kind.lower(), i), icon(kind, i, largest=HELD))
    for n, kind in enumerate(KINDS):
        save("donut_finish/tab_%s" % kind.lower(), icon(kind, 1, 120, disc=ACCENTS[n % 5]))
    s = Svg(260, 800)
    s.add(path(rrect_d(10, 14, 240, 776, 110), dark(BUTTER, 0.15), 8))
    s.add(path(rrect_d(10, 8, 240, 776, 110), CREAM, 8))
    s.add(path(rrect_d(30, 30, 200, 732, 92), BUTTER, 0, opacity=0.6))
    save("donut_finish/list_panel", s)
