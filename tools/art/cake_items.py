"""The things the player drags in the mixing stage, and the hints that point at them."""
from common import *

EGG = "#FFF3E2"
SILVER = "#DCE6EF"


def wheat(cx, cy, k=1.0):
    """A wheat ear: reads as 'flour' without a word."""
    out = line("M%s,%s L%s,%s" % (f(cx), f(cy + 34 * k), f(cx), f(cy - 30 * k)), "#C98B2E", 4 * k)
    for i in range(4):
        y = cy - 22 * k + i * 13 * k
        for side in (-1, 1):
            gx = cx + side * 9 * k
            out += ellipse(gx, y, 6 * k, 10 * k, "#F2B63D", 2.5 * k,
                           transform="rotate(%d %s %s)" % (side * 30, f(gx), f(y)))
    out += ellipse(cx, cy - 34 * k, 5 * k, 9 * k, "#F2B63D", 2.5 * k)
    return out


def flour_body(s):
    body = "M24,66 C16,110 16,160 28,178 Q75,188 122,178 C134,160 134,110 126,66 Z"
    s.add(ground_shadow(75, 182, 52, 6))
    s.add(path(body, "#FFF8EE", 5))
    s.add(path("M112,72 C120,112 122,156 116,174 Q100,180 90,181 C106,150 106,104 100,72 Z", "#EFE3D0"))
    s.add(ellipse(75, 124, 38, 40, "#CDEBFF", 4))
    s.add(wheat(75, 124, 0.85))
    s.add(highlight(40, 96, 8, 22, 8, 0.6))


def flour_bag():
    s = Svg(150, 190)
    flour_body(s)
    top = "M28,68 L34,26 L46,16 L58,26 L70,14 L82,26 L94,14 L106,26 L118,18 L122,68 Z"
    s.add(path(top, "#FFF8EE", 5))
    s.add(line("M34,44 Q75,54 116,44", "#E6D6BE", 4))
    s.add(rect(22, 60, 106, 14, 7, "#FF7FA8", 4))
    save("cake/flour_bag", s)


def flour_bag_empty():
    # after its pour: the mouth open and dark inside, only a dusting of flour left on the rim
    s = Svg(150, 190)
    flour_body(s)
    s.add(path("M22,66 L14,34 Q75,22 136,34 L128,66 Z", "#FFF8EE", 5))
    s.add(ellipse(75, 36, 60, 12, "#8E7B6B", 4))
    s.add(ellipse(75, 39, 48, 7, "#6E5C50"))
    for x, y in [(36, 31), (58, 27), (98, 28), (116, 33)]:
        s.add(circle(x, y, 3.5, WHITE, opacity=0.9))
    s.add(rect(22, 60, 106, 14, 7, "#FF7FA8", 4))
    save("cake/flour_bag_empty", s)


def butter_block_at(x, y, k=1.0):
    """A butter block 100 wide with its left front corner at (x, y)."""
    w, h, d = 76 * k, 38 * k, 20 * k
    top = rounded_poly([(x, y), (x + d, y - d), (x + w + d, y - d), (x + w, y)], 6 * k)
    side = rounded_poly([(x + w, y), (x + w + d, y - d), (x + w + d, y + h - d), (x + w, y + h)], 6 * k)
    return (path(side, "#F2C440", 5 * k) + path(rrect_d(x, y, w, h, 9 * k), "#FFDD55", 5 * k)
            + path(top, "#FFF0A0", 5 * k)
            # the paper wrapper half-peeled on the left
            + path(rrect_d(x, y, w * 0.38, h, 9 * k), "#FFFFFF", 5 * k)
            + rect(x + 6 * k, y + 12 * k, w * 0.38 - 12 * k, 8 * k, 4 * k, "#8FC7FF")
            + highlight(x + w * 0.62, y + 10 * k, 12 * k, 4 * k, 0, 0.6))


