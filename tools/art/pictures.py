"""The camera, the album and the playroom: their buttons, frames, fruit and toys."""
import math
from common import *
import icons
import ui

SW = icons.ICON_SW


def camera_icon(sw=SW):
    body = path(rrect_d(10, 30, 80, 54, 12), "#5B4A66", sw)
    hump = path(rrect_d(32, 18, 36, 20, 7), "#5B4A66", sw)
    lens = circle(50, 57, 20, "#CDEBFF", sw) + circle(50, 57, 11, TEAL, sw * 0.8) + circle(45, 52, 4, WHITE)
    flash = path(rrect_d(70, 36, 12, 8, 3), YELLOW, sw * 0.6)
    return hump + body + lens + flash


def share_icon(sw=SW):
    # a picture with an arrow leaving it: sends the photo out
    frame = path(rrect_d(12, 34, 56, 50, 8), WHITE, sw)
    hill = path("M18,78 L34,60 L46,72 L54,64 L62,78 Z", GREEN, sw * 0.6)
    sun = circle(52, 48, 6, YELLOW, sw * 0.6)
    d = "M46,44 L80,18"
    arrow = (line(d, PLUM, 12 + 2 * sw) + line(d, "#FFA552", 12)
             + path(rounded_poly([(86, 10), (84, 36), (62, 14)], 4), "#FFA552", sw))
    return frame + hill + sun + arrow


def trash_icon(sw=SW):
    lid = path(rrect_d(18, 20, 64, 12, 5), "#C9D6E3", sw) + path(rrect_d(40, 12, 20, 10, 4), "#C9D6E3", sw)
    can = path(rounded_poly([(24, 34), (76, 34), (70, 88), (30, 88)], 6), "#E4EDF5", sw)
    ribs = "".join(line("M%d,44 L%d,80" % (x, x), "#9AA9B8", 6) for x in (40, 50, 60))
    return can + ribs + lid


def album_icon(sw=SW):
    back = path(rrect_d(16, 14, 66, 74, 10), PINK, sw)
    page = path(rrect_d(24, 22, 52, 44, 6), WHITE, sw * 0.8)
    hill = path("M28,62 L42,44 L54,58 L62,50 L72,62 Z", GREEN, sw * 0.5)
    sun = circle(62, 34, 6, YELLOW, sw * 0.5)
    heart = path("M49,84 C40,78 36,74 36,70 C36,66 42,64 49,70 C56,64 62,66 62,70 C62,74 58,78 49,84 Z", YELLOW, sw * 0.6)
    return back + page + hill + sun + heart


def toys_icon(sw=SW):
    block = path(rrect_d(14, 46, 38, 38, 8), "#FFA552", sw) + star(33, 66, 11, YELLOW, sw * 0.5, ri=5)
    ball = circle(68, 62, 22, TEAL, sw) + path("M48,56 C60,50 76,50 88,58", "none", sw * 0.8) + highlight(61, 52, 6, 3, -30, 0.5)
    duck = circle(38, 30, 14, YELLOW, sw) + path(rounded_poly([(50, 28), (62, 32), (50, 36)], 2), "#FFA552", sw * 0.6) + circle(42, 26, 2.5, PLUM)
    return block + ball + duck


def photo_frame():
    """The card a thumbnail sits on: a white frame with a soft shadow, 380x250, the picture's place 320x180 at its centre, 10 px up."""
    s = Svg(380, 250)
    s.add(ground_shadow(190, 236, 170, 10, 0.18))
    s.add(rect(8, 6, 364, 230, 18, WHITE, 7))
    s.add(rect(28, 22, 324, 184, 6, "#EFE6D8", 0))
    return s


def big_frame():
    """Around a picture shown large: 1600x920 for a 1520x855 picture."""
    s = Svg(1600, 920)
    s.add(ground_shadow(800, 900, 720, 16, 0.2))
    s.add(rect(10, 10, 1580, 890, 30, WHITE, 10))
    return s


def broken_picture():
    """A picture that cannot be shown: a greyed photo torn in two, its halves apart. 480x270 (16:9)."""
    s = Svg(480, 270)
    tear = [(250, 16), (226, 70), (262, 112), (220, 160), (256, 206), (232, 254)]
    left = [(24, 16)] + tear + [(24, 254)]
    right = [(456, 16)] + tear + [(456, 254)]
    paper, shade, sw = "#E6E9EE", "#B9C1CC", 7
    def half(points, dx, turn, cx):
        inner = path("M" + " L".join("%g,%g" % p for p in points) + " Z", paper, sw)
        return g(inner, "translate(%d,0) rotate(%g %d 135)" % (dx, turn, cx))
    # the sun on the left half, a hill on the right, both faded: what the picture held, gone grey
    s.add(half(left, -14, -4, 130))
    s.add(g(circle(92, 78, 24, shade, 0), "translate(-14,0) rotate(-4 130 135)"))
    s.add(g(path("M60,236 L120,160 L170,214 L200,190 L214,236 Z", shade, 0), "translate(-14,0) rotate(-4 130 135)"))
    s.add(half(right, 14, 4, 350))
    s.add(g(path("M278,236 L340,150 L392,206 L420,182 L440,236 Z", shade, 0), "translate(14,0) rotate(4 350 135)"))
    return s


