"""Palette and small drawing helpers shared by every art generator.

Everything is emitted as plain SVG 1.1 with presentation attributes only, so that a
small renderer (no CSS, no filters, no clip paths) draws it the same as a browser.
"""
import math
import os

PLUM = "#4A2C40"
WHITE = "#FFFFFF"
CREAM = "#FFF4E0"
BUTTER = "#FFE7B8"
SKY = "#CDEBFF"
MINT_WALL = "#D8F5E6"
HONEY = "#E8B07A"
WALNUT = "#A86E45"

PINK = "#FF5D8F"
YELLOW = "#FFD23F"
TEAL = "#3EC1D3"
GREEN = "#8AE65C"
LILAC = "#B085F5"
ACCENTS = [PINK, YELLOW, TEAL, GREEN, LILAC]

# Flavour numbers as the game uses them.
FLAVOUR = {
    1: "#FF7FA8",  # strawberry
    2: "#7B4B3A",  # chocolate
    3: "#FFE29A",  # vanilla
    4: "#6F7BF7",  # blueberry
    5: "#FFA552",  # orange
    6: "#7EDDB6",  # mint
}

GOLD = "#FFC83D"
GOLD_DARK = "#E39A1E"


def _rgb(c):
    c = c.lstrip("#")
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def _hex(rgb):
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(v))) for v in rgb)


def mix(a, b, t):
    ra, rb = _rgb(a), _rgb(b)
    return _hex(tuple(x + (y - x) * t for x, y in zip(ra, rb)))


def dark(c, t=0.22):
    """The object's own colour darkened towards plum, for shading and shadows."""
    return mix(c, PLUM, t)


def light(c, t=0.35):
    return mix(c, WHITE, t)


def cream_of(c):
    """Creams and batters are a shade lighter than their flavour."""
    if c.upper() == FLAVOUR[2]:
        return "#95573F"  # a plain lighter chocolate turns grey; keep it rich
    return mix(c, CREAM, 0.28)


