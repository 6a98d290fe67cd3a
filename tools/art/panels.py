"""Cards with a frosting drip along the top, used by every panel and pop-up."""
from common import *


def drip_edge(x, y, w, band, drips, r):
    """Path of a rounded-top band whose lower edge drips; drips is a list of drip depths."""
    d = "M%s,%s A%s,%s 0 0 1 %s,%s H%s A%s,%s 0 0 1 %s,%s V%s" % (
        f(x), f(y + r), f(r), f(r), f(x + r), f(y), f(x + w - r), f(r), f(r), f(x + w), f(y + r), f(y + band))
    n = len(drips)
    seg = w / n
    for i in range(n):
        x0 = x + w - i * seg
        x1 = x0 - seg
        depth = drips[i]
        xm = (x0 + x1) / 2
        half = seg * 0.28
        # a rounded drip hanging in the middle of each segment
        d += " C%s,%s %s,%s %s,%s" % (f(x0 - seg * 0.1), f(y + band), f(xm + half * 1.4), f(y + band), f(xm + half), f(y + band + depth * 0.5))
        d += " C%s,%s %s,%s %s,%s" % (f(xm + half), f(y + band + depth * 1.1), f(xm - half), f(y + band + depth * 1.1), f(xm - half), f(y + band + depth * 0.5))
        d += " C%s,%s %s,%s %s,%s" % (f(xm - half * 1.4), f(y + band), f(x1 + seg * 0.1), f(y + band), f(x1), f(y + band))
    d += " Z"
    return d


def card(s, x, y, w, h, body=CREAM, frosting=PINK, sw=8, r=56, band=None, drips=None):
    band = band if band is not None else min(90, h * 0.16)
    drips = drips or [40, 22, 55, 30, 48, 26, 44, 34][: max(3, int(w // 140))]
    s.add(rect(x + 6, y + 16, w, h, r, PLUM, opacity=0.2))
    s.add(rect(x, y, w, h, r, body, sw))
    s.add(rect(x + sw * 2.2, y + h * 0.45, w - sw * 4.4, h * 0.55 - sw * 2.2, r * 0.7, dark(body, 0.05)))
    fr = drip_edge(x, y, w, band, drips, r)
    s.add(path(fr, frosting, sw))
    s.add(highlight(x + w * 0.16, y + band * 0.42, w * 0.09, band * 0.16, -4, 0.45))
    # sprinkles on the frosting
    cols = [YELLOW, TEAL, WHITE, GREEN, LILAC]
    n = int(w // 70)
    for i in range(n):
        sx = x + r + (w - 2 * r) * (i + 0.5) / n
        sy = y + band * (0.35 + 0.3 * ((i * 7) % 3) / 2)
        ang = (i * 53) % 180 - 90
        s.add(rect(sx - 11, sy - 4.5, 22, 9, 4.5, cols[i % len(cols)], sw * 0.35,
                   transform="rotate(%d %s %s)" % (ang, f(sx), f(sy))))
    return s
