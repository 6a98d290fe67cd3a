"""The mixing bowl in two halves and the layers that sit between them.

Every bowl sprite shares one 600x460 canvas, so the layers stand at the bowl's own
position. The rim's centre is 80 px above the canvas centre.
"""
from common import *

W, H = 600, 460
CX, RIM_Y = 300, 150
RX, RY = 270, 62          # outer rim
IRX, IRY = 250, 50        # inner rim
SW = 9
BOWL = "#7FD3E6"
RIM = "#D4F3F9"
SURFACE_Y, SURFACE_RX, SURFACE_RY = 180, 236, 48


def back(s, colour=BOWL):
    s.add(ground_shadow(CX, 440, 190, 16))
    s.add(path(rounded_poly([(210, 400), (390, 400), (378, 440), (222, 440)], 10), dark(colour, 0.25), SW))
    s.add(ellipse(CX, RIM_Y, RX, RY, RIM, SW))
    inner = s.linear([(0, dark(colour, 0.28)), (0.6, light(colour, 0.45)), (1, light(colour, 0.7))])
    s.add(ellipse(CX, RIM_Y, IRX, IRY, inner, SW * 0.6))
    return s


def front(s, colour=BOWL, dots=True):
    body = ("M%d,%d A%d,%d 0 0 0 %d,%d C570,330 450,430 300,430 C150,430 30,330 30,150 Z"
            % (CX - RX, RIM_Y, RX, RY, CX + RX, RIM_Y))
    s.add(path(body, colour, SW))
    s.add(path("M562,200 C552,330 440,422 300,422 C420,392 530,320 562,200 Z", dark(colour, 0.18)))
    # a white wave band and polka dots make the bowl friendly and easy to spot
    s.add(line("M62,262 C140,300 200,240 300,282 C400,322 460,250 538,270", WHITE, 16, opacity=0.85))
    if dots:
        for x, y, r in [(150, 340, 11), (250, 370, 12), (360, 372, 12), (455, 335, 11), (110, 230, 9), (495, 228, 9), (300, 232, 9)]:
            s.add(circle(x, y, r, WHITE, opacity=0.7))
    s.add(highlight(112, 250, 26, 62, 28, 0.35))
    ring = ("M%d,%d A%d,%d 0 0 0 %d,%d L%d,%d A%d,%d 0 0 1 %d,%d Z"
            % (CX - RX, RIM_Y, RX, RY, CX + RX, RIM_Y, CX + IRX, RIM_Y, IRX, IRY, CX - IRX, RIM_Y))
    s.add(path(ring, RIM, SW))
    s.add(line("M80,170 Q160,205 240,210", WHITE, 6, opacity=0.7))
    return s


def surface(s, fill, sw=6, y=SURFACE_Y, rx=SURFACE_RX, ry=SURFACE_RY):
    s.add(ellipse(CX, y, rx, ry, fill, sw))


def batter_surface(s, colour):
    """Smooth batter with a glossy swirl, filling the bowl to the top."""
    c = cream_of(colour)
    surface(s, c)
    s.add(line("M200,178 C200,150 300,140 360,160 C420,180 380,214 300,206 C240,200 250,170 300,172", dark(c, 0.12), 9))
    s.add(line("M200,178 C200,150 300,140 360,160", light(c, 0.5), 5, opacity=0.8))
    s.add(highlight(170, 160, 40, 9, -8, 0.45))


def flour_layer():
    s = Svg(W, H)
    surface(s, "#FFFBF2", y=205, rx=226, ry=44)
    mound = "M110,204 C120,140 190,96 250,100 C290,70 360,74 396,110 C440,120 474,160 486,204 Z"
    s.add(path(mound, "#FFFDF7", 6))
    s.add(path("M396,110 C440,120 474,160 486,204 L424,204 C436,170 424,132 396,110 Z", "#EFE6D6"))
    s.add(highlight(230, 116, 36, 10, -12, 0.7))
    save("cake/bowl_flour_layer", s)


def butter_cube(x, y, w=54, h=34, d=14):
    top = rounded_poly([(x, y), (x + d, y - d), (x + w + d, y - d), (x + w, y)], 5)
    side = rounded_poly([(x + w, y), (x + w + d, y - d), (x + w + d, y + h - d), (x + w, y + h)], 5)
    return (path(side, "#F2C440", 4) + path(rrect_d(x, y, w, h, 7), "#FFDD55", 4)
            + path(top, "#FFF0A0", 4) + highlight(x + 14, y + 10, 10, 4, 0, 0.5))


