"""The cream stage: the cake on its stand, the six creams (coat, spoon, bowl, button) and the
sponge masks the spoon wipes away.

Cake, stand, plates, cream coats, outline, toppings and candles share one 640x600 canvas, so they
all go at one position. The masks cover the whole cake; the outline sprite goes above them and
hides their edges, so the bare cake and the creamed one both look finished.
"""
import math
from common import *
import cake_flavour
from ui import button_disc

W, H = 640, 600
CX, TOP_Y, BOT_Y, RX, RY = 320, 230, 430, 230, 62
OUTLINE = 12
# the bare cake looks baked, a warmer tone than any cream, so the cream shows where it is spread
# (a warm cream rather than gold for the cool flavours, which gold would turn muddy)
# (and for blueberry only a touch of it, which more would turn grey)
SPONGE = {n: mix(c, "#FFE3B0", 0.15 if n == 4 else 0.4) if n in (4, 6) else mix(c, "#D9944E", 0.3)
          for n, c in cake_flavour.SPONGE.items()}
MASK_SIZE = 96
TOLERANCE = 5          # how far a mask may pass the outline's centre line, and how near it must come


def cream(n):
    return cream_of(FLAVOUR[n])


def silhouette_d(grow=0):
    rx, ry = RX + grow, RY + grow
    return "M%s,%s A%s,%s 0 0 1 %s,%s V%s A%s,%s 0 0 1 %s,%s Z" % (
        f(CX - rx), f(TOP_Y), f(rx), f(ry), f(CX + rx), f(TOP_Y), f(BOT_Y), f(rx), f(ry), f(CX - rx), f(BOT_Y))


def front_arc_d(y, rx=RX, ry=RY):
    return "M%s,%s A%s,%s 0 0 0 %s,%s" % (f(CX - rx), f(y), f(rx), f(ry), f(CX + rx), f(y))


def inside(x, y, grow=0.0):
    """Whether a point lies in the cake's silhouette grown (or shrunk) by about grow px."""
    rx, ry = RX + grow, RY + grow
    if abs(x - CX) > rx:
        return False
    if TOP_Y <= y <= BOT_Y:
        return True
    cy = TOP_Y if y < TOP_Y else BOT_Y
    return ((x - CX) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1


def crumbs(cx, cy, r, colour, seed):
    out = ""
    for i in range(5):
        a = seed * 2.1 + i * 2.4
        d = r * (0.15 + 0.15 * i)
        out += ellipse(cx + d * math.cos(a), cy + d * math.sin(a), r * (0.1 if i % 2 else 0.07), r * 0.06, dark(colour, 0.2))
        out += circle(cx + d * math.cos(a + 1.3), cy + d * math.sin(a + 1.3), r * 0.04, light(colour, 0.35))
    return out


# --- the cake ------------------------------------------------------------------------------------

def sponge(n):
    s = Svg(W, H)
    c = SPONGE[n]
    s.add(path(silhouette_d(), c, OUTLINE))
    s.add(ellipse(CX, TOP_Y, RX - 8, RY - 6, light(c, 0.12)))
    # a jam layer through the middle shows it is a layer cake
    mid = (TOP_Y + BOT_Y) / 2 + 30
    s.add(path(front_arc_d(mid) + " V%s A%s,%s 0 0 1 %s,%s Z" % (f(mid + 22), f(RX), f(RY), f(CX - RX), f(mid + 22)),
               "#FFFDF6", 6))
    for i in range(16):
        x = 120 + (i * 71) % 400
        y = 270 + (i * 53) % 170
        if inside(x, y, -20):
            s.add(ellipse(x, y, 6, 4, dark(c, 0.15)))
    s.add(line(front_arc_d(TOP_Y), PLUM, 7))
    s.add(highlight(150, 300, 16, 60, 0, 0.3))
    save("cake/cake_sponge_%d" % n, s)


def outline():
    s = Svg(W, H)
    # shade on the right and along the foot, gloss on the left and the top: lies over sponge and cream alike
    shade = "M%s,%s A%s,%s 0 0 1 %s,%s V%s A%s,%s 0 0 1 %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(CX + RX - 70), f(TOP_Y + RY * 0.72), f(RX), f(RY), f(CX + RX), f(TOP_Y), f(BOT_Y), f(RX), f(RY),
        f(CX + RX - 90), f(BOT_Y + RY * 0.93), f(CX + RX - 40), f(BOT_Y + 10), f(CX + RX - 50), f(TOP_Y + 120),
        f(CX + RX - 70), f(TOP_Y + RY * 0.72))
    s.add(path(shade, PLUM, 0, opacity=0.13))
    s.add(path(front_arc_d(BOT_Y - 30) + " V%s A%s,%s 0 0 1 %s,%s Z" % (f(BOT_Y), f(RX), f(RY), f(CX - RX), f(BOT_Y)),
               PLUM, 0, opacity=0.08))
    s.add(highlight(140, 330, 20, 74, 0, 0.3))
    s.add(highlight(196, 212, 62, 13, -8, 0.4))
    s.add(circle(262, 200, 7, WHITE, opacity=0.6))
    s.add(line(front_arc_d(TOP_Y), PLUM, 7))
    s.add(path(silhouette_d(), "none", OUTLINE))
    save("cake/cake_outline", s)