def plate(s, cx, cy, rx):
    ry = rx * 0.26
    s.add(ellipse(cx, cy + 6, rx, ry, "#C8DCEB", 5))
    s.add(ellipse(cx, cy, rx, ry, WHITE, 5))
    s.add(ellipse(cx, cy, rx * 0.72, ry * 0.66, "#EAF4FB", 3))
    s.add(line("M%s,%s A%s,%s 0 0 0 %s,%s" % (f(cx - rx * 0.86), f(cy), f(rx * 0.86), f(ry * 0.82), f(cx + rx * 0.86), f(cy)), "#8FC7FF", 4, opacity=0.8))


def butter_block():
    s = Svg(120, 80)
    s.add(butter_block_at(10, 32))
    save("cake/butter_block", s)


def butter_plate(with_block=True):
    s = Svg(220, 120)
    s.add(ground_shadow(110, 106, 92, 10))
    plate(s, 110, 84, 100)
    if with_block:
        # same drawing as butter_block, its centre 0.1 units below the plate's centre
        s.add(butter_block_at(60, 62))
    save("cake/butter_plate" if with_block else "cake/butter_plate_empty", s)


EGG_D = "M55,10 C84,10 102,58 102,86 C102,114 82,132 55,132 C28,132 8,114 8,86 C8,58 26,10 55,10 Z"


def egg_body(s):
    s.add(ground_shadow(55, 134, 36, 5))
    s.add(path(EGG_D, EGG, 5))
    s.add(path("M92,60 C100,80 102,110 86,124 C72,134 50,134 40,130 C72,126 94,104 92,60 Z", "#F3E0C8"))
    s.add(highlight(34, 46, 10, 18, 25, 0.7))


def egg():
    s = Svg(110, 140)
    egg_body(s)
    # no face: this egg gets cracked
    save("cake/egg", s)


def egg_cracking():
    s = Svg(110, 140)
    egg_body(s)
    s.add(line("M10,70 L26,62 L36,74 L50,60 L62,74 L74,60 L86,72 L100,64", PLUM, 5))
    for x, y in [(10, 40), (100, 36)]:
        s.add(line("M%d,%d l-6,-6 M%d,%d l0,-9 M%d,%d l6,-6" % (x - 4, y, x, y - 2, x + 4, y), PLUM, 3))
    save("cake/egg_cracking", s)


def shell_half(cx, cy, top=False):
    if top:
        d = "M%s,%s C%s,%s %s,%s %s,%s L%s,%s L%s,%s L%s,%s L%s,%s L%s,%s L%s,%s L%s,%s Z" % (
            f(cx - 44), f(cy + 8), f(cx - 40), f(cy - 40), f(cx + 40), f(cy - 40), f(cx + 44), f(cy + 8),
            f(cx + 32), f(cy), f(cx + 20), f(cy + 12), f(cx + 6), f(cy + 2), f(cx - 8), f(cy + 14),
            f(cx - 20), f(cy + 2), f(cx - 32), f(cy + 12), f(cx - 44), f(cy + 8))
    else:
        d = "M%s,%s C%s,%s %s,%s %s,%s L%s,%s L%s,%s L%s,%s L%s,%s L%s,%s L%s,%s L%s,%s Z" % (
            f(cx - 44), f(cy - 8), f(cx - 40), f(cy + 46), f(cx + 40), f(cy + 46), f(cx + 44), f(cy - 8),
            f(cx + 32), f(cy), f(cx + 20), f(cy - 12), f(cx + 6), f(cy - 2), f(cx - 8), f(cy - 14),
            f(cx - 20), f(cy - 2), f(cx - 32), f(cy - 12), f(cx - 44), f(cy - 8))
    return path(d, EGG, 5)


