"""Kitchen and interface effects. Each clip is (file stem, what it is, maker,
loops). A maker takes the clip's own random generator and returns samples."""
import math

from shapes import blip, boing, bubble, burst, chime, mallet, swish, thump
from synth import (SR, TAU, biquad, circular, concat, echo, env, gain, glide,
                   hz, mix_into, mul, n, noise, osc, perc, pink, silence, taper)


def click(rng):
    tick = burst(0.02, rng, "hp", 3000.0, 0.7, 0.002)
    body = blip(1900.0, 1500.0, 0.06, 0.012, (1.0, 0.2))
    return mix_into(gain(body, 0.8), tick, 0.0, 0.5)


def click2(rng):
    # wood-block: two inharmonic partials, dry
    body = mul(osc(0.07, 1250.0, (1.0,)), perc(0.07, 0.001, 0.01))
    over = mul(osc(0.07, 1250.0 * 2.7, (1.0,)), perc(0.07, 0.001, 0.004))
    return mix_into(body, over, 0.0, 0.4)


def pop(f0):
    def make(rng):
        body = blip(f0, f0 * 2.6, 0.12, 0.03, (1.0, 0.3, 0.1))
        air = burst(0.015, rng, "bp", 1500.0, 0.8, 0.003)
        return mix_into(body, air, 0.0, 0.3)
    return make


def plop(rng):
    body = blip(720.0, 170.0, 0.22, 0.05, (1.0, 0.15))
    low = thump(150.0, 80.0, 0.2, 0.04)
    return mix_into(body, low, 0.005, 0.6)


def woosh(rng):
    x = swish(0.55, rng, 350.0, 2600.0, 1.0, lambda u: math.sin(math.pi * u ** 0.8) ** 2)
    return biquad(x, "lp", 5000.0)


def pour(rng):
    # flour: a soft, grainy hiss that swells in and trails off
    dur = 2.6
    x = biquad(pink(dur, rng), "bp", 4200.0, 0.6)
    grains = [0.0] * n(dur)
    t = 0.0
    while t < dur - 0.05:
        mix_into(grains, burst(0.01, rng, "hp", 6000.0, 0.7, 0.0015), t, rng.uniform(0.1, 0.3))
        t += rng.uniform(0.004, 0.02)
    mix_into(x, grains, 0.0, 0.6)
    x = biquad(x, "lp", 8000.0)
    shape = env([(0.0, 0.0), (0.25, 1.0), (1.8, 0.85), (2.6, 0.0)])
    wobble = [1.0 + 0.15 * math.sin(TAU * 5.0 * i / SR) for i in range(n(dur))]
    return mul(mul(x, shape), wobble)


def glug(rng):
    # milk: round bubbles in a row over a quiet liquid bed
    dur = 2.2
    out = gain(biquad(pink(dur, rng), "lp", 900.0), 0.25)
    out = mul(out, env([(0.0, 0.0), (0.2, 1.0), (1.8, 1.0), (2.2, 0.0)]))
    t = 0.05
    k = 0
    while t < 1.9:
        f = 210.0 + 40.0 * math.sin(k * 1.7) + rng.uniform(-15, 15)
        mix_into(out, bubble(f, rng.uniform(0.09, 0.13), rise=2.2), t, 0.9)
        t += 0.17 + rng.uniform(-0.03, 0.03)
        k += 1
    return out


def crack(rng):
    out = silence(0.55)
    for t, g in ((0.0, 1.0), (0.012, 0.7), (0.03, 0.8), (0.055, 0.5), (0.08, 0.35)):
        mix_into(out, burst(0.03, rng, "hp", rng.uniform(2500, 4500), 0.8, 0.004), t, g)
    mix_into(out, thump(520.0, 300.0, 0.06, 0.012), 0.0, 0.5)
    # the egg landing in the bowl: a soft wet splat
    splat = mul(biquad(noise(0.18, rng), "lp", glide(1800.0, 500.0, 0.18)),
                perc(0.18, 0.004, 0.05))
    mix_into(out, splat, 0.26, 0.6)
    mix_into(out, blip(380.0, 200.0, 0.12, 0.03), 0.265, 0.3)
    return out


