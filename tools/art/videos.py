"""The rewarded-video lock and dialogs, the clip of our own that stands in for a video, the grown-ups'
gate and the toast."""
from common import *
import icons
import panels
from shell import clouds, sky, sprinkles, wavy_hill, lollipop_tree


def band(cx, cy, r, colour, width, opacity=None):
    """A round band drawn as a thick stroke, for a ring that the game fills clockwise."""
    return "<circle %s/>" % attrs(cx=cx, cy=cy, r=r, fill="none", stroke=colour, stroke_width=width, opacity=opacity)


def icon(name, w, h, body, k=1.0, dx=0, dy=0):
    s = Svg(w, h)
    s.add(g(body, transform="translate(%s %s) scale(%s)" % (f(dx), f(dy), f(k))))
    save(name, s)


def video_lock():
    """A film frame with a small padlock on its corner: watch a video to open."""
    s = Svg(130, 120)
    s.add(ground_shadow(65, 112, 44, 6))
    s.add(g(icons.film_play(sw=4.5), transform="translate(0 4) scale(1.1)"))
    s.add(g(icons.padlock(sw=4.5), transform="translate(70 52) scale(0.6)"))
    save("coins/video_lock", s)


def dialog(name, frosting, parts):
    s = Svg(800, 560)
    panels.card(s, 20, 20, 756, 510, frosting=frosting)
    for p in parts:
        s.add(p)
    save(name, s)


def no_cloud(cx, cy, k):
    out = ""
    for dx, dy, r in [(-60, 14, 42), (0, -10, 58), (62, 12, 44), (20, 22, 40)]:
        out += circle(cx + dx * k, cy + dy * k, r * k, WHITE, 6)
    for dx, dy, r in [(-60, 14, 38), (0, -10, 54), (62, 12, 40), (20, 22, 36)]:
        out += circle(cx + dx * k, cy + dy * k, r * k, WHITE)
    return out


def dialogs():
    # watch a video (film) and the lock opens
    dialog("coins/dialog_watch", LILAC, [
        g(icons.film_play(sw=3), transform="translate(90 150) scale(2.6)"),
        g(icons.arrow_right(fill=GREEN, sw=4), transform="translate(350 220) scale(1.1)"),
        ground_shadow(600, 430, 100, 16),
        g(icons.padlock(sw=3, open_=True), transform="translate(480 160) scale(2.4)"),
    ])
    # no video just now: the film is asleep
    zs = "".join(line("M%d,%d h%d l-%d,%d h%d" % (x, y, z, z, z, z), PLUM, 7) for x, y, z in [(560, 190, 40), (630, 130, 30), (680, 90, 22)])
    dialog("coins/dialog_no_video", YELLOW, [
        g(icons.film_play(fill="#B9A3B3", sw=3), transform="translate(160 150) scale(3.0)"),
        zs,
    ])
    # no internet: a cloud with a cross over it
    x = "".join(line(d, PLUM, 34) for d in ("M470,230 L590,350", "M590,230 L470,350"))
    x += "".join(line(d, PINK, 20) for d in ("M470,230 L590,350", "M590,230 L470,350"))
    dialog("coins/dialog_no_internet", TEAL, [no_cloud(330, 300, 2.0), x])