def stand():
    s = Svg(W, H)
    col, rim = "#FFFFFF", "#8FDDE9"
    s.add(ground_shadow(CX, 586, 150, 12))
    s.add(path("M262,540 C270,556 266,568 238,576 Q320,594 402,576 C374,568 370,556 378,540 Z", light(rim, 0.5), 7))
    s.add(ellipse(CX, 576, 86, 14, rim, 6))
    s.add(ellipse(CX, 492, 296, 72, dark(rim, 0.15), 8))
    s.add(ellipse(CX, 478, 296, 72, rim, 8))
    s.add(ellipse(CX, 474, 266, 58, col, 5))
    for i in range(14):
        a = math.pi * (i + 0.5) / 14
        s.add(circle(CX - 281 * math.cos(a), 486 + 66 * math.sin(a), 6, WHITE, opacity=0.85))
    s.add(ground_shadow(CX, 444, 236, 50, 0.16))
    s.add(highlight(150, 460, 40, 8, -8, 0.6))
    save("cake/cake_stand", s)


# --- the masks -----------------------------------------------------------------------------------

def _boundary(n=360):
    pts = []
    for i in range(n):
        t = i / n
        a = math.pi * (1 + t)      # top half, left to right
        pts.append((CX + RX * math.cos(a), TOP_Y + RY * math.sin(a)))
    for y in range(TOP_Y, BOT_Y + 1, 4):
        pts.append((CX + RX, y))
        pts.append((CX - RX, y))
    for i in range(n):
        a = math.pi * i / n
        pts.append((CX + RX * math.cos(a), BOT_Y + RY * math.sin(a)))
    return pts


def mask_layout(count=54, rmax=46, rmin=46):
    """Circles that together cover the cake up to the outline and never pass its outer edge.

    Greedy set cover over a grid of candidate centres, each as big as the edge allows."""
    bnd = _boundary()
    targets = [(x, y) for y in range(160, 500, 5) for x in range(85, 556, 5) if inside(x, y, -TOLERANCE + 1)]
    cands = []
    for y in range(TOP_Y - RY + 10, BOT_Y + RY - 9, 8):
        for x in range(CX - RX + 10, CX + RX - 9, 8):
            if not inside(x, y, -6):
                continue
            d = min(math.hypot(x - bx, y - by) for bx, by in bnd)
            r = min(rmax, d + TOLERANCE - 1)
            if r < rmin:
                continue
            bits = 0
            for i, (tx, ty) in enumerate(targets):
                if (tx - x) ** 2 + (ty - y) ** 2 <= r * r:
                    bits |= 1 << i
            cands.append((x, y, r, bits))
    left = (1 << len(targets)) - 1
    chosen = []
    while left and len(chosen) < count:
        best = max(cands, key=lambda c: ((c[3] & left).bit_count(), c[2]))
        chosen.append(best)
        left &= ~best[3]
    # spare masks go where the cover is thinnest, so every mask still hides something
    while len(chosen) < count:
        best = max(cands, key=lambda c: min(math.hypot(c[0] - o[0], c[1] - o[1]) for o in chosen))
        chosen.append(best)
    return [(x, y, r) for x, y, r, _ in chosen], left.bit_count()


def masks():
    for n in FLAVOUR:
        s = Svg(MASK_SIZE, MASK_SIZE)
        c = SPONGE[n]
        m = MASK_SIZE / 2
        s.add(circle(m, m, m - 2, c))
        s.add(crumbs(m, m, m - 2, c, n))
        save("cake/cake_mask_%d" % n, s)


MASKS = None


def layout():
    global MASKS
    if MASKS is None:
        MASKS, missed = mask_layout()
        if missed:
            raise SystemExit("cake masks leave %d sample points uncovered" % missed)
    return MASKS


# --- the creams ----------------------------------------------------------------------------------