def yolk_drop(cx, cy, k=1.0):
    white = "M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx), f(cy - 40 * k), f(cx + 10 * k), f(cy - 20 * k), f(cx + 34 * k), f(cy - 4 * k), f(cx + 32 * k), f(cy + 16 * k),
        f(cx + 30 * k), f(cy + 36 * k), f(cx - 30 * k), f(cy + 36 * k), f(cx - 32 * k), f(cy + 16 * k),
        f(cx - 34 * k), f(cy - 4 * k), f(cx - 10 * k), f(cy - 20 * k), f(cx), f(cy - 40 * k))
    return (path(white, "#FFFCF5", 4 * k) + circle(cx, cy + 14 * k, 20 * k, "#FFB627", 4 * k)
            + highlight(cx - 7 * k, cy + 7 * k, 7 * k, 4 * k, -30, 0.7))


def egg_open():
    s = Svg(220, 170)
    s.add(g(shell_half(60, 60, top=True), transform="rotate(-24 60 60)"))
    s.add(g(shell_half(160, 64, top=False), transform="rotate(20 160 64)"))
    s.add(yolk_drop(108, 110, 1.0))
    save("cake/egg_open", s)


def egg_yolk_drop():
    s = Svg(90, 100)
    s.add(yolk_drop(45, 50, 1.1))
    save("cake/egg_yolk_drop", s)


def milk_carton(empty=False):
    # empty, after its pour: the cap is off and the spout gapes dark, the milk's blue band has gone pale
    s = Svg(140, 210)
    s.add(ground_shadow(70, 198, 54, 7))
    s.add(path(rounded_poly([(96, 72), (124, 60), (124, 182), (96, 196)], 6), "#D8E9F6", 5))
    s.add(path(rounded_poly([(96, 72), (124, 60), (104, 26), (76, 34)], 5), "#C4DCEF", 5))
    s.add(path(rrect_d(16, 70, 80, 126, 10), WHITE, 5))
    s.add(path(rounded_poly([(16, 72), (44, 30), (76, 30), (96, 72)], 6), "#EEF6FD", 5))
    band = "#E4EEF7" if empty else "#8FC7FF"
    if empty:
        s.add(ellipse(60, 28, 22, 9, "#5E6F80", 5))
        s.add(ellipse(60, 30, 15, 5, "#3E4B58"))
        s.add(circle(74, 40, 4, WHITE, 3))
    else:
        s.add(path(rrect_d(40, 12, 40, 22, 5), WHITE, 5))
    s.add(path(rrect_d(16, 140, 80, 56, 10), band, 5))
    s.add(path(rrect_d(16, 140, 80, 16, 6), band, 0))
    d = "M56,88 C61,100 70,108 70,118 C70,127 63,132 56,132 C49,132 42,127 42,118 C42,108 51,100 56,88 Z"
    s.add(path(d, "#8FC7FF", 4))
    s.add(highlight(50, 114, 3, 6, 10, 0.9))
    s.add(highlight(30, 100, 6, 20, 5, 0.5))
    save("cake/milk_carton_empty" if empty else "cake/milk_carton", s)


def milk_stream():
    s = Svg(70, 300)
    d = ("M26,4 H44 C46,60 40,120 42,180 C43,220 48,250 48,268 C48,284 42,294 35,294 C28,294 22,284 22,268 "
         "C22,250 27,220 28,180 C30,120 24,60 26,4 Z")
    s.add(path(d, WHITE, 4))
    s.add(line("M33,20 C35,80 31,150 33,230", "#E3F2FF", 5))
    s.add(highlight(30, 272, 4, 8, 0, 0.9))
    save("cake/milk_stream", s)