def mixer_loop(rng):
    # 2 s loop; every periodic part makes a whole number of cycles in it
    dur = 2.0
    motor = osc(dur, 120.0, (1.0, 0.5, 0.33, 0.25, 0.2, 0.16, 0.12))
    motor = circular(lambda x: biquad(x, "lp", 700.0, 0.8), motor)
    whirr = osc(dur, 480.0, (1.0,))
    beat = [0.6 + 0.4 * math.sin(TAU * 4.0 * i / SR) ** 2 for i in range(n(dur))]
    swirl = circular(lambda x: biquad(biquad(x, "bp", 2200.0, 0.9), "lp", 6000.0), noise(dur, rng))
    swirl = mul(swirl, [0.4 + 0.6 * math.sin(TAU * 2.0 * i / SR) ** 2 for i in range(n(dur))])
    out = [0.0] * n(dur)
    mix_into(out, gain(motor, 0.5), 0.0)
    mix_into(out, gain(whirr, 0.08), 0.0)
    mix_into(out, swirl, 0.0, 0.35)
    return mul(out, beat)


def oven_hum(rng):
    dur = 2.0
    hum = osc(dur, 100.0, (1.0, 0.45, 0.15, 0.08))
    fan = circular(lambda x: biquad(x, "lp", 600.0, 0.7), pink(dur, rng))
    swell = [0.85 + 0.15 * math.sin(TAU * 0.5 * i / SR) for i in range(n(dur))]
    out = mix_into(gain(hum, 0.5), fan, 0.0, 0.8)
    return mul(out, swell)


def oven_door(rng):
    out = silence(0.5)
    mix_into(out, swish(0.3, rng, 900.0, 400.0, 1.5), 0.0, 0.25)
    mix_into(out, thump(140.0, 70.0, 0.35, 0.07), 0.2, 0.9)
    mix_into(out, burst(0.05, rng, "bp", 2400.0, 3.0, 0.008), 0.2, 0.35)
    mix_into(out, chime(1700.0, 0.25, 0.3), 0.205, 0.08)
    return out


def switch(rng):
    out = silence(0.2)
    for t, f in ((0.0, 3200.0), (0.045, 2500.0)):
        mix_into(out, burst(0.03, rng, "bp", f, 2.0, 0.003), t, 0.8)
        mix_into(out, blip(f * 0.5, f * 0.45, 0.04, 0.006), t, 0.35)
    return out


def bell(rng):
    out = chime(hz("E6"), 1.8)
    mix_into(out, chime(hz("E6") * 1.003, 1.8), 0.0, 0.5)
    return out


def coin(rng):
    # one oscillator sliding from B5 up to E6 in 4 ms: a step without a click
    sq = (1.0, 0.0, 0.3, 0.0, 0.15, 0.0, 0.08)
    step = 0.08
    lo, hi = hz("B5"), hz("E6")
    x = osc(0.5, lambda t: lo + (hi - lo) * min(max((t - step) / 0.004, 0.0), 1.0), sq)
    shape = env([(0, 0), (0.003, 1.0), (step, 0.85)], 0.5)
    for i in range(n(step), len(shape)):
        shape[i] = 0.85 * math.exp(-(i - n(step)) / (0.1 * SR))
    return mul(x, taper(shape))


def coins(rng):
    out = silence(0.9)
    t = 0.0
    for _ in range(6):
        f = rng.choice((hz("E6"), hz("G6"), hz("A6"), hz("B6"), hz("D7")))
        mix_into(out, chime(f, 0.4), t, rng.uniform(0.5, 0.8))
        t += rng.uniform(0.05, 0.11)
    return out


def jingle(rng):
    out = silence(1.8)
    notes = ("C5", "E5", "G5", "C6")
    for i, note in enumerate(notes):
        mix_into(out, mallet(hz(note), 0.7), 0.11 * i, 0.8)
        mix_into(out, chime(hz(note) * 2, 0.5, 0.4), 0.11 * i, 0.15)
    for note in ("C5", "E5", "G5", "C6"):
        mix_into(out, mallet(hz(note), 1.2), 0.5, 0.35)
    mix_into(out, chime(hz("C7"), 1.0), 0.5, 0.2)
    return echo(out, 0.12, 0.25, 0.2)[:n(1.8)]