def f(v):
    """Compact number formatting for path data."""
    s = ("%.2f" % v).rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def attrs(**kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        if isinstance(v, float):
            v = f(v)
        out.append('%s="%s"' % (k, v))
    return " ".join(out)


def stroke(sw, colour=PLUM):
    if not sw:
        return {"stroke": "none"}
    return {"stroke": colour, "stroke_width": sw, "stroke_linejoin": "round", "stroke_linecap": "round"}


def circle(cx, cy, r, fill, sw=0, **kw):
    return "<circle %s/>" % attrs(cx=cx, cy=cy, r=r, fill=fill, **stroke(sw), **kw)


def ellipse(cx, cy, rx, ry, fill, sw=0, **kw):
    return "<ellipse %s/>" % attrs(cx=cx, cy=cy, rx=rx, ry=ry, fill=fill, **stroke(sw), **kw)


def rect(x, y, w, h, rx, fill, sw=0, **kw):
    return "<rect %s/>" % attrs(x=x, y=y, width=w, height=h, rx=rx, ry=rx, fill=fill, **stroke(sw), **kw)


def path(d, fill, sw=0, **kw):
    return '<path d="%s" %s/>' % (d, attrs(fill=fill, **stroke(sw), **kw))


def line(d, colour, width, **kw):
    """An open stroked path (round caps), e.g. a crease or a wave."""
    return '<path d="%s" %s/>' % (d, attrs(fill="none", **stroke(width, colour), **kw))


def outlined_line(d, colour, width, sw):
    """A thick stroke that carries its own plum outline."""
    return line(d, PLUM, width + 2 * sw) + line(d, colour, width)


def g(children, transform=None, opacity=None):
    if isinstance(children, str):
        children = [children]
    return "<g %s>%s</g>" % (attrs(transform=transform, opacity=opacity), "".join(children))


def highlight(cx, cy, rx, ry, rot=-30, op=0.35):
    """The one soft white highlight on the upper left of round things."""
    return ellipse(cx, cy, rx, ry, WHITE, opacity=op, transform="rotate(%s %s %s)" % (f(rot), f(cx), f(cy)))


def ground_shadow(cx, cy, rx, ry, op=0.2):
    return ellipse(cx, cy, rx, ry, PLUM, opacity=op)


def rounded_poly(points, r):
    """Closed polygon with every corner rounded by a quadratic curve of reach r."""
    n = len(points)
    d = []
    for i in range(n):
        p0 = points[i - 1]
        p1 = points[i]
        p2 = points[(i + 1) % n]
        v0 = (p0[0] - p1[0], p0[1] - p1[1])
        v2 = (p2[0] - p1[0], p2[1] - p1[1])
        l0 = math.hypot(*v0) or 1
        l2 = math.hypot(*v2) or 1
        r0 = min(r, l0 / 2)
        r2 = min(r, l2 / 2)
        a = (p1[0] + v0[0] / l0 * r0, p1[1] + v0[1] / l0 * r0)
        b = (p1[0] + v2[0] / l2 * r2, p1[1] + v2[1] / l2 * r2)
        d.append(("M" if i == 0 else "L") + "%s,%s" % (f(a[0]), f(a[1])))
        d.append("Q%s,%s %s,%s" % (f(p1[0]), f(p1[1]), f(b[0]), f(b[1])))
    return " ".join(d) + " Z"


def star_points(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        a = math.radians(rot + i * 180 / n)
        rr = ro if i % 2 == 0 else ri
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts


def star(cx, cy, ro, fill, sw, ri=None, n=5, rot=-90, corner=None):
    ri = ri if ri is not None else ro * 0.5
    corner = corner if corner is not None else ro * 0.12
    return path(rounded_poly(star_points(cx, cy, ro, ri, n, rot), corner), fill, sw)


def rrect_d(x, y, w, h, r):
    return ("M%s,%s H%s A%s,%s 0 0 1 %s,%s V%s A%s,%s 0 0 1 %s,%s H%s A%s,%s 0 0 1 %s,%s V%s A%s,%s 0 0 1 %s,%s Z"
            % (f(x + r), f(y), f(x + w - r), f(r), f(r), f(x + w), f(y + r), f(y + h - r), f(r), f(r),
               f(x + w - r), f(y + h), f(x + r), f(r), f(r), f(x), f(y + h - r), f(y + r), f(r), f(r), f(x + r), f(y)))


def ellipse_d(cx, cy, rx, ry):
    return "M%s,%s A%s,%s 0 1 0 %s,%s A%s,%s 0 1 0 %s,%s Z" % (
        f(cx - rx), f(cy), f(rx), f(ry), f(cx + rx), f(cy), f(rx), f(ry), f(cx - rx), f(cy))


def face(cx, cy, s, blush=True, mood="smile"):
    """A small friendly face; s is the eye spacing. Only for non-food things."""
    out = []
    er = s * 0.16
    for side in (-1, 1):
        ex = cx + side * s / 2
        if mood == "squint":
            out.append(line("M%s,%s L%s,%s L%s,%s" % (f(ex - er), f(cy - er), f(ex + er * 0.6), f(cy), f(ex - er), f(cy + er))
                            if side < 0 else
                            "M%s,%s L%s,%s L%s,%s" % (f(ex + er), f(cy - er), f(ex - er * 0.6), f(cy), f(ex + er), f(cy + er)),
                            PLUM, er * 0.55))
        elif mood == "happy":
            out.append(line("M%s,%s Q%s,%s %s,%s" % (f(ex - er), f(cy + er * 0.3), f(ex), f(cy - er * 1.4), f(ex + er), f(cy + er * 0.3)),
                            PLUM, er * 0.55))
        else:
            out.append(ellipse(ex, cy, er, er * 1.2, PLUM))
            out.append(circle(ex - er * 0.35, cy - er * 0.45, er * 0.38, WHITE))
        if blush:
            out.append(ellipse(ex + side * s * 0.22, cy + s * 0.32, s * 0.17, s * 0.1, PINK, opacity=0.45))
    my = cy + s * 0.3
    if mood == "squint":
        out.append(path("M%s,%s Q%s,%s %s,%s Z" % (f(cx - s * 0.16), f(my), f(cx), f(my + s * 0.36), f(cx + s * 0.16), f(my)),
                        "#C2475F", er * 0.45))
    else:
        out.append(line("M%s,%s Q%s,%s %s,%s" % (f(cx - s * 0.2), f(my), f(cx), f(my + s * 0.24), f(cx + s * 0.2), f(my)),
                        PLUM, er * 0.55))
    return "".join(out)


class Svg:
    def __init__(self, w, h, prefix="", largest=None):
        self.w, self.h = w, h
        self.prefix = prefix
        # drawn at up to `largest` times its canvas somewhere: declared that large, so it is rasterised crisp there
        self.largest = largest or 1
        self.defs = []
        self.body = []
        self._n = 0

    def _id(self, kind):
        self._n += 1
        return "%s%s%d" % (self.prefix, kind, self._n)

    def linear(self, stops, x1=0, y1=0, x2=0, y2=1):
        gid = self._id("lg")
        st = "".join('<stop offset="%s" stop-color="%s"%s/>' % (
            f(o), c, (' stop-opacity="%s"' % f(a)) if a is not None else "") for o, c, a in _norm(stops))
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>'
                         % (gid, f(x1), f(y1), f(x2), f(y2), st))
        return "url(#%s)" % gid

    def radial(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
        gid = self._id("rg")
        st = "".join('<stop offset="%s" stop-color="%s"%s/>' % (
            f(o), c, (' stop-opacity="%s"' % f(a)) if a is not None else "") for o, c, a in _norm(stops))
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s" fx="%s" fy="%s">%s</radialGradient>'
                         % (gid, f(cx), f(cy), f(r), f(fx if fx is not None else cx), f(fy if fy is not None else cy), st))
        return "url(#%s)" % gid

    def add(self, *parts):
        self.body.extend(parts)
        return self

    def text(self):
        defs = "<defs>%s</defs>" % "".join(self.defs) if self.defs else ""
        return ('<?xml version="1.0" encoding="UTF-8"?>\n'
                '<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="%d" height="%d" viewBox="0 0 %d %d">\n'
                '%s%s\n</svg>\n' % (round(self.w * self.largest), round(self.h * self.largest), self.w, self.h, defs,
                                      "\n".join(self.body)))


def _norm(stops):
    for s in stops:
        if len(s) == 2:
            yield s[0], s[1], None
        else:
            yield s


ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "assets", "art"))
WRITTEN = []


def save(rel, svg):
    p = os.path.join(ROOT, rel + ".svg")
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, "w") as fh:
        fh.write(svg.text())
    WRITTEN.append((rel, round(svg.w * svg.largest), round(svg.h * svg.largest)))