def clip_art():
    s = Svg(1920, 1080)
    sky(s, "#AEE0FF", "#FFF4E0")
    clouds(s, [(300, 160, 0.8), (1600, 120, 0.9)])
    sprinkles(s, (60, 60, 1860, 520), 30, 11)
    s.add(path(wavy_hill(720, 46, 2.0, phase=0.6), "#FFC2D4", 7))
    lollipop_tree(s, 260, 820, 220, LILAC)
    lollipop_tree(s, 1680, 800, 260, YELLOW)
    s.add(path(wavy_hill(830, 34, 3.0, phase=2.2), "#A9EBCD", 7))
    s.add(path(wavy_hill(960, 24, 4.0, phase=0.4), "#FFE29A", 7))
    save("video/backdrop", s)

    # a smiling sun, its rays a ring of rounded triangles
    s = Svg(300, 300)
    rays = ""
    for i in range(12):
        rays += path(rounded_poly([(150, 6), (172, 60), (128, 60)], 8), "#FFB52E", 5,
                     transform="rotate(%d 150 150)" % (i * 30))
    s.add(rays)
    s.add(circle(150, 150, 92, "#FFD23F", 7))
    s.add(highlight(118, 112, 30, 16, -30, 0.45))
    s.add(face(150, 156, 64))
    save("video/sun", s)

    s = Svg(300, 190)
    s.add(no_cloud(150, 100, 1.4))
    s.add(face(150, 112, 50, mood="happy"))
    save("video/cloud", s)

    # the star who dances through the clip
    # its shadow is its own picture, so that it stays on the ground while the star hops
    s = Svg(160, 30)
    s.add(ground_shadow(80, 15, 70, 10))
    save("video/star_shadow", s)
    s = Svg(260, 260)
    s.add(star(130, 128, 112, "#FFD23F", 8, ri=56, corner=16))
    s.add(highlight(96, 96, 22, 12, -30, 0.5))
    s.add(face(130, 138, 58, mood="smile"))
    save("video/star", s)

    for name, colour in [("video/balloon_pink", PINK), ("video/balloon_teal", TEAL), ("video/balloon_lilac", LILAC)]:
        s = Svg(140, 260)
        s.add(line("M70,160 C60,190 84,220 70,256", PLUM, 4))
        s.add(ellipse(70, 84, 60, 74, colour, 6))
        s.add(path("M62,158 L78,158 L70,146 Z", colour, 5))
        s.add(highlight(48, 52, 14, 22, -20, 0.45))
        save(name, s)

    # the progress ring: a thick round band, filled clockwise by the game
    s = Svg(200, 200)
    s.add(band(100, 100, 84, "#8AE65C", 26))
    save("video/ring", s)
    s = Svg(200, 200)
    s.add(band(100, 100, 84, WHITE, 34, 0.6))
    save("video/ring_back", s)


def gate_art():
    s = Svg(1100, 760)
    panels.card(s, 20, 20, 1056, 710, frosting=TEAL)
    save("shell/gate_panel", s)

    # a grown-up holding a child's hand: this is for the grown-ups
    s = Svg(200, 200)
    s.add(ground_shadow(100, 190, 70, 8))
    s.add(path(rrect_d(44, 80, 58, 100, 26), "#6F7BF7", 6))
    s.add(circle(73, 50, 30, "#F2C6A0", 6))
    s.add(path("M45,44 C48,16 98,16 101,44 C90,30 60,30 45,44 Z", WALNUT, 5))
    s.add(path(rrect_d(118, 122, 40, 58, 18), PINK, 6))
    s.add(circle(138, 104, 20, "#F2C6A0", 6))
    s.add(line("M100,120 C110,128 116,130 122,132", "#F2C6A0", 12))
    s.add(line("M100,120 C110,128 116,130 122,132", PLUM, 4, opacity=0.5))
    save("ui/grown_up", s)

    # a hand print on a round button: press and hold here
    s = Svg(240, 240)
    s.add(circle(124, 132, 104, PLUM, opacity=0.2))
    s.add(circle(120, 120, 104, "#FFA552", 8))
    s.add(highlight(84, 76, 30, 16, -30, 0.45))
    palm = path(rrect_d(84, 108, 76, 74, 30), CREAM, 6)
    fingers = "".join(path(rrect_d(x, y, 20, 54, 10), CREAM, 6) for x, y in [(84, 62), (106, 52), (128, 56), (150, 70)])
    thumb = path(rrect_d(56, 116, 44, 20, 10), CREAM, 6, transform="rotate(-30 78 126)")
    s.add(fingers + thumb + palm)
    save("ui/hold", s)

    s = Svg(200, 200)
    s.add(band(100, 100, 84, "#8AE65C", 24))
    save("ui/ring", s)

    s = Svg(80, 80)
    s.add(circle(40, 40, 32, PLUM))
    s.add(circle(30, 30, 8, WHITE, opacity=0.35))
    save("ui/dot", s)


def toast():
    s = Svg(1000, 130)
    s.add(rect(8, 14, 984, 110, 55, PLUM, opacity=0.25))
    s.add(rect(4, 6, 984, 110, 55, CREAM, 6))
    save("ui/toast", s)


def build():
    video_lock()
    dialogs()
    clip_art()
    gate_art()
    toast()


if __name__ == "__main__":
    build()
    for rel, w, h in WRITTEN:
        print("%-32s %5d x %d" % (rel, w, h))
