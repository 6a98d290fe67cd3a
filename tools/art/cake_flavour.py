"""Everything that comes in six flavours: the pieces, the batter bowls of the baking
stage, the baked cakes and the big pictures of the flavour panels."""
import math
from common import *
import cake_bowl


def strawberry(sw=4):
    body = "M50,94 C30,90 10,64 12,44 C14,28 30,24 50,30 C70,24 86,28 88,44 C90,64 70,90 50,94 Z"
    out = path(body, "#FF4F7B", sw)
    out += path("M80,40 C88,60 74,84 52,92 C70,78 80,60 80,40 Z", "#E03A66")
    for x, y in [(32, 46), (50, 44), (68, 46), (40, 62), (60, 62), (50, 78), (26, 58), (74, 58)]:
        out += ellipse(x, y, 2.6, 4, "#FFE27A")
    leaves = rounded_poly(star_points(50, 30, 24, 9, 5, -90), 3)
    out += path(leaves, "#5FCB6A", sw)
    out += line("M50,24 Q52,12 60,8", PLUM, 9) + line("M50,24 Q52,12 60,8", "#5FCB6A", 4)
    out += highlight(30, 50, 6, 12, 20, 0.45)
    return out


def chocolate(sw=4):
    top = rounded_poly([(14, 36), (30, 20), (90, 20), (74, 36)], 6)
    side = rounded_poly([(74, 36), (90, 20), (90, 72), (74, 88)], 6)
    out = path(side, "#5E3629", sw) + path(rrect_d(12, 36, 64, 52, 8), "#7B4B3A", sw) + path(top, "#9A634E", sw)
    for x, y in [(18, 42), (46, 42), (18, 64), (46, 64)]:
        out += path(rrect_d(x, y, 24, 18, 5), "#8C5947", sw * 0.6)
    out += highlight(30, 46, 8, 3, 0, 0.4)
    return out


def vanilla(sw=4):
    pod = "M14,88 C30,60 58,34 86,14 C92,12 94,18 90,22 C64,44 38,70 22,94 C18,98 12,94 14,88 Z"
    out = path(pod, "#6B4430", sw) + line("M22,86 C38,64 60,42 84,22", "#3E2518", 3)
    for i in range(5):
        a = math.radians(-90 + i * 72)
        px, py = 34 + 15 * math.cos(a), 36 + 15 * math.sin(a)
        out += ellipse(px, py, 11, 14, "#FFF6D0", sw * 0.8, transform="rotate(%d %s %s)" % (i * 72, f(px), f(py)))
    out += circle(34, 36, 8, "#FFD23F", sw * 0.7)
    return out


def blueberries(sw=4):
    out = ""
    for cx, cy, r in [(34, 60, 22), (66, 64, 22), (50, 34, 22)]:
        out += circle(cx, cy, r, "#6F7BF7", sw)
        out += path(rounded_poly(star_points(cx, cy - r * 0.35, 7, 3, 5), 1), "#3F47B8", sw * 0.5)
        out += highlight(cx - r * 0.45, cy - r * 0.1, r * 0.22, r * 0.14, -40, 0.5)
    return out


def orange(sw=4):
    out = circle(50, 50, 42, "#FF8A1F", sw) + circle(50, 50, 36, "#FFF1D6")
    for i in range(8):
        a0 = math.radians(i * 45 + 5)
        a1 = math.radians(i * 45 + 40)
        d = "M%s,%s L%s,%s A31,31 0 0 1 %s,%s Z" % (f(50 + 4 * math.cos((a0 + a1) / 2)), f(50 + 4 * math.sin((a0 + a1) / 2)),
                                                  f(50 + 31 * math.cos(a0)), f(50 + 31 * math.sin(a0)),
                                                  f(50 + 31 * math.cos(a1)), f(50 + 31 * math.sin(a1)))
        out += path(d, "#FFB347")
    out += circle(50, 50, 4, "#FFF1D6") + highlight(34, 32, 10, 5, -40, 0.5)
    return out


def mint(sw=4):
    leaf = "M50,94 C22,74 18,34 50,8 C82,34 78,74 50,94 Z"
    out = ""
    for ang, col in [(-28, "#46B985"), (26, "#5CD39B")]:
        part = path(leaf, col, sw) + line("M50,88 V20", dark(col, 0.3), 3)
        for y in (38, 54, 70):
            part += line("M50,%d L38,%d M50,%d L62,%d" % (y + 8, y, y + 8, y), dark(col, 0.3), 2.5)
        out += g(part, transform="rotate(%d 50 94) translate(0 4) scale(0.9)" % ang)
    return out


PIECES = {1: strawberry, 2: chocolate, 3: vanilla, 4: blueberries, 5: orange, 6: mint}


def piece_at(n, cx, cy, size, rot=0):
    k = size / 100
    return g(PIECES[n](4 / max(k, 0.4)), transform="translate(%s %s) rotate(%d) scale(%s) translate(-50 -50)" % (f(cx), f(cy), rot, f(k)))


def flavour_pieces():
    for n in PIECES:
        s = Svg(100, 100)
        s.add(PIECES[n]())
        save("cake/flavour_piece_%d" % n, s)


def batter_bowls():
    for n, colour in FLAVOUR.items():
        s = Svg(340, 260)
        cake_bowl.whole_bowl(s, lambda inner, c=colour: cake_bowl.batter_surface(inner, c), 0.55, 5, 3)
        save("cake/batter_bowl_%d" % n, s)


SPONGE = {1: "#FFB3CA", 2: "#A86E52", 3: "#FFE9AE", 4: "#AEB5FF", 5: "#FFC27A", 6: "#A9EBCD"}