def album_bg():
    s = Svg(1920, 1080)
    s.add(rect(0, 0, 1920, 1080, 0, BUTTER))
    for i in range(0, 1920, 120):
        s.add(rect(i, 0, 60, 1080, 0, "#FFEDC8"))
    s.add(rect(0, 960, 1920, 120, 0, HONEY))
    s.add(rect(0, 960, 1920, 14, 0, WALNUT))
    return s


def playroom_bg():
    s = Svg(1920, 1080)
    s.add(rect(0, 0, 1920, 1080, 0, MINT_WALL))
    for x in range(60, 1920, 240):
        for y in range(70, 760, 240):
            s.add(circle(x + (y // 240) % 2 * 120, y, 16, "#C6EDD9"))
    s.add(rect(0, 780, 1920, 300, 0, HONEY))
    for x in range(0, 1920, 160):
        s.add(rect(x, 780, 8, 300, 0, dark(HONEY, 0.12)))
    s.add(rect(0, 772, 1920, 16, 0, WALNUT))
    # a rug under the toys
    s.add(ellipse(960, 940, 700, 90, "#FFB3C8", 6))
    s.add(ellipse(960, 940, 560, 62, "#FFD0DD", 0))
    return s


def fruit(kind):
    """120x120 falling fruit, glossy, no faces (fruit is for eating)."""
    s = Svg(120, 120)
    sw = 5
    if kind == "apple":
        s.add(path("M60,34 C40,18 14,30 16,60 C18,92 42,108 60,98 C78,108 102,92 104,60 C106,30 80,18 60,34 Z", "#FF5D6E", sw))
        s.add(path("M60,34 C60,22 64,14 70,10", "none", sw))
        s.add(path("M64,24 C74,10 92,14 94,20 C84,30 72,30 64,24 Z", GREEN, sw * 0.8))
    elif kind == "pear":
        s.add(path("M60,16 C72,16 74,36 82,50 C96,70 98,104 60,106 C22,104 24,70 38,50 C46,36 48,16 60,16 Z", "#B7E05A", sw))
        s.add(path("M60,16 C60,10 62,6 66,4", "none", sw))
    elif kind == "orange":
        s.add(circle(60, 64, 44, "#FFA552", sw))
        for a in range(0, 360, 60):
            s.add(circle(60 + 24 * math.cos(math.radians(a)), 64 + 24 * math.sin(math.radians(a)), 2.5, dark("#FFA552", 0.15)))
        s.add(path("M60,22 C68,10 84,12 88,16 C80,26 68,26 60,22 Z", GREEN, sw * 0.8))
    else:  # strawberry
        s.add(path("M60,108 C30,92 14,62 20,42 C26,28 44,28 60,34 C76,28 94,28 100,42 C106,62 90,92 60,108 Z", "#FF4F7B", sw))
        for x, y in ((40, 52), (60, 50), (80, 52), (48, 70), (72, 70), (60, 88)):
            s.add(ellipse(x, y, 3, 4.5, "#FFE29A"))
        s.add(path(rounded_poly([(36, 34), (50, 20), (60, 30), (70, 20), (84, 34), (60, 40)], 4), GREEN, sw * 0.8))
    s.add(highlight(40, 48, 12, 7, -30, 0.45))
    return s


def fan_base():
    s = Svg(260, 420)
    s.add(ground_shadow(130, 404, 100, 12))
    s.add(path(rrect_d(112, 140, 36, 230, 14), "#C9D6E3", 6))
    s.add(path(rrect_d(40, 352, 180, 50, 22), TEAL, 6))
    s.add(circle(130, 130, 40, "#5B4A66", 6))
    return s


def fan_blades():
    """The spinning part ("par"), its centre the hub: 300x300. Nine blades, 40 degrees apart, so a turn of 160
    degrees lands on the same picture and the spin's restart never shows."""
    s = Svg(300, 300)
    for i in range(9):
        c = ACCENTS[i % len(ACCENTS)] if i < 8 else ACCENTS[2]
        s.add(g(path("M150,150 C136,116 134,52 150,30 C166,52 164,116 150,150 Z", c, 5), transform="rotate(%d 150 150)" % (i * 40)))
    s.add(circle(150, 150, 26, WHITE, 6) + circle(150, 150, 10, PLUM))
    return s


def dot(colour):
    s = Svg(80, 80)
    s.add(circle(40, 40, 32, colour, 5))
    s.add(highlight(30, 28, 9, 5, -30, 0.5))
    return s


def teddy():
    s = Svg(260, 300)
    fur, snout = "#C98B5E", "#F2D2B0"
    s.add(ground_shadow(130, 290, 90, 10))
    s.add(ellipse(130, 210, 78, 80, fur, 6))
    s.add(ellipse(130, 222, 44, 46, snout, 0))
    for x in (60, 200):
        s.add(circle(x, 270, 28, fur, 6))
    for x in (62, 198):
        s.add(circle(x, 44, 28, fur, 6) + circle(x, 44, 14, snout))
    s.add(circle(130, 100, 70, fur, 6))
    s.add(ellipse(130, 122, 30, 22, snout, 4))
    s.add(face(130, 92, 52))
    return s


def duck():
    s = Svg(260, 220)
    body = YELLOW
    s.add(ground_shadow(130, 208, 100, 10))
    s.add(path("M30,130 C30,90 70,80 110,96 C120,60 140,30 180,34 C220,38 234,80 214,104 C240,110 244,170 200,190 C150,210 70,210 40,180 C26,166 26,146 30,130 Z", body, 6))
    s.add(path(rounded_poly([(214, 70), (252, 78), (214, 92)], 6), "#FFA552", 5))
    s.add(circle(192, 64, 8, PLUM) + circle(189, 61, 2.5, WHITE))
    s.add(path("M80,130 C100,150 140,150 160,128", "none", 5))
    s.add(highlight(150, 60, 16, 9, -30, 0.5))
    return s


def jack_box():
    s = Svg(240, 300)
    s.add(ground_shadow(120, 290, 100, 10))
    s.add(path(rrect_d(30, 150, 180, 136, 16), PINK, 6))
    s.add(star(120, 218, 34, YELLOW, 5, ri=16, corner=4))
    s.add(path("M120,150 C90,136 150,124 120,110 C90,96 150,86 120,72", "none", 7))
    s.add(circle(120, 62, 46, "#FFE0C2", 6))
    s.add(face(120, 62, 40))
    s.add(path(rounded_poly([(80, 30), (120, -2), (160, 30)], 8), LILAC, 5) + circle(120, 0, 10, YELLOW, 4))
    return s


def frog():
    s = Svg(240, 200)
    skin = GREEN
    s.add(ground_shadow(120, 190, 96, 10))
    s.add(ellipse(120, 130, 96, 60, skin, 6))
    s.add(ellipse(120, 146, 60, 34, light(skin, 0.3), 0))
    for x in (70, 170):
        s.add(circle(x, 62, 30, skin, 6) + circle(x, 62, 16, WHITE, 4) + circle(x + 3, 64, 8, PLUM))
    s.add(path("M84,124 C104,142 136,142 156,124", "none", 6))
    for x in (40, 200):
        s.add(ellipse(x, 178, 30, 12, skin, 5))
    return s


def spawner():
    """A cloud the fruit falls from: 600x200."""
    s = Svg(600, 200)
    puffs = ((110, 126, 56), (200, 100, 68), (300, 88, 78), (400, 100, 68), (490, 126, 56))
    for cx, cy, r in puffs:
        s.add(circle(cx, cy, r, WHITE, 6))
    s.add(rect(84, 120, 432, 62, 30, WHITE, 6))
    for cx, cy, r in puffs:
        s.add(circle(cx, cy, r - 3, WHITE, 0))
    s.add(rect(90, 120, 420, 56, 26, WHITE, 0))
    s.add(highlight(230, 70, 40, 14, -10, 0.0))
    return s


def build():
    ui_buttons = {
        "camera": (YELLOW, camera_icon()),
        "share": (TEAL, share_icon()),
        "trash": (PINK, trash_icon()),
        "album": (LILAC, album_icon()),
        "toys": ("#FFA552", toys_icon()),
        "fan_switch": (GREEN, icons.play_triangle()),
    }
    for name, (colour, icon) in ui_buttons.items():
        save("ui/" + name, ui.button(160, colour, icon))
    flash = Svg(192, 108)
    flash.add(rect(0, 0, 192, 108, 0, WHITE))
    save("fx/flash", flash)
    save("album/photo_frame", photo_frame())
    save("album/big_frame", big_frame())
    save("album/broken_picture", broken_picture())
    save("album/album_bg", album_bg())
    save("album/camera_big", ui.button(320, YELLOW, camera_icon()))
    save("playroom/playroom_bg", playroom_bg())
    for k in ("apple", "pear", "orange", "strawberry"):
        save("playroom/fruit_" + k, fruit(k))
    save("playroom/fan_base", fan_base())
    save("playroom/fan_blades", fan_blades())
    for i, c in enumerate((PINK, YELLOW, TEAL)):
        save("playroom/dot_%d" % i, dot(c))
    save("playroom/teddy", teddy())
    save("playroom/duck", duck())
    save("playroom/jack_box", jack_box())
    save("playroom/frog", frog())
    save("playroom/cloud", spawner())


if __name__ == "__main__":
    build()
    for rel, w, h in WRITTEN:
        print("%-32s %5d x %d" % (rel, w, h))