def mixer_body(s, colour="#FF7FA8"):
    s.add(line("M48,58 C40,14 160,14 152,58", PLUM, 26))
    s.add(line("M48,58 C40,14 160,14 152,58", colour, 16))
    body = "M22,84 C22,60 40,50 70,50 H150 C176,50 186,66 186,84 C186,110 170,124 140,124 H70 C40,124 22,110 22,84 Z"
    s.add(path(body, colour, 6))
    s.add(path("M178,90 C176,112 160,120 140,120 H80 C120,116 160,112 178,90 Z", dark(colour, 0.2)))
    s.add(circle(160, 84, 12, YELLOW, 4))
    s.add(rect(40, 72, 80, 14, 7, light(colour, 0.45), 0))
    s.add(highlight(56, 66, 20, 7, -8, 0.5))
    s.add(rect(66, 118, 20, 18, 6, SILVER, 5))
    s.add(rect(120, 118, 20, 18, 6, SILVER, 5))


def whisk(cx):
    out = line("M%d,136 V160" % cx, PLUM, 12) + line("M%d,136 V160" % cx, SILVER, 5)
    out += ellipse(cx, 186, 18, 30, "none", 5)
    out += line("M%d,158 C%d,180 %d,200 %d,214" % (cx, cx - 10, cx - 6, cx), PLUM, 4)
    out += line("M%d,158 C%d,180 %d,200 %d,214" % (cx, cx + 10, cx + 6, cx), PLUM, 4)
    out += ellipse(cx, 186, 18, 30, "none", 0)
    return out


def mixer_idle():
    s = Svg(210, 230)
    mixer_body(s)
    s.add(whisk(76) + whisk(130))
    save("cake/mixer_idle", s)


def mixer_running():
    s = Svg(210, 230)
    mixer_body(s)
    for cx in (76, 130):
        s.add(ellipse(cx, 182, 26, 36, SILVER, 4, opacity=0.55))
        s.add(ellipse(cx, 182, 14, 30, WHITE, 0, opacity=0.6))
        s.add(line("M%d,136 V150" % cx, PLUM, 12) + line("M%d,136 V150" % cx, SILVER, 5))
    for d in ("M40,170 Q30,186 40,204", "M166,170 Q176,186 166,204", "M28,160 Q14,186 28,214", "M178,160 Q192,186 178,214"):
        s.add(line(d, PLUM, 4, opacity=0.7))
    save("cake/mixer_running", s)


def hand_hint():
    s = Svg(150, 180)
    glove = WHITE
    sw = 5
    s.add(rect(42, 6, 72, 32, 14, TEAL, sw))
    s.add(rect(50, 12, 56, 8, 4, light(TEAL, 0.4)))
    # curled fingers on the right, drawn first so the palm overlaps them
    for y in (74, 96, 116):
        s.add(path(rrect_d(88, y, 36, 24, 12), glove, sw))
    s.add(path("M36,60 C36,40 54,32 78,32 C102,32 118,42 118,62 V100 C118,122 104,132 84,132 H66 C48,132 36,120 36,100 Z", glove, sw))
    # index finger pointing down
    s.add(path(rrect_d(50, 92, 32, 80, 16), glove, sw))
    s.add(rect(53, 92, 26, 30, 8, glove))
    s.add(line("M92,84 Q98,90 92,96 M92,106 Q98,112 92,118", "#D9C9D3", 3))
    # thumb lying across the palm
    s.add(path(rrect_d(24, 64, 58, 26, 13), glove, sw, transform="rotate(24 50 78)"))
    s.add(line("M60,162 H72", "#EADCE4", 4))
    s.add(highlight(62, 50, 14, 6, -15, 0.5))
    save("cake/hand_hint", s)


def table_shadow():
    s = Svg(260, 70)
    s.add(ellipse(130, 35, 124, 28, PLUM, opacity=0.2))
    save("cake/table_shadow", s)


def build():
    flour_bag()
    flour_bag_empty()
    butter_block()
    butter_plate(True)
    butter_plate(False)
    egg()
    egg_cracking()
    egg_open()
    egg_yolk_drop()
    milk_carton()
    milk_carton(empty=True)
    milk_stream()
    mixer_idle()
    mixer_running()
    hand_hint()
    table_shadow()