def baked_dome(s, colour, n):
    crust = mix(SPONGE[n], "#E8A050", 0.12 if n in (3, 5) else 0.0)
    top = s.linear([(0, light(crust, 0.35)), (1, crust)])
    s.add(path("M36,176 C36,66 150,30 300,30 C450,30 564,66 564,176 Z", top, 9))
    s.add(line("M150,90 C200,70 250,96 300,80 C350,64 400,92 450,80", dark(crust, 0.2), 8))
    for x, y in [(120, 130), (200, 110), (390, 112), (470, 136), (300, 126), (250, 150), (360, 150)]:
        s.add(ellipse(x, y, 8, 5, dark(crust, 0.18)))
    s.add(highlight(170, 70, 60, 14, -14, 0.4))


def baked_cakes():
    for n, colour in FLAVOUR.items():
        s = Svg(340, 260)
        cake_bowl.whole_bowl(s, lambda inner, c=colour, k=n: baked_dome(inner, c, k), 0.55, 5, 3)
        save("cake/baked_cake_%d" % n, s)


def frosting_d(cx, top, rx, ry, depth, drips):
    d = "M%s,%s A%s,%s 0 0 1 %s,%s" % (f(cx - rx), f(top), f(rx), f(ry), f(cx + rx), f(top))
    n = len(drips)
    pts = []
    for i in range(n + 1):
        x = cx + rx - 2 * rx * i / n
        t = (x - cx) / rx
        pts.append((x, top + ry * math.sqrt(max(0, 1 - t * t)) + depth))
    d += " L%s,%s" % (f(pts[0][0]), f(pts[0][1] - depth * 0.6))
    for i in range(n):
        (x0, y0), (x1, y1) = pts[i], pts[i + 1]
        xm = (x0 + x1) / 2
        ym = (y0 + y1) / 2 + drips[i]
        w = (x0 - x1) * 0.22
        d += " C%s,%s %s,%s %s,%s" % (f(x0 - w), f(y0), f(xm + w * 1.2), f(ym - drips[i] * 0.6), f(xm + w * 0.9), f(ym - 4))
        d += " C%s,%s %s,%s %s,%s" % (f(xm + w * 0.9), f(ym + 6), f(xm - w * 0.9), f(ym + 6), f(xm - w * 0.9), f(ym - 4))
        d += " C%s,%s %s,%s %s,%s" % (f(xm - w * 1.2), f(ym - drips[i] * 0.6), f(x1 + w), f(y1), f(x1), f(y1))
    d += " L%s,%s Z" % (f(cx - rx), f(top))
    return d


def cake_picture(s, n, cx, base, rx=170):
    colour = FLAVOUR[n]
    ry = rx * 0.22
    h = rx * 0.95
    top = base - h
    cream = cream_of(colour)
    sponge = SPONGE[n]
    s.add(ellipse(cx, base + 10, rx * 1.25, ry * 1.1, "#DCEAF4", 6))
    s.add(ellipse(cx, base + 4, rx * 1.25, ry * 1.1, WHITE, 6))
    body = "M%s,%s V%s A%s,%s 0 0 0 %s,%s V%s Z" % (f(cx - rx), f(top), f(base - ry * 0.2), f(rx), f(ry), f(cx + rx), f(base - ry * 0.2), f(top))
    s.add(path(body, sponge, 7))
    mid = top + h * 0.55
    s.add(path("M%s,%s A%s,%s 0 0 0 %s,%s V%s A%s,%s 0 0 1 %s,%s Z" % (
        f(cx - rx), f(mid), f(rx), f(ry), f(cx + rx), f(mid), f(mid + 22), f(rx), f(ry), f(cx - rx), f(mid + 22)), "#FFFDF6", 5))
    s.add(path(frosting_d(cx, top, rx + 6, ry, 26, [34, 14, 46, 22, 38, 18, 42]), cream, 7))
    s.add(ellipse(cx, top, rx * 0.86, ry * 0.7, light(cream, 0.25)))
    s.add(highlight(cx - rx * 0.55, top + h * 0.4, rx * 0.07, h * 0.22, 0, 0.4))
    s.add(highlight(cx - rx * 0.4, top - ry * 0.2, rx * 0.22, ry * 0.22, -6, 0.6))
    cols = [PINK, YELLOW, TEAL, GREEN, LILAC, WHITE]
    for i in range(14):
        a = i * 2.4
        rr = (0.25 + 0.55 * ((i * 37) % 10) / 10)
        x = cx + math.cos(a) * rx * 0.8 * rr
        y = top + math.sin(a) * ry * 0.7 * rr
        s.add(rect(x - 8, y - 3, 16, 6, 3, cols[i % len(cols)], 0, transform="rotate(%d %s %s)" % ((i * 47) % 180, f(x), f(y))))
    for dx, rot in ((-rx * 0.42, -15), (0, 0), (rx * 0.42, 15)):
        s.add(piece_at(n, cx + dx, top - 22, rx * 0.36, rot))


def panels():
    for n, colour in FLAVOUR.items():
        s = Svg(700, 500)
        bg = mix(colour, CREAM, 0.8)
        s.add(rect(14, 22, 672, 466, 50, PLUM, opacity=0.2))
        s.add(rect(10, 10, 672, 466, 50, bg, 8))
        for row in range(5):
            for col in range(8):
                x = 70 + col * 80 + (40 if row % 2 else 0)
                y = 64 + row * 88
                if x < 650:
                    s.add(circle(x, y, 9, WHITE, opacity=0.4))
        s.add(ground_shadow(280, 436, 260, 26))
        cake_picture(s, n, 280, 408, 196)
        s.add(piece_at(n, 582, 356, 160, -12))
        save("cake/panel_flavour_%d" % n, s)


def build():
    flavour_pieces()
    batter_bowls()
    baked_cakes()
    panels()
