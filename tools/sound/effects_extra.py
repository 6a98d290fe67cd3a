"""Clips for the remaining named sources of the sound manager. No screen of the
game plays most of them, but each source gets a real, fitting clip."""
import math

from shapes import blip, boing, bubble, burst, chime, mallet, musicbox, swish, thump
from synth import (SR, TAU, biquad, circular, echo, env, gain, glide, hz, mix_into,
                   mul, n, noise, osc, perc, pink, pluck, silence)


def looped(dur, events):
    """A loop of dur seconds holding (time, samples, gain) events; tails wrap."""
    out = [0.0] * n(dur)
    for t, x, g in events:
        mix_into(out, x, t, g, wrap=True)
    return out


def lfo(dur, rate, lo, hi, power=1.0):
    return [lo + (hi - lo) * (0.5 - 0.5 * math.cos(TAU * rate * i / SR)) ** power
            for i in range(n(dur))]


def bp_push(rng):
    puff = mul(biquad(noise(0.3, rng), "bp", glide(1200.0, 600.0, 0.3), 1.2),
               env([(0, 0), (0.02, 1.0), (0.3, 0.0)]))
    squeak = mul(osc(0.12, glide(700.0, 900.0, 0.12), (1.0, 0.3)), perc(0.12, 0.01, 0.04))
    return mix_into(puff, squeak, 0.0, 0.3)


def breathing(rng):
    # one breath in (brighter) and out (softer) per 3 s; the loop has two
    dur = 6.0
    air = circular(lambda x: biquad(x, "bp", 1100.0, 0.6), pink(dur, rng))
    shape = [0.0] * n(dur)
    for i in range(len(shape)):
        u = (i / SR) % 3.0
        shape[i] = math.sin(math.pi * u / 1.2) ** 2 if u < 1.2 else (
            0.7 * math.sin(math.pi * (u - 1.3) / 1.5) ** 2 if 1.3 <= u < 2.8 else 0.0)
    return mul(air, shape)


def clock_tick(rng):
    tick = mix_into(burst(0.05, rng, "bp", 3500.0, 4.0, 0.005), mallet(hz("E6"), 0.05), 0.0, 0.3)
    tock = mix_into(burst(0.05, rng, "bp", 2300.0, 4.0, 0.006), mallet(hz("B5"), 0.05), 0.0, 0.3)
    return looped(2.0, [(0.0, tick, 1.0), (1.0, tock, 1.0)])


def clock_ring(rng):
    out = silence(1.6)
    for k in range(22):
        t = k * 0.05
        if t % 0.55 < 0.4:
            mix_into(out, chime(hz("A6") if k % 2 else hz("G6"), 0.25), t, 0.6)
    return out


def curtain(rng):
    out = swish(0.8, rng, 700.0, 2500.0, 0.8)
    for t in (0.1, 0.22, 0.36, 0.5, 0.62):
        mix_into(out, chime(rng.uniform(2800, 3600), 0.12, 0.2), t, 0.15)
    return out


def chewing(crunch):
    def make(rng):
        out = silence(1.3)
        for k in range(4):
            t = 0.05 + k * 0.3
            bite = mul(biquad(noise(0.18, rng), "bp", 900.0 + crunch * 1500.0, 1.0),
                       env([(0, 0), (0.02, 1.0), (0.18, 0.0)]))
            mix_into(out, bite, t, 0.7)
            if crunch:
                for _ in range(6):
                    mix_into(out, burst(0.02, rng, "hp", 3000.0, 0.7, 0.003),
                             t + rng.uniform(0.0, 0.08), 0.35)
            mix_into(out, blip(230.0, 200.0, 0.15, 0.05), t + 0.02, 0.25)
        return out
    return make


def gulp(rng):
    out = bubble(170.0, 0.2, rise=0.55)
    mix_into(out, bubble(260.0, 0.14, rise=2.0), 0.25, 0.6)
    hum = mul(osc(0.3, 200.0, (1.0, 0.4, 0.2)), env([(0, 0), (0.05, 1), (0.25, 0.8), (0.3, 0)]))
    return mix_into(out, biquad(hum, "lp", 700.0), 0.38, 0.3)


