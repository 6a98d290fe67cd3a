"""The smiling oven. Body, doors and window glow share one 640x660 canvas so they
overlay at the same position; the switch and the bell are small sprites of their own.

Where things go, from the oven canvas centre (320, 330), in world units:
switch socket (+2.0, +2.0), bell on the roof (0, +3.25), baking bowl in the cavity (0, -0.65).
"""
from common import *

W, H = 640, 660
BODY = "#FF8A7A"
DOOR = "#FFC2B5"
SW = 8
CAV = (100, 236, 440, 320)           # x, y, w, h of the opening
WIN = (144, 286, 352, 228)           # the door's window


def body():
    s = Svg(W, H)
    s.add(ground_shadow(320, 640, 300, 16))
    for x in (80, 480):
        s.add(path(rrect_d(x, 600, 80, 44, 14), dark(BODY, 0.35), SW))
    s.add(path(rrect_d(30, 40, 580, 580, 60), BODY, SW))
    s.add(path(rrect_d(44, 420, 552, 186, 50), dark(BODY, 0.12)))
    s.add(highlight(92, 110, 30, 12, -20, 0.4))
    # control panel with the face
    s.add(path(rrect_d(62, 70, 516, 136, 36), CREAM, SW * 0.8))
    s.add(face(300, 128, 96))
    s.add(circle(520, 130, 50, dark(CREAM, 0.18), SW * 0.7))
    s.add(circle(520, 130, 40, dark(CREAM, 0.3)))
    s.add(circle(116, 130, 20, "#FFD23F", SW * 0.6))
    s.add(highlight(110, 124, 6, 4, -30, 0.7))
    # the cavity with its rack
    x, y, w, h = CAV
    s.add(path(rrect_d(x - 10, y - 10, w + 20, h + 20, 44), dark(BODY, 0.3), SW * 0.8))
    grad = s.linear([(0, "#3E2535"), (1, "#6B4158")])
    s.add(path(rrect_d(x, y, w, h, 36), grad, SW * 0.6))
    s.add(line("M%d,%d H%d" % (x + 26, y + h - 50, x + w - 26), "#A88A9C", 8))
    s.add(line("M%d,%d H%d" % (x + 26, y + h - 30, x + w - 26), "#8A6C7E", 6))
    for i in range(4):
        s.add(line("M%d,%d L%d,%d" % (x + 60 + i * 110, y + 30, x + 40 + i * 110, y + 64), "#8A6C7E", 6, opacity=0.5))
    save("cake/oven_body", s)


def door_closed():
    s = Svg(W, H)
    x, y, w, h = CAV
    wx, wy, ww, wh = WIN
    frame = rrect_d(x - 16, y - 16, w + 32, h + 32, 48) + " " + rrect_d(wx, wy, ww, wh, 28)
    s.add(path(frame, DOOR, SW, fill_rule="evenodd"))
    s.add(path(rrect_d(wx, wy, ww, wh, 28), SKY, SW * 0.7, fill_opacity=0.3))
    s.add(line("M%d,%d L%d,%d" % (wx + 40, wy + 150, wx + 140, wy + 30), WHITE, 18, opacity=0.45))
    s.add(line("M%d,%d L%d,%d" % (wx + 90, wy + 190, wx + 200, wy + 60), WHITE, 9, opacity=0.35))
    s.add(path(rrect_d(220, 240, 200, 26, 13), "#F1F5F9", SW * 0.7))
    s.add(highlight(240, 248, 40, 4, 0, 0.7))
    s.add(highlight(x + 10, y + 40, 10, 30, 10, 0.4))
    save("cake/oven_door_closed", s)


def door_open():
    s = Svg(W, H)
    x, y, w, h = CAV
    top = y + h + 10
    d = rounded_poly([(x - 14, top), (x + w + 14, top), (x + w + 44, 648), (x - 44, 648)], 14)
    s.add(path(d, DOOR, SW))
    inner = rounded_poly([(x + 50, top + 16), (x + w - 50, top + 16), (x + w - 36, 628), (x + 36, 628)], 10)
    s.add(path(inner, "#7A5468", SW * 0.6))
    s.add(line("M%d,%d H%d" % (x + 80, top + 40, x + w - 80), WHITE, 8, opacity=0.3))
    save("cake/oven_door_open", s)


def window_glow():
    s = Svg(W, H)
    wx, wy, ww, wh = WIN
    grad = s.radial([(0, "#FFF2A8", 0.9), (0.55, "#FFB347", 0.65), (1, "#FF7A3D", 0.4)], r=0.6)
    s.add(path(rrect_d(wx + 4, wy + 4, ww - 8, wh - 8, 24), grad))
    for i in range(3):
        cx = wx + 90 + i * 86
        s.add(line("M%d,%d C%d,%d %d,%d %d,%d" % (cx, wy + 60, cx - 14, wy + 44, cx + 14, wy + 30, cx, wy + 16),
                   WHITE, 7, opacity=0.7))
    save("cake/oven_window_glow", s)


def switch(on):
    s = Svg(110, 110)
    ring = "#FFB347" if on else "#CFC3CB"
    s.add(circle(55, 58, 46, dark(ring, 0.3), 5))
    s.add(circle(55, 55, 46, ring, 5))
    s.add(circle(55, 55, 34, WHITE, 5))
    s.add(highlight(42, 40, 10, 5, -35, 0.7))
    ang = 90 if on else 0
    s.add(g(rect(49, 22, 12, 34, 6, "#FF5D5D" if on else "#8A6C7E", 4), transform="rotate(%d 55 55)" % ang))
    s.add(circle(55, 55, 7, PLUM))
    if on:
        s.add(circle(92, 18, 10, "#FF5D5D", 4))
        s.add(circle(89, 15, 3, WHITE, opacity=0.8))
    save("cake/oven_switch_on" if on else "cake/oven_switch", s)


def bell():
    s = Svg(100, 100)
    s.add(ground_shadow(50, 92, 34, 5))
    s.add(circle(50, 14, 7, GOLD, 4))
    d = "M50,18 C28,18 24,38 24,56 C24,66 18,70 12,76 H88 C82,70 76,66 76,56 C76,38 72,18 50,18 Z"
    s.add(circle(50, 80, 9, GOLD_DARK, 4))
    s.add(path(d, GOLD, 5))
    s.add(path("M68,30 C74,40 74,52 74,60 C74,68 80,72 84,76 H70 C66,66 70,44 68,30 Z", GOLD_DARK))
    s.add(path(rrect_d(10, 72, 80, 10, 5), "#FFB52E", 4))
    s.add(highlight(38, 38, 6, 12, 15, 0.6))
    save("cake/oven_bell", s)


def build():
    body()
    door_closed()
    door_open()
    window_glow()
    switch(False)
    switch(True)
    bell()