def butter_layer():
    s = Svg(W, H)
    s.add(butter_cube(170, 128) + butter_cube(226, 150, 48, 30, 12) + butter_cube(132, 164, 46, 28, 12))
    save("cake/bowl_butter_layer", s)


def sugar_layer():
    s = Svg(W, H)
    heap = "M318,200 C326,130 372,104 414,108 C456,112 482,160 492,202 Z"
    s.add(path(heap, WHITE, 6))
    for i, (x, y) in enumerate([(360, 150), (392, 126), (420, 160), (456, 176), (380, 180), (340, 186), (436, 134)]):
        s.add(path(rounded_poly([(x, y - 7), (x + 7, y), (x, y + 7), (x - 7, y)], 2), ["#D6ECFF", "#FFD6E4", "#FFF1B8"][i % 3], 2.5))
    s.add(highlight(378, 122, 16, 6, -20, 0.7))
    save("cake/bowl_sugar_layer", s)


def egg_layer():
    s = Svg(W, H)
    white = "M216,112 C224,84 268,76 300,80 C342,72 390,86 390,110 C392,134 344,142 300,138 C256,144 210,138 216,112 Z"
    s.add(path(white, "#FFFCF5", 6))
    s.add(circle(300, 108, 30, "#FFB627", 6))
    s.add(highlight(290, 98, 10, 6, -30, 0.6))
    save("cake/bowl_egg_layer", s)


def milk_layer():
    # high enough in the bowl to show above the front rim, and bluer than the white flour under it, with
    # ripples and splashes, so that milk poured onto a white heap reads as milk
    s = Svg(W, H)
    surface(s, "#DCEEFF", y=182, rx=236, ry=46)
    s.add(ellipse(CX, 190, 196, 32, "#F3F9FF"))
    s.add(line("M104,176 Q160,196 232,198", "#A9D2F2", 8))
    s.add(line("M372,200 Q436,196 494,174", "#A9D2F2", 8))
    s.add(line("M236,170 Q300,160 364,172", WHITE, 6, opacity=0.9))
    for x, y, r in [(454, 146, 9), (146, 150, 7), (412, 126, 6), (186, 128, 5)]:
        s.add(circle(x, y, r, WHITE, 4))
    save("cake/bowl_milk_layer", s)


def mix_layer():
    s = Svg(W, H)
    c = "#F6DDB0"
    surface(s, c)
    for d in ("M170,176 C190,146 260,140 300,150 C350,162 330,196 290,192 C250,188 262,164 300,166",
              "M330,208 C390,214 440,198 448,176", "M140,196 C150,210 180,216 210,216", "M372,146 C410,146 440,158 452,170"):
        s.add(line(d, "#E3BE84", 9))
        s.add(line(d, WHITE, 3, opacity=0.7))
    for x, y, r in [(230, 120, 10), (380, 112, 8), (300, 104, 6), (170, 140, 6)]:
        s.add(circle(x, y, r, c, 4))
    save("cake/bowl_mix", s)


def batter_layers():
    for n, colour in FLAVOUR.items():
        s = Svg(W, H)
        batter_surface(s, colour)
        save("cake/batter_layer_%d" % n, s)


def bowl_hint():
    s = Svg(640, 240)
    s.add(line(ellipse_d(320, 120, 290, 84), "#FFF3A8", 34, opacity=0.45))
    s.add(line(ellipse_d(320, 120, 290, 84), PLUM, 20))
    s.add(line(ellipse_d(320, 120, 290, 84), YELLOW, 12))
    for x, y, r in [(40, 60, 22), (604, 66, 18), (118, 214, 16), (540, 206, 20)]:
        d = "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
            f(x), f(y - r), f(x + r * .15), f(y - r * .15), f(x + r * .15), f(y - r * .15), f(x + r), f(y),
            f(x + r * .15), f(y + r * .15), f(x + r * .15), f(y + r * .15), f(x), f(y + r),
            f(x - r * .15), f(y + r * .15), f(x - r * .15), f(y + r * .15), f(x - r), f(y),
            f(x - r * .15), f(y - r * .15), f(x - r * .15), f(y - r * .15), f(x), f(y - r))
        s.add(path(d, YELLOW, 3))
    save("cake/bowl_hint", s)


