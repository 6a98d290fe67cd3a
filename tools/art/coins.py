"""Coin, coin counter, padlock, price tag and the coin and video pop-ups."""
from common import *
import icons
import panels


def coin():
    s = Svg(100, 100)
    s.add(icons.coin_shape(50, 47, 42, 4))
    save("coins/coin", s)


def coin_counter():
    s = Svg(360, 110)
    sw = 6
    s.add(rect(14, 22, 336, 78, 39, PLUM, opacity=0.2))
    s.add(rect(10, 14, 336, 78, 39, CREAM, sw))
    s.add(rect(96, 26, 236, 54, 27, "#FFF9EE"))
    s.add(highlight(140, 30, 60, 6, 0, 0.6))
    # coin slot on the left: the coin sticks out of the pill a little
    s.add(icons.coin_shape(56, 53, 44, 5))
    save("coins/coin_counter", s)


def padlock(name="coins/padlock", open_=False):
    s = Svg(100, 120)
    s.add(ground_shadow(50, 110, 34, 6))
    k = 1.0 if open_ else 1.08
    y = 16 if open_ else 4
    s.add(g(icons.padlock(sw=4.5, open_=open_), transform="translate(%s %s) scale(%s)" % (f(50 - 50 * k), f(y), f(k))))
    save(name, s)


def price_tag():
    s = Svg(200, 100)
    sw = 5
    d = rounded_poly([(40, 14), (186, 14), (186, 86), (40, 86), (12, 50)], 12)
    s.add(path(d, PLUM, 0, opacity=0.2, transform="translate(3 6)"))
    s.add(path(d, "#FF9DBD", sw))
    s.add(circle(34, 50, 7, CREAM, sw * 0.7))
    s.add(rect(104, 26, 74, 48, 16, CREAM))
    s.add(icons.coin_shape(72, 50, 24, 3.5))
    save("coins/price_tag", s)


def coin_popup():
    s = Svg(800, 560)
    panels.card(s, 20, 20, 756, 510, frosting=YELLOW)
    s.add(ground_shadow(230, 430, 120, 18))
    s.add(g(icons.coin_shape(50, 50, 40, 3), transform="translate(110 160) scale(2.4)"))
    # an arrow from the coin to the padlock: coins open the lock
    s.add(g(icons.arrow_right(fill=GREEN, sw=4), transform="translate(340 220) scale(1.2)"))
    s.add(ground_shadow(580, 430, 110, 18))
    s.add(g(icons.padlock(sw=3, open_=True), transform="translate(460 150) scale(2.5)"))
    save("coins/coin_popup", s)


def video_popup():
    s = Svg(800, 560)
    panels.card(s, 20, 20, 756, 510, frosting=LILAC)
    s.add(g(icons.film_play(sw=3), transform="translate(90 150) scale(2.6)"))
    s.add(g(icons.arrow_right(fill=GREEN, sw=4), transform="translate(350 220) scale(1.1)"))
    for i, (x, y) in enumerate([(560, 310), (640, 270), (600, 210)]):
        s.add(icons.coin_shape(x, y, 58, 5))
    save("coins/video_popup", s)


def build():
    coin()
    coin_counter()
    padlock()
    padlock("coins/padlock_open", open_=True)
    price_tag()
    coin_popup()
    video_popup()
