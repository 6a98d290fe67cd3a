"""Reusable sound shapes built from the synth toolkit."""
import math

from synth import (SR, TAU, biquad, glide, inharmonic, mix_into, mul, n, noise,
                   osc, perc, silence, taper)


def blip(f0, f1, dur, decay, partials=(1.0,), attack=0.002):
    """A pitched blip gliding from f0 to f1."""
    return mul(osc(dur, glide(f0, f1, dur * 0.6), partials), perc(dur, attack, decay))


def bubble(freq, dur, rng=None, rise=1.8):
    """A water bubble: a sine whose pitch rises as it dies away."""
    count = n(dur)
    out = [0.0] * count
    ph = 0.0
    tau = dur / 5.0
    for i in range(count):
        t = i / SR
        f = freq * (1.0 + (rise - 1.0) * min(t / dur, 1.0) ** 0.7)
        a = math.exp(-t / tau) * min(1.0, t / 0.001)
        out[i] = a * math.sin(ph)
        ph += TAU * f / SR
    return taper(out)


def boing(freq, dur, wobble=0.25, rate=14.0):
    """A soft spring: sine with a decaying pitch wobble and a gentle downward bend."""
    count = n(dur)
    out = [0.0] * count
    ph = 0.0
    for i in range(count):
        t = i / SR
        depth = wobble * math.exp(-t / (dur * 0.45))
        f = freq * (1.0 + depth * math.sin(TAU * rate * t)) * (1.0 - 0.12 * t / dur)
        a = math.exp(-t / (dur * 0.35)) * min(1.0, t / 0.004)
        out[i] = a * (math.sin(ph) + 0.25 * math.sin(2 * ph))
        ph += TAU * f / SR
    return taper(out)


def burst(dur, rng, kind="bp", freq=2000.0, q=1.0, decay=0.01):
    """Filtered noise with a percussive envelope: clicks, taps, claps, crackles."""
    x = biquad(noise(dur, rng), kind, freq, q)
    return mul(x, perc(dur, 0.0005, decay))


def chime(freq, dur=1.2, bright=1.0):
    """A small bell: inharmonic partials, the upper ones dying first."""
    return inharmonic(dur, freq, (1.0, 2.0, 2.76, 5.4, 8.93),
                      (1.0, 0.35 * bright, 0.3 * bright, 0.12 * bright, 0.05 * bright),
                      (dur * 0.45, dur * 0.25, dur * 0.2, dur * 0.08, dur * 0.05))


def mallet(freq, dur=0.6):
    """Marimba-like note: fundamental plus the fourth harmonic, which fades fast."""
    return inharmonic(dur, freq, (1.0, 4.0, 10.0), (1.0, 0.25, 0.05),
                      (dur * 0.3, dur * 0.06, dur * 0.015))


def musicbox(freq, dur=1.0):
    return inharmonic(dur, freq, (1.0, 3.0, 5.95), (1.0, 0.3, 0.12),
                      (dur * 0.35, dur * 0.12, dur * 0.05))


def thump(f0, f1, dur, decay):
    """A soft low knock: a sine dropping in pitch."""
    return blip(f0, f1, dur, decay)


def swish(dur, rng, f0, f1, q=1.2, shape=None):
    """Filtered noise whose band moves from f0 to f1, under a bell-shaped swell."""
    x = biquad(noise(dur, rng), "bp", glide(f0, f1, dur), q)
    count = len(x)
    for i in range(count):
        u = i / count
        x[i] *= shape(u) if shape else math.sin(math.pi * u) ** 2
    return x


def scatter(total, events, make, rng=None):
    """Place sounds made by make(index) at the given start times."""
    out = silence(total)
    for i, t in enumerate(events):
        mix_into(out, make(i), t)
    return out