def small_bowl(s, cx, top, rx, colour, depth):
    ry = rx * 0.24
    s.add(ground_shadow(cx, top + depth + 6, rx * 0.7, 7))
    s.add(ellipse(cx, top, rx, ry, light(colour, 0.55), 5))
    s.add(ellipse(cx, top, rx * 0.9, ry * 0.8, dark(colour, 0.25), 3))
    return ry


def small_bowl_front(s, cx, top, rx, colour, depth):
    ry = rx * 0.24
    body = "M%s,%s A%s,%s 0 0 0 %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx - rx), f(top), f(rx), f(ry), f(cx + rx), f(top),
        f(cx + rx), f(top + depth * 0.7), f(cx + rx * 0.5), f(top + depth), f(cx), f(top + depth),
        f(cx - rx * 0.5), f(top + depth), f(cx - rx), f(top + depth * 0.7), f(cx - rx), f(top))
    s.add(path(body, colour, 5))
    s.add(path("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx + rx * 0.9), f(top + depth * 0.3), f(cx + rx * 0.86), f(top + depth * 0.78), f(cx + rx * 0.4), f(top + depth * 0.96), f(cx), f(top + depth * 0.96),
        f(cx + rx * 0.5), f(top + depth * 0.8), f(cx + rx * 0.8), f(top + depth * 0.6), f(cx + rx * 0.9), f(top + depth * 0.3)), dark(colour, 0.18)))
    s.add(line("M%s,%s A%s,%s 0 0 0 %s,%s" % (f(cx - rx * 0.9), f(top + 2), f(rx * 0.9), f(ry * 0.8), f(cx + rx * 0.9), f(top + 2)), PLUM, 3))
    s.add(highlight(cx - rx * 0.55, top + depth * 0.4, rx * 0.12, depth * 0.2, 25, 0.4))
    s.add(circle(cx, top + depth * 0.5, rx * 0.12, WHITE, opacity=0.6))


def pieces_bowl():
    # the first small bowl; the flavour pieces are separate sprites heaped on it
    s = Svg(220, 150)
    small_bowl(s, 110, 50, 96, PINK, 84)
    small_bowl_front(s, 110, 50, 96, "#FF9DBD", 84)
    save("cake/pieces_bowl", s)


def sugar_bowl():
    s = Svg(220, 160)
    small_bowl(s, 110, 62, 96, LILAC, 80)
    s.add(path("M34,64 C44,22 82,12 110,14 C142,12 176,24 186,64 Z", WHITE, 5))
    for i, (x, y) in enumerate([(80, 36), (110, 26), (140, 40), (100, 50), (160, 54), (62, 54)]):
        s.add(path(rounded_poly([(x, y - 6), (x + 6, y), (x, y + 6), (x - 6, y)], 2), ["#D6ECFF", "#FFD6E4", "#FFF1B8"][i % 3], 2))
    s.add(highlight(86, 28, 16, 6, -20, 0.7))
    small_bowl_front(s, 110, 62, 96, "#C7A6FA", 80)
    save("cake/sugar_bowl", s)


def sugar_bowl_empty():
    # after its pour: the inside shows, with a few grains left at the bottom
    s = Svg(220, 160)
    small_bowl(s, 110, 62, 96, LILAC, 80)
    for x, y in [(92, 66), (118, 70), (134, 64)]:
        s.add(path(rounded_poly([(x, y - 5), (x + 5, y), (x, y + 5), (x - 5, y)], 2), WHITE, 2))
    small_bowl_front(s, 110, 62, 96, "#C7A6FA", 80)
    save("cake/sugar_bowl_empty", s)


def whole_bowl(s, content, scale=1.0, dx=0, dy=0, colour=BOWL):
    """Back, content and front of the bowl drawn into another canvas."""
    inner = Svg(W, H, prefix="bowl")
    back(inner, colour)
    content(inner)
    front(inner, colour)
    s.defs.extend(inner.defs)
    s.add(g(inner.body, transform="translate(%s %s) scale(%s)" % (f(dx), f(dy), f(scale))))


def build():
    save("cake/bowl_back", back(Svg(W, H)))
    save("cake/bowl_front", front(Svg(W, H)))
    flour_layer()
    butter_layer()
    sugar_layer()
    egg_layer()
    milk_layer()
    mix_layer()
    batter_layers()
    bowl_hint()
    pieces_bowl()
    sugar_bowl()
    sugar_bowl_empty()