def coat(n):
    s = Svg(W, H)
    c = cream(n)
    top = light(c, 0.3)
    s.add(path(silhouette_d(), c))
    # a second shade runs down the sides in drips from the top face
    drips = [30, 62, 40, 80, 48, 70, 36, 58]
    d = "M%s,%s A%s,%s 0 0 1 %s,%s" % (f(CX - RX), f(TOP_Y), f(RX), f(RY), f(CX + RX), f(TOP_Y))
    nd = len(drips)
    shine = []
    d += " V%s" % f(TOP_Y + 30)
    for i in range(nd):
        x0 = CX + RX - 2 * RX * i / nd
        x1 = CX + RX - 2 * RX * (i + 1) / nd
        y0 = TOP_Y + RY * math.sqrt(max(0, 1 - ((x0 - CX) / RX) ** 2)) + 24
        y1 = TOP_Y + RY * math.sqrt(max(0, 1 - ((x1 - CX) / RX) ** 2)) + 24
        xm, ym = (x0 + x1) / 2, (y0 + y1) / 2 + drips[i]
        w = (x0 - x1) * 0.2
        d += " C%s,%s %s,%s %s,%s" % (f(x0 - w), f(y0), f(xm + w * 1.3), f(ym - drips[i] * 0.7), f(xm + w), f(ym - 6))
        d += " C%s,%s %s,%s %s,%s" % (f(xm + w), f(ym + 10), f(xm - w), f(ym + 10), f(xm - w), f(ym - 6))
        d += " C%s,%s %s,%s %s,%s" % (f(xm - w * 1.3), f(ym - drips[i] * 0.7), f(x1 + w), f(y1), f(x1), f(y1))
        shine.append(ellipse(xm - w * 0.2, ym - 8, w * 0.28, 5, WHITE, opacity=0.55))
    d += " V%s Z" % f(TOP_Y)
    s.add(path(d, top, 5))
    s.add(*shine)
    s.add(ellipse(CX, TOP_Y, RX - 4, RY - 3, top))
    # a swirl on top and a piped border along the foot
    s.add(line("M230,226 C240,200 330,196 380,214 C420,230 380,252 330,246 C290,242 300,222 330,222", dark(top, 0.1), 8))
    s.add(line("M230,226 C240,200 330,196 380,214", WHITE, 4, opacity=0.6))
    for i in range(13):
        a = math.pi * (i + 0.5) / 13
        bx, by = CX - (RX - 22) * math.cos(a), BOT_Y - 16 + (RY - 6) * math.sin(a)
        s.add(circle(bx, by, 17, light(c, 0.15), 4))
        s.add(circle(bx - 5, by - 6, 5, WHITE, opacity=0.5))
    save("cake/cream_layer_%d" % n, s)


def cream_heap(cx, cy, k, c):
    """A glossy soft-peak heap of cream, about 100k wide, its foot at cy."""
    d = ("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx - 50 * k), f(cy), f(cx - 54 * k), f(cy - 26 * k), f(cx - 30 * k), f(cy - 34 * k), f(cx - 14 * k), f(cy - 38 * k),
        f(cx - 4 * k), f(cy - 60 * k), f(cx + 14 * k), f(cy - 62 * k), f(cx + 12 * k), f(cy - 76 * k),
        f(cx + 34 * k), f(cy - 56 * k), f(cx + 56 * k), f(cy - 30 * k), f(cx + 50 * k), f(cy),
        f(cx + 20 * k), f(cy + 8 * k), f(cx - 20 * k), f(cy + 8 * k), f(cx - 50 * k), f(cy)))
    return (path(d, c, 5 * max(k, 0.6))
            + line("M%s,%s C%s,%s %s,%s %s,%s" % (f(cx - 30 * k), f(cy - 16 * k), f(cx - 10 * k), f(cy - 30 * k),
                                                  f(cx + 20 * k), f(cy - 20 * k), f(cx + 38 * k), f(cy - 30 * k)), dark(c, 0.12), 5 * k)
            + highlight(cx - 20 * k, cy - 28 * k, 10 * k, 5 * k, -30, 0.6)
            + circle(cx + 2 * k, cy - 52 * k, 3.5 * k, WHITE, opacity=0.8))


