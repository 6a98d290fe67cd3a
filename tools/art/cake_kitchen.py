"""The cake kitchen backdrop: a striped wall with a window and a shelf, and the table.
The table top runs from y 640 to 1030, so things standing on it have their feet there."""
from common import *

TABLE_TOP = 640


# the bunting hangs between the coin counter (top left) and the corner buttons (top right), clear of both
BUNTING_X0, BUNTING_X1 = 600, 1740


def bunting(s, y0, sag, colours, x0=BUNTING_X0, x1=BUNTING_X1, n=10):
    w = x1 - x0
    d = "M%d,%d Q%d,%d %d,%d" % (x0, y0, x0 + w / 2, y0 + sag * 2, x1, y0)
    s.add(line(d, PLUM, 5))
    for px in (x0, x1):
        s.add(circle(px, y0, 11, WALNUT, 4))
    for i in range(n):
        t = (i + 0.5) / n
        x = x0 + w * t
        y = (1 - t) ** 2 * y0 + 2 * (1 - t) * t * (y0 + sag * 2) + t * t * y0
        s.add(path(rounded_poly([(x - 40, y), (x + 40, y), (x, y + 70)], 8), colours[i % len(colours)], 5))


def window(s, x, y, w, h):
    s.add(path(rrect_d(x - 18, y - 18, w + 36, h + 36, 40), WHITE, 7))
    sky = s.linear([(0, "#9FD8FF"), (1, SKY)])
    s.add(path(rrect_d(x, y, w, h, 28), sky, 6))
    s.add(circle(x + w * 0.75, y + h * 0.3, 46, "#FFE27A"))
    for cx, cy, k in [(x + 110, y + 90, 1.0), (x + 290, y + 200, 0.8)]:
        for dx, dy, r in [(-40, 10, 30), (0, -6, 40), (44, 10, 30)]:
            s.add(circle(cx + dx * k, cy + dy * k, r * k, WHITE))
    s.add(path(rrect_d(x + 40, y + h - 70, w - 80, 80, 40), "#A8E08E"))
    s.add(rect(x + w / 2 - 9, y, 18, h, 6, WHITE, 5))
    s.add(rect(x, y + h / 2 - 9, w, 18, 6, WHITE, 5))
    s.add(path(rrect_d(x - 40, y + h + 10, w + 80, 34, 14), HONEY, 6))
    # curtains
    for side in (-1, 1):
        cx = x - 30 if side < 0 else x + w + 30
        d = ("M%d,%d H%d C%d,%d %d,%d %d,%d C%d,%d %d,%d %d,%d Z"
             % (cx - 60, y - 50, cx + 60, cx + 60, y + 100, cx + side * 10, y + 180, cx + side * 50 + 10, y + h + 30,
                cx - side * 40, y + h + 30, cx - 60, y + 120, cx - 60, y - 50))
        s.add(path(d, "#FF9DBD", 6))
        s.add(line("M%d,%d C%d,%d %d,%d %d,%d" % (cx, y - 40, cx, y + 80, cx + side * 10, y + 200, cx + side * 20, y + h), "#F07AA0", 6))
    s.add(rect(x - 110, y - 66, w + 220, 24, 12, WALNUT, 6))


def shelf(s, x, y, w):
    jars = [(x + 40, 120, 150, PINK), (x + 190, 100, 120, YELLOW), (x + 320, 120, 170, TEAL)]
    for jx, jw, jh, c in jars:
        s.add(path(rrect_d(jx, y - jh, jw, jh, 26), light(c, 0.55), 6))
        s.add(path(rrect_d(jx + 12, y - jh * 0.62, jw - 24, jh * 0.56, 18), light(c, 0.2)))
        s.add(path(rrect_d(jx - 6, y - jh - 26, jw + 12, 30, 12), c, 6))
        s.add(highlight(jx + 26, y - jh + 40, 8, 22, 0, 0.5))
    s.add(path(rrect_d(x - 20, y, w + 40, 30, 12), WALNUT, 6))
    for bx in (x + 30, x + w - 50):
        s.add(path(rounded_poly([(bx, y + 30), (bx + 20, y + 30), (bx + 20, y + 80)], 5), WALNUT, 5))


def kitchen_bg(name="cake/kitchen_bg", bunting_x1=BUNTING_X1, pennants=10):
    s = Svg(1920, 1080)
    s.add(rect(0, 0, 1920, 1080, 0, BUTTER))
    for i in range(0, 16, 2):
        s.add(rect(i * 120, 0, 120, TABLE_TOP, 0, CREAM))
    bunting(s, 30, 26, ACCENTS, x1=bunting_x1, n=pennants)
    window(s, 190, 170, 440, 300)
    shelf(s, 1340, 380, 440)
    # tiled backsplash just above the table
    s.add(rect(0, 520, 1920, 120, 0, MINT_WALL))
    for i in range(33):
        s.add(line("M%d,520 V640" % (i * 60), "#B9E6CF", 4))
    s.add(line("M0,580 H1920", "#B9E6CF", 4))
    s.add(line("M0,520 H1920", PLUM, 6))
    # the table
    s.add(rect(0, TABLE_TOP, 1920, 440, 0, HONEY))
    s.add(rect(0, TABLE_TOP, 1920, 34, 0, light(HONEY, 0.25)))
    for y in (760, 880, 990):
        s.add(line("M0,%d H1920" % y, dark(HONEY, 0.12), 5))
    for x, y, w in [(220, 720, 160), (900, 820, 220), (1500, 940, 180), (560, 960, 140), (1320, 700, 120)]:
        s.add(line("M%d,%d Q%d,%d %d,%d" % (x, y, x + w / 2, y - 14, x + w, y), dark(HONEY, 0.1), 4))
    s.add(line("M0,%d H1920" % TABLE_TOP, PLUM, 7))
    s.add(rect(-10, 1030, 1940, 60, 0, WALNUT, 7))
    s.add(rect(0, 1036, 1920, 10, 0, light(WALNUT, 0.2)))
    save(name, s)


def build():
    kitchen_bg()