def heartbeat(rng):
    def beat(f):
        return mul(biquad(osc(0.2, glide(f, f * 0.6, 0.12), (1.0, 0.3)), "lp", 300.0),
                   perc(0.2, 0.005, 0.04))
    return looped(1.5, [(0.0, beat(75.0), 1.0), (0.2, beat(65.0), 0.7),
                        (0.75, beat(75.0), 1.0), (0.95, beat(65.0), 0.7)])


def thermo_measuring(rng):
    beep = mul(osc(0.06, 2000.0), env([(0, 0), (0.008, 1), (0.04, 1), (0.06, 0)]))
    return looped(1.0, [(0.0, beep, 0.5)])


def thermo_done(rng):
    out = silence(0.8)
    for k in range(3):
        beep = mul(osc(0.12, 2100.0, (1.0, 0.0, 0.1)), env([(0, 0), (0.008, 1), (0.1, 1), (0.12, 0)]))
        mix_into(out, beep, 0.2 * k)
    return out


def ultrasound(rng):
    dur = 2.0
    whoosh = circular(lambda x: biquad(x, "bp", 400.0, 1.5), pink(dur, rng))
    pulse = [0.25 + 0.75 * math.exp(-((i / SR) % 0.5) / 0.09) for i in range(n(dur))]
    return mul(whoosh, pulse)


def gel(rng):
    out = mul(biquad(noise(0.6, rng), "bp", glide(250.0, 700.0, 0.6), 3.0),
              env([(0, 0), (0.05, 1), (0.5, 0.8), (0.6, 0)]))
    for t in (0.1, 0.24, 0.4):
        mix_into(out, bubble(rng.uniform(300, 450), 0.08), t, 0.4)
    return out


def oxygen(rng):
    dur = 4.0
    hiss = circular(lambda x: biquad(biquad(x, "hp", 2500.0, 0.7), "lp", 7000.0), noise(dur, rng))
    return mul(hiss, lfo(dur, 0.25, 0.35, 1.0))


def sleeping_breath(rng):
    dur = 4.0
    air = circular(lambda x: biquad(x, "bp", 600.0, 0.8), pink(dur, rng))
    whistle = osc(dur, 1250.0, (1.0,))
    swell = lfo(dur, 0.5, 0.0, 1.0, 2.0)
    out = mix_into(air, whistle, 0.0, 0.02)
    return mul(out, swell)


def sleeping_snore(rng):
    dur = 4.0
    buzz = osc(dur, 50.0, (1.0, 0.6, 0.4, 0.3, 0.2))
    buzz = circular(lambda x: biquad(x, "lp", 400.0), buzz)
    air = circular(lambda x: biquad(x, "lp", 900.0), pink(dur, rng))
    out = mix_into(gain(buzz, 0.25), air, 0.0, 0.6)
    return mul(out, lfo(dur, 0.25, 0.0, 1.0, 3.0))


def hanging_bell(rng):
    out = silence(2.8)
    scale = ("C6", "D6", "E6", "G6", "A6", "C7")
    t = 0.0
    while t < 1.4:
        mix_into(out, chime(hz(rng.choice(scale)), 1.2), t, rng.uniform(0.4, 0.8))
        t += rng.uniform(0.1, 0.25)
    return out


def lamp_switch(rng):
    out = burst(0.06, rng, "bp", 2800.0, 3.0, 0.004)
    mix_into(out, blip(1200.0, 1100.0, 0.05, 0.01), 0.0, 0.3)
    return out


LULLABY = (("E5", 1), ("G5", 1), ("A5", 2), ("G5", 1), ("E5", 1), ("D5", 2),
           ("C5", 1), ("D5", 1), ("E5", 1), ("G5", 1), ("E5", 2), ("D5", 2),
           ("E5", 1), ("G5", 1), ("A5", 2), ("C6", 1), ("A5", 1), ("G5", 2),
           ("E5", 1), ("D5", 1), ("C5", 2), ("G4", 2), ("C5", 2))