def jingle2(rng):
    # played in the same frame as jingle: a rising shimmer in the same key
    out = silence(1.6)
    for k, note in enumerate(("G5", "C6", "D6", "E6", "G6", "A6", "C7", "E7")):
        mix_into(out, chime(hz(note), 0.8, 0.6), 0.06 * k, 0.5)
    return echo(out, 0.15, 0.3, 0.25)[:n(1.6)]


def fanfare(rng):
    out = silence(2.6)
    brass = (1.0, 0.6, 0.45, 0.3, 0.2, 0.12, 0.08)

    def horn(note, dur):
        x = osc(dur, hz(note), brass, vibrato=(5.5, 0.08))
        x = biquad(x, "lp", 2600.0, 0.7)
        return mul(x, env([(0, 0), (0.03, 1.0), (dur * 0.7, 0.8), (dur, 0.0)]))

    for t, note, dur in ((0.0, "G4", 0.16), (0.18, "C5", 0.16), (0.36, "E5", 0.16),
                         (0.54, "G5", 0.3), (0.9, "E5", 0.16), (1.08, "G5", 1.4)):
        mix_into(out, horn(note, dur), t, 0.6)
    for note in ("C4", "E4", "G4"):
        mix_into(out, horn(note, 1.4), 1.08, 0.25)
    mix_into(out, chime(hz("G6"), 1.2), 1.08, 0.15)
    return out


def applause(rng):
    dur = 2.6
    out = silence(dur)
    density = env([(0.0, 8.0), (0.4, 40.0), (1.6, 36.0), (2.4, 4.0), (2.6, 1.0)])
    t = 0.0
    while t < dur - 0.05:
        f = rng.uniform(900.0, 2400.0)
        clap = burst(0.04, rng, "bp", f, 1.4, rng.uniform(0.006, 0.012))
        mix_into(out, clap, t, rng.uniform(0.3, 1.0))
        t += 1.0 / density[min(n(t), len(density) - 1)] * rng.uniform(0.3, 1.0)
    out = biquad(out, "lp", 6000.0)
    return mul(out, env([(0, 0.0), (0.15, 1.0), (1.8, 1.0), (2.6, 0.0)]))


def sparkle(rng):
    out = silence(1.4)
    scale = ("C7", "D7", "E7", "G7", "A7", "C8")
    t = 0.0
    while t < 0.9:
        f = hz(rng.choice(scale))
        mix_into(out, inharmonic_ping(f, 0.3), t, rng.uniform(0.3, 0.8) * (1.0 - t))
        t += rng.uniform(0.02, 0.06)
    return echo(out, 0.09, 0.3, 0.3)[:n(1.4)]


def inharmonic_ping(f, dur):
    return mul(osc(dur, f), perc(dur, 0.001, dur * 0.2))


def soft_no(rng):
    out = silence(0.9)
    mix_into(out, boing(hz("B3"), 0.4, 0.2, 11.0), 0.0)
    mix_into(out, boing(hz("F#3"), 0.55, 0.2, 9.0), 0.3)
    return biquad(out, "lp", 1800.0)


def wrong_boing(rng):
    return biquad(boing(hz("D4"), 0.38, 0.25, 13.0), "lp", 2400.0)


def confetti_pop(rng):
    out = silence(1.0)
    mix_into(out, burst(0.06, rng, "lp", 1800.0, 0.7, 0.012), 0.0, 1.0)
    mix_into(out, thump(180.0, 60.0, 0.15, 0.03), 0.0, 0.7)
    t = 0.05
    while t < 0.85:
        mix_into(out, burst(0.02, rng, "hp", rng.uniform(4000, 8000), 0.8, 0.003),
                 t, 0.35 * (1.0 - t))
        t += rng.uniform(0.008, 0.035)
    return biquad(out, "lp", 10000.0)


def enter(rng):
    # Played again at every physics step while an ingredient hovers over the
    # bowl: the lead-in of silence keeps the restarts quiet, and the bloop
    # sounds once the restarts stop.
    return concat(silence(0.045), blip(400.0, 700.0, 0.16, 0.04, (1.0, 0.2)))


def appear(rng):
    out = swish(0.4, rng, 500.0, 3500.0, 1.5)
    mix_into(out, blip(600.0, 1500.0, 0.2, 0.05), 0.22, 0.6)
    return out