def spoon(n=None):
    s = Svg(220, 220)
    metal = "#DCE6EF"
    handle = PINK if n is None else FLAVOUR[n]
    s.add(outlined_line("M196,24 L104,116", metal, 18, 5))
    s.add(outlined_line("M196,24 L148,72", handle, 26, 5))
    s.add(circle(184, 36, 5, WHITE, opacity=0.7))
    s.add(ellipse(70, 150, 56, 42, metal, 6, transform="rotate(-45 70 150)"))
    s.add(ellipse(74, 146, 42, 30, dark(metal, 0.12), 0, transform="rotate(-45 74 146)"))
    if n is None:
        s.add(highlight(56, 140, 14, 7, -45, 0.7))
    else:
        c = cream(n)
        s.add(g(cream_heap(0, 0, 0.9, c), transform="translate(72 172) rotate(-20)"))
    save("cake/spoon_cream_%d" % n if n else "cake/spoon_empty", s)


def bowl_with_cream(cx, top, rx, c, bowl_col, depth):
    ry = rx * 0.26
    out = ground_shadow(cx, top + depth + 4, rx * 0.72, 7)
    out += ellipse(cx, top, rx, ry, light(bowl_col, 0.5), 5)
    out += g(cream_heap(0, 0, 1, c), transform="translate(%s %s) scale(%s %s)" % (f(cx), f(top + 8), f(rx / 54), f(rx / 84)))
    body = "M%s,%s A%s,%s 0 0 0 %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx - rx), f(top), f(rx), f(ry), f(cx + rx), f(top),
        f(cx + rx), f(top + depth * 0.7), f(cx + rx * 0.5), f(top + depth), f(cx), f(top + depth),
        f(cx - rx * 0.5), f(top + depth), f(cx - rx), f(top + depth * 0.7), f(cx - rx), f(top))
    out += path(body, bowl_col, 5)
    out += path("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx + rx * 0.9), f(top + depth * 0.3), f(cx + rx * 0.86), f(top + depth * 0.78), f(cx + rx * 0.4), f(top + depth * 0.96),
        f(cx), f(top + depth * 0.96), f(cx + rx * 0.5), f(top + depth * 0.8), f(cx + rx * 0.8), f(top + depth * 0.6),
        f(cx + rx * 0.9), f(top + depth * 0.3)), dark(bowl_col, 0.18))
    out += highlight(cx - rx * 0.55, top + depth * 0.42, rx * 0.12, depth * 0.2, 25, 0.45)
    for dx in (-0.4, 0, 0.4):
        out += circle(cx + rx * dx, top + depth * 0.55, rx * 0.08, WHITE, opacity=0.7)
    return out


BOWL_COLS = {1: "#FFB8CF", 2: "#E8B07A", 3: "#8FDDE9", 4: "#C7A6FA", 5: "#FFD98A", 6: "#A8E6C8"}


def cream_bowls():
    for n in FLAVOUR:
        s = Svg(200, 170)
        s.add(bowl_with_cream(100, 84, 86, cream(n), BOWL_COLS[n], 72))
        save("cake/cream_bowl_%d" % n, s)
        b = Svg(180, 180)
        b.add(ground_shadow(90, 166, 60, 8))
        b.add(button_disc(90, 86, 76, light(FLAVOUR[n], 0.55), 6))
        b.add(g(bowl_with_cream(100, 84, 86, cream(n), BOWL_COLS[n], 72), transform="translate(90 92) scale(0.62) translate(-100 -90)"))
        save("cake/cream_pick_%d" % n, b)


def panel(w, h, name):
    s = Svg(w, h)
    r = min(w, h) * 0.3
    s.add(rect(10, 18, w - 20, h - 26, r, PLUM, opacity=0.2))
    s.add(rect(6, 6, w - 20, h - 26, r, "#FFF4E0", 8))
    s.add(rect(26, 26, w - 60, h - 66, r * 0.75, "#FFE7B8"))
    s.add(highlight(6 + r * 0.9, 6 + r * 0.35, r * 0.5, r * 0.12, -4, 0.5))
    save("cake/" + name, s)


def build():
    for n in FLAVOUR:
        sponge(n)
        coat(n)
        spoon(n)
    spoon(None)
    outline()
    stand()
    masks()
    cream_bowls()
    panel(980, 240, "picker_bar")
    panel(300, 900, "picker_panel")
    layout()


if __name__ == "__main__":
    # the mask centres as offsets in world units from the cake canvas pivot, for the scene data
    pts = layout()
    print("// %d masks, each %s x %s units" % (len(pts), f(MASK_SIZE / 100), f(MASK_SIZE / 100)))
    rows = ["new(%sf, %sf)" % (f((x - W / 2) / 100), f((H / 2 - y) / 100)) for x, y, _ in sorted(pts, key=lambda p: (p[1], p[0]))]
    for i in range(0, len(rows), 6):
        print(", ".join(rows[i:i + 6]) + ",")