def music_box(rng):
    # 3/4 feel at 72 beats a minute; the loop is the sum of the note lengths
    beat = 60.0 / 72.0
    total = sum(b for _, b in LULLABY)
    events, t = [], 0.0
    for note, beats in LULLABY:
        events.append((t, musicbox(hz(note), 1.6), 0.6))
        t += beats * beat
    for k in range(total // 3):
        root = ("C4", "G3", "A3", "F3", "C4", "G3", "F3", "C4", "G3", "C4")[k % 10]
        events.append((k * 3 * beat, musicbox(hz(root), 2.0), 0.3))
    return looped(total * beat, events)


def soap(rng):
    dur = 3.0
    lather = circular(lambda x: biquad(x, "bp", 2500.0, 0.8), noise(dur, rng))
    lather = mul(lather, lfo(dur, 2.0, 0.2, 0.7))
    events = [(rng.uniform(0, dur), bubble(rng.uniform(700, 1600), 0.04), 0.25) for _ in range(25)]
    out = mix_into(looped(dur, events), lather, 0.0, 0.5)
    return circular(lambda x: biquad(x, "lp", 7000.0), out)


def bubbles(rng):
    out = silence(1.6)
    t = 0.0
    while t < 1.35:
        mix_into(out, bubble(rng.uniform(350, 1100), rng.uniform(0.05, 0.12)), t,
                 rng.uniform(0.4, 1.0))
        t += rng.uniform(0.04, 0.12)
    return out


def rubbing(rng):
    dur = 2.0
    x = circular(lambda s: biquad(biquad(s, "bp", 1800.0, 0.7), "lp", 6000.0), noise(dur, rng))
    return mul(x, lfo(dur, 3.0, 0.1, 1.0, 1.5))


def shower(rng):
    dur = 3.0
    hiss = circular(lambda x: biquad(x, "lp", 7000.0), pink(dur, rng))
    hiss = circular(lambda x: biquad(x, "hp", 500.0), hiss)
    drops = [(rng.uniform(0, dur), bubble(rng.uniform(1500, 3500), 0.03), 0.15) for _ in range(90)]
    return mix_into(looped(dur, drops), hiss, 0.0, 0.7)


def drum(rng):
    out = silence(2.2)

    def tom(f):
        body = blip(f * 1.6, f, 0.35, 0.08, (1.0, 0.2))
        skin = burst(0.05, rng, "bp", 1200.0, 1.0, 0.01)
        return mix_into(body, skin, 0.0, 0.3)

    beat = 0.25
    for k, (f, g) in enumerate(((150, 1.0), (150, 0.6), (200, 0.8), (0, 0), (150, 1.0),
                                (200, 0.6), (250, 0.8), (150, 1.0))):
        if g:
            mix_into(out, tom(f), k * beat, g)
    return out


def guitar(rng):
    out = silence(2.8)
    for t, chord in ((0.0, ("C3", "E3", "G3", "C4", "E4")), (1.2, ("G2", "D3", "G3", "B3", "D4"))):
        for k, note in enumerate(chord):
            mix_into(out, pluck(hz(note), 1.5, rng, 0.997, 0.3), t + 0.025 * k, 0.35)
    return biquad(out, "lp", 3500.0)


HEADPHONE_TUNE = ("C5", "E5", "G5", "E5", "F5", "A5", "G5", "E5",
                  "D5", "F5", "E5", "C5", "D5", "B4", "C5", "G4")


def headphones(rng):
    # music leaking from tiny speakers: thin and quiet, 120 bpm eighths
    step = 0.25
    events = []
    for k, note in enumerate(HEADPHONE_TUNE):
        x = mul(osc(0.22, hz(note), (1.0, 0.5, 0.3)), perc(0.22, 0.003, 0.08))
        events.append((k * step, x, 0.6))
        if k % 2 == 0:
            events.append((k * step, burst(0.04, rng, "hp", 7000.0, 0.7, 0.008), 0.2))
    loop = looped(len(HEADPHONE_TUNE) * step, events)
    loop = circular(lambda x: biquad(x, "hp", 900.0, 0.7), loop)
    return circular(lambda x: biquad(x, "lp", 4500.0, 0.7), loop)


def squeak(rng):
    x = osc(0.45, glide(900.0, 1400.0, 0.2), (1.0, 0.2), vibrato=(18.0, 0.6))
    x = mul(x, env([(0, 0), (0.03, 1.0), (0.3, 0.8), (0.45, 0.0)]))
    air = mul(biquad(noise(0.45, rng), "bp", 2500.0, 1.0), env([(0, 0), (0.05, 1), (0.45, 0)]))
    return mix_into(x, air, 0.0, 0.1)


def toy_car(rng):
    dur = 1.8
    f = glide(55.0, 120.0, 1.0)
    engine = osc(dur, f, (1.0, 0.7, 0.5, 0.4, 0.3, 0.2, 0.15, 0.1), vibrato=(25.0, 0.4))
    engine = mul(biquad(engine, "lp", 900.0), env([(0, 0), (0.1, 1.0), (1.1, 1.0), (1.4, 0.0)]))
    out = gain(engine, 0.6)
    for t in (1.2, 1.45):
        horn = mul(osc(0.18, 520.0, (1.0, 0.5, 0.3)), env([(0, 0), (0.01, 1), (0.16, 1), (0.18, 0)]))
        mix_into(out, horn, t, 0.5)
    return out


def toy_chime(rng):
    out = silence(1.6)
    for k, note in enumerate(("G5", "C6", "E6", "G6")):
        mix_into(out, musicbox(hz(note), 1.0), 0.15 * k, 0.7)
    return out


def slurp(rng):
    dur = 1.2
    suck = mul(biquad(noise(dur, rng), "bp", glide(600.0, 1200.0, dur), 4.0),
               env([(0, 0), (0.1, 0.8), (0.8, 1.0), (1.05, 0.3), (1.2, 0)]))
    out = gain(suck, 0.7)
    t = 0.1
    while t < 1.0:
        mix_into(out, bubble(rng.uniform(400, 800), 0.05), t, 0.4)
        t += rng.uniform(0.05, 0.12)
    return out


def tissue(rng):
    dur = 1.4
    x = biquad(noise(dur, rng), "hp", 3500.0, 0.7)
    crinkle = [0.0] * n(dur)
    t = 0.0
    while t < dur - 0.03:
        mix_into(crinkle, burst(0.02, rng, "bp", rng.uniform(3000, 7000), 2.0, 0.003), t,
                 rng.uniform(0.2, 0.7))
        t += rng.uniform(0.01, 0.05)
    out = biquad(mix_into(gain(x, 0.3), crinkle, 0.0), "lp", 10000.0)
    return mul(out, [0.3 + 0.7 * math.sin(math.pi * (i / SR) * 2.5 / dur * 2) ** 2 *
                     math.sin(math.pi * i / len(out)) for i in range(len(out))])


def porridge(rng):
    # spoon going round a bowl: a scrape and a light tap per turn
    dur = 2.0
    events = []
    for k in range(2):
        scrape = mul(biquad(noise(0.7, rng), "bp", glide(900.0, 1500.0, 0.7), 2.0),
                     env([(0, 0), (0.2, 1.0), (0.6, 0.6), (0.7, 0.0)]))
        events.append((k * 1.0, scrape, 0.5))
        events.append((k * 1.0 + 0.75, chime(2200.0, 0.2, 0.3), 0.25))
        events.append((k * 1.0 + 0.3, bubble(300.0, 0.12, rise=0.7), 0.3))
    return looped(dur, events)


def shutter(rng):
    """A toy camera: the blade's click, a tiny spring whirr, the second click."""
    out = silence(0.32)
    click = lambda: mul(biquad(noise(0.03, rng), "hp", 2500.0, 0.9), perc(0.03, 0.0008, 0.006))
    mix_into(out, click(), 0.0, 0.9)
    mix_into(out, mul(osc(0.1, glide(1800.0, 2600.0, 0.1), (1.0, 0.4)), perc(0.1, 0.005, 0.04)), 0.03, 0.12)
    mix_into(out, click(), 0.13, 0.7)
    mix_into(out, mul(biquad(noise(0.06, rng), "bp", 900.0, 1.4), perc(0.06, 0.002, 0.02)), 0.135, 0.35)
    return out


def hop(rng):
    """A toy's hop: a springy rising bloop."""
    return mix_into(boing(330.0, 0.45, wobble=0.15, rate=10.0), blip(500.0, 900.0, 0.12, 0.05), 0.0, 0.4)


def skratch(rng):
    """A wobbly toy's rattle: quick scrapes back and forth."""
    out = silence(0.6)
    for i, t in enumerate((0.0, 0.12, 0.24, 0.36)):
        mix_into(out, swish(0.1, rng, 1400.0 + 300 * (i % 2), 2400.0 - 300 * (i % 2), q=2.0), t, 0.8 - 0.12 * i)
    return out


CLIPS = [
    ("bp_push_sound", "squeeze-bulb puff with a rubber squeak", bp_push, False),
    ("brething_sound", "calm breathing in and out, loop", breathing, True),
    ("clock_pin", "clock tick-tock, loop", clock_tick, True),
    ("clock_ring", "alarm clock ring, soft", clock_ring, False),
    ("curtain_sound", "curtain swish with ring tinkles", curtain, False),
    ("food_eating_1", "soft munching", chewing(0.0), False),
    ("food_eating_2", "crunchy munching", chewing(1.0), False),
    ("med_eating", "swallow: gulp and hum", gulp, False),
    ("heart_beating", "heartbeat lub-dub at 80 bpm, loop", heartbeat, True),
    ("thermo_no_sound", "thermometer measuring: beep a second, loop", thermo_measuring, True),
    ("thermo_end_sound", "thermometer done: three beeps", thermo_done, False),
    ("ultrasound", "ultrasound: soft pulsing whoosh, loop", ultrasound, True),
    ("gel_apply_sound", "gel squeeze: squelch and bubbles", gel, False),
    ("oxygen_sound", "oxygen hiss with slow breathing swell, loop", oxygen, True),
    ("baby_sleeping_1", "sleeping baby breathing, loop", sleeping_breath, True),
    ("baby_sleeping_2", "sleeping baby tiny snore, loop", sleeping_snore, True),
    ("hanging_bell", "hanging chimes", hanging_bell, False),
    ("lamp_on_off", "lamp pull-switch click", lamp_switch, False),
    ("music_sleeping", "music-box lullaby, loop", music_box, True),
    ("soap_applying", "soap lather with tiny bubbles, loop", soap, True),
    ("bubble_sound", "bubbles bubbling", bubbles, False),
    ("rubbing_sound", "cloth rubbing back and forth, loop", rubbing, True),
    ("shower_sound", "shower water, loop", shower, True),
    ("drum_beating", "toy drum rhythm", drum, False),
    ("guitar_sound", "guitar strums: C then G", guitar, False),
    ("headphones_sound", "tune leaking from headphones, loop", headphones, True),
    ("teddy_bear_sound", "squeaky toy squeeze", squeak, False),
    ("car_sound", "toy car vroom and beep-beep", toy_car, False),
    ("lovely_toy_sound", "toy chime: rising four notes", toy_chime, False),
    ("juice_sound", "drinking through a straw", slurp, False),
    ("tissue_rubbing", "tissue rustle", tissue, False),
    ("cerelacmixing", "stirring porridge in a bowl, loop", porridge, True),
    ("shutter", "toy camera shutter: click, whirr, click", shutter, False),
    ("jump", "toy hop: springy bloop", hop, False),
    ("skratch", "toy wobble rattle", skratch, False),
]