def salt(rng):
    dur = 0.7
    out = silence(dur)
    for shake in (0.0, 0.22, 0.44):
        t = shake
        while t < shake + 0.14:
            mix_into(out, burst(0.008, rng, "hp", rng.uniform(5000, 9000), 0.7, 0.0012),
                     t, rng.uniform(0.3, 1.0))
            t += rng.uniform(0.002, 0.008)
    return biquad(out, "lp", 11000.0)


def butter(rng):
    squish = mul(biquad(noise(0.3, rng), "bp", glide(300.0, 900.0, 0.3), 2.5),
                 env([(0, 0), (0.03, 1.0), (0.3, 0.0)]))
    return mix_into(squish, blip(260.0, 340.0, 0.15, 0.04), 0.0, 0.4)


def dough(rng):
    out = thump(110.0, 60.0, 0.35, 0.07)
    mud = mul(biquad(noise(0.3, rng), "lp", 700.0), perc(0.3, 0.005, 0.06))
    return mix_into(out, mud, 0.0, 0.8)


def apply(f):
    def make(rng):
        out = blip(f, f * 0.6, 0.18, 0.04, (1.0, 0.2))
        wet = mul(biquad(noise(0.12, rng), "bp", f * 3, 2.0), perc(0.12, 0.002, 0.02))
        return mix_into(out, wet, 0.0, 0.4)
    return make


def feeder(rng):
    # a spoon "aeroplane": slide whistle up, then a little yum blip
    up = osc(0.45, glide(400.0, 1000.0, 0.45), (1.0, 0.1), vibrato=(6.0, 0.15))
    up = mul(up, env([(0, 0), (0.05, 1.0), (0.4, 1.0), (0.45, 0.0)]))
    return mix_into(up, blip(700.0, 500.0, 0.2, 0.05), 0.5, 0.8)


CLIPS = [
    ("click", "button click: soft high tock", click, False),
    ("click2", "button click: wood-block tick", click2, False),
    ("pop", "pick-up pop (rising)", pop(330.0), False),
    ("pop2", "pick-up pop, higher", pop(440.0), False),
    ("pop3", "pick-up pop, lower", pop(260.0), False),
    ("plop", "drop: falling bloop with a soft thump", plop, False),
    ("woosh", "woosh: noise band sweeping up", woosh, False),
    ("pour", "flour pouring: soft grainy shh", pour, False),
    ("glug", "milk pouring: bubbles over a liquid bed", glug, False),
    ("crack", "egg crack and splat", crack, False),
    ("mixer_loop", "mixer/whisk whirr, seamless loop", mixer_loop, True),
    ("oven_hum", "oven hum with fan, seamless loop", oven_hum, True),
    ("oven_door", "oven door: soft clunk", oven_door, False),
    ("switch", "oven switch: click-clack", switch, False),
    ("bell", "oven timer bell: ding", bell, False),
    ("coin", "coin: two-note chime", coin, False),
    ("coins", "several coins tinkling", coins, False),
    ("jingle", "task complete: rising mallet arpeggio and chord", jingle, False),
    ("jingle2", "task complete, second cue: rising chime shimmer", jingle2, False),
    ("fanfare", "game complete: small horn fanfare", fanfare, False),
    ("applause", "applause: many soft claps", applause, False),
    ("sparkle", "sparkle: high twinkles with echo", sparkle, False),
    ("no", "soft no: two gentle low boings (not enough coins)", soft_no, False),
    ("boing", "wrong drop: one soft boing", wrong_boing, False),
    ("confetti_pop", "confetti popper: pop and paper rustle", confetti_pop, False),
    ("enter", "over the bowl: 45 ms lead-in, then a rising bloop", enter, False),
    ("appear", "entrance: swish up and blip", appear, False),
    ("salt", "salt shaker: three shakes", salt, False),
    ("butter", "butter touch: soft squish", butter, False),
    ("dough", "dough: soft squashy thump", dough, False),
    ("apply", "placing an item: soft squelch blip", apply(520.0), False),
    ("apply2", "placing an item: lower squelch blip", apply(390.0), False),
    ("feeder", "spoon feeding: slide whistle up and yum blip", feeder, False),
]
