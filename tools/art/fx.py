"""Particles: confetti, sparkles, dots, flour dust, milk drops, sugar."""
import math

from common import *


def confetti():
    # one shape per accent colour so a burst mixes strips, dots and curls
    shapes = [
        lambda c: rect(6, 14, 36, 16, 6, c, 3),
        lambda c: circle(24, 22, 14, c, 3),
        lambda c: line("M8,28 C14,10 22,34 29,17 C32,10 36,12 39,16", PLUM, 16) + line("M8,28 C14,10 22,34 29,17 C32,10 36,12 39,16", c, 10),
        lambda c: path(rounded_poly([(24, 6), (42, 36), (6, 36)], 5), c, 3),
        lambda c: star(24, 23, 18, c, 3, ri=8, corner=2),
    ]
    for i, c in enumerate(ACCENTS):
        s = Svg(48, 44)
        s.add(shapes[i](c))
        save("fx/confetti_%d" % (i + 1), s)


def sparkle_star():
    s = Svg(64, 64)
    d = "M32,3 C35,22 42,29 61,32 C42,35 35,42 32,61 C29,42 22,35 3,32 C22,29 29,22 32,3 Z"
    s.add(path(d, "#FFF6B8", 3, stroke_opacity=0))
    s.add(path(d, YELLOW, 0, transform="translate(32 32) scale(0.72) translate(-32 -32)"))
    s.add(circle(32, 32, 6, WHITE))
    save("fx/sparkle_star", s)


def soft_dot():
    s = Svg(64, 64)
    grad = s.radial([(0, WHITE, 1), (0.45, WHITE, 0.8), (1, WHITE, 0)])
    s.add(circle(32, 32, 31, grad))
    save("fx/soft_dot", s)


def flour_puff():
    s = Svg(120, 100)
    grad = s.radial([(0, WHITE, 0.95), (0.7, "#FFF8EC", 0.8), (1, "#FFF8EC", 0)], r=0.55)
    for cx, cy, r in [(40, 60, 30), (70, 48, 34), (86, 66, 24), (56, 72, 24)]:
        s.add(circle(cx, cy, r, grad))
    for cx, cy in [(22, 34), (100, 30), (104, 84), (30, 88)]:
        s.add(circle(cx, cy, 5, WHITE, opacity=0.8))
    save("fx/flour_puff", s)


def milk_drop():
    s = Svg(44, 60)
    d = "M22,5 C28,18 38,28 38,39 C38,49 31,55 22,55 C13,55 6,49 6,39 C6,28 16,18 22,5 Z"
    s.add(path(d, WHITE, 3))
    s.add(ellipse(22, 44, 11, 7, "#E3F2FF"))
    s.add(highlight(15, 36, 4, 7, 10, 0.9))
    save("fx/milk_drop", s)


def sugar_grain():
    s = Svg(28, 28)
    s.add(path(rounded_poly([(14, 3), (25, 14), (14, 25), (3, 14)], 3), WHITE, 2.5))
    s.add(path("M9,12 L14,7", "none", 0) + line("M9,13 L14,8", "#D6ECFF", 2.5))
    save("fx/sugar_grain", s)


def heart():
    s = Svg(56, 52)
    d = "M28,46 C12,36 5,27 5,18 C5,9 17,3 28,14 C39,3 51,9 51,18 C51,27 44,36 28,46 Z"
    s.add(path(d, PINK, 3))
    s.add(highlight(16, 16, 6, 4, -30, 0.5))
    save("fx/heart", s)


def finale_glow():
    # the warm light a finished treat stands in: soft rays round a glow, no outline (it is light, not a thing)
    s = Svg(900, 900)
    cx = cy = 450
    rays = []
    for i in range(12):
        a0 = math.radians(i * 30 - 6)
        a1 = math.radians(i * 30 + 6)
        r0, r1 = 120, 440
        pts = [(cx + r0 * math.cos(a0), cy + r0 * math.sin(a0)), (cx + r1 * math.cos(a0), cy + r1 * math.sin(a0)),
               (cx + r1 * math.cos(a1), cy + r1 * math.sin(a1)), (cx + r0 * math.cos(a1), cy + r0 * math.sin(a1))]
        rays.append(path(rounded_poly(pts, 18), "#FFF3B0", 0, opacity=0.45))
    s.add(g(rays))
    grad = s.radial([(0, "#FFF8D6", 0.95), (0.55, "#FFE9A0", 0.6), (1, "#FFE9A0", 0)])
    s.add(circle(cx, cy, 330, grad))
    save("fx/finale_glow", s)


def veil():
    # laid over the whole screen under a pop-up (the game sets its opacity), so that what lies behind reads as out of reach
    s = Svg(16, 16)
    s.add(rect(0, 0, 16, 16, 0, PLUM))
    save("fx/veil", s)


def build():
    veil()
    finale_glow()
    confetti()
    sparkle_star()
    soft_dot()
    flour_puff()
    milk_drop()
    sugar_grain()
    heart()
