"""Generic round buttons: a raised disc with an icon on it."""
from common import *
import icons


def button_disc(cx, cy, r, colour, sw):
    """A raised round button face: darker lip below, face, soft top highlight."""
    return (circle(cx, cy + r * 0.1, r, dark(colour, 0.3), sw)
            + circle(cx, cy - r * 0.02, r * 0.97, colour, 0)
            + circle(cx, cy - r * 0.02, r * 0.97, "none", sw)
            + ellipse(cx, cy + r * 0.02, r * 0.82, r * 0.78, light(colour, 0.12))
            + highlight(cx - r * 0.42, cy - r * 0.5, r * 0.3, r * 0.16, -35, 0.4))


def button(size, colour, icon_svg, icon_scale=0.7):
    s = Svg(size, size)
    sw = size * 0.035
    r = size / 2 - sw - size * 0.06
    cx = cy = size / 2
    cy -= size * 0.03
    s.add(ground_shadow(cx, size - sw * 2.2, r * 0.8, size * 0.05))
    s.add(button_disc(cx, cy, r, colour, sw))
    k = 2 * r * icon_scale / 100
    s.add(g(icon_svg, transform="translate(%s %s) scale(%s)" % (f(cx - 50 * k), f(cy - 50 * k), f(k))))
    return s


BUTTONS = {
    "next": (GREEN, lambda: icons.arrow_right()),
    "home": (TEAL, lambda: icons.home()),
    "back": (TEAL, lambda: icons.back_arrow()),
    "gear": (LILAC, lambda: icons.gear()),
    "speaker_on": ("#FFA552", lambda: icons.speaker(waves=True)),
    "speaker_off": ("#C9B8C4", lambda: icons.speaker(waves=False)),
    "star": (PINK, lambda: icons.star_icon()),
    "padlock": (LILAC, lambda: icons.padlock()),
    "film_play": (PINK, lambda: icons.film_play()),
    "coin": (TEAL, lambda: icons.coin_icon()),
    "close": (PINK, lambda: icons.close_x()),
    "check": (GREEN, lambda: icons.check()),
    "more_games": (YELLOW, lambda: icons.more_games()),
    "privacy": (TEAL, lambda: icons.shield()),
    "document": (LILAC, lambda: icons.document()),
}


def build():
    for name, (colour, icon) in BUTTONS.items():
        save("ui/" + name, button(160, colour, icon()))
    save("ui/button_blank", button(160, YELLOW, ""))
