"""Small synthesis toolkit: signals are plain lists of floats in -1..1 at SR."""
import array
import math
import random
import struct
import sys
import wave

SR = 44100
TAU = 2.0 * math.pi


def n(sec):
    return int(round(sec * SR))


def silence(sec):
    return [0.0] * n(sec)


def rng_for(name):
    # One generator per clip, so a clip does not change when another one is edited.
    seed = 0
    for ch in name:
        seed = (seed * 131 + ord(ch)) % 2147483647
    return random.Random(seed + 7)


# --- pitch helpers ---------------------------------------------------------

NOTE_INDEX = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def hz(note):
    """'A4' -> 440.0; accepts sharps ('F#4') and flats ('Bb3')."""
    name, rest = note[0], note[1:]
    semis = NOTE_INDEX[name]
    while rest and rest[0] in "#b":
        semis += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    midi = 12 * (int(rest) + 1) + semis
    return 440.0 * 2 ** ((midi - 69) / 12.0)


def glide(f0, f1, dur, curve="exp"):
    """Frequency as a function of time, moving from f0 to f1 over dur seconds."""
    def f(t):
        x = min(max(t / dur, 0.0), 1.0)
        if curve == "exp":
            return f0 * (f1 / f0) ** x
        return f0 + (f1 - f0) * x
    return f


# --- oscillators -----------------------------------------------------------

def osc(dur, freq, partials=(1.0,), phase=0.0, vibrato=(0.0, 0.0)):
    """Additive oscillator. freq is a number or a function of time in seconds.
    partials are the amplitudes of harmonics 1, 2, 3...; harmonics above the
    Nyquist limit are left out so nothing aliases. vibrato is (rate Hz, depth
    in semitones)."""
    count = n(dur)
    out = [0.0] * count
    ph = phase
    vr, vd = vibrato
    const = not callable(freq)
    for i in range(count):
        t = i / SR
        f = freq if const else freq(t)
        if vd:
            f *= 2 ** (vd * math.sin(TAU * vr * t) / 12.0)
        s = 0.0
        for k, a in enumerate(partials, 1):
            if a and k * f < SR * 0.45:
                s += a * math.sin(k * ph)
        out[i] = s
        ph += TAU * f / SR
    return out


def inharmonic(dur, base, ratios, amps, decays, attack=0.0015):
    """Sum of sine partials at base*ratio, each with its own exponential decay
    time in seconds: bells, chimes, mallets. The short attack keeps the strike
    from spraying a click across the spectrum."""
    count = n(dur)
    out = [0.0] * count
    for r, a, d in zip(ratios, amps, decays):
        f = base * r
        if f >= SR * 0.45:
            continue
        w = TAU * f / SR
        k = math.exp(-1.0 / (d * SR))
        g = a
        for i in range(count):
            out[i] += g * math.sin(w * i)
            g *= k
    na = min(count, max(1, n(attack)))
    for i in range(na):
        out[i] *= i / na
    return taper(out)


def noise(dur, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(n(dur))]


def pink(dur, rng):
    """Pinkish noise (Paul Kellet's economy filter): softer than white."""
    b0 = b1 = b2 = 0.0
    out = []
    for _ in range(n(dur)):
        w = rng.uniform(-1.0, 1.0)
        b0 = 0.99765 * b0 + w * 0.0990460
        b1 = 0.96300 * b1 + w * 0.2965164
        b2 = 0.57000 * b2 + w * 1.0526913
        out.append((b0 + b1 + b2 + w * 0.1848) * 0.25)
    return out


def pluck(freq, dur, rng, damping=0.996, bright=0.5):
    """Karplus-Strong plucked string."""
    period = max(2, int(round(SR / freq)))
    buf = [rng.uniform(-1.0, 1.0) for _ in range(period)]
    # soften the initial burst: a duller pluck reads as a nylon string
    for _ in range(int((1.0 - bright) * 4)):
        buf = [0.5 * (buf[i] + buf[i - 1]) for i in range(period)]
    out = []
    idx = 0
    for _ in range(n(dur)):
        cur = buf[idx]
        nxt = buf[(idx + 1) % period]
        buf[idx] = damping * 0.5 * (cur + nxt)
        out.append(cur)
        idx = (idx + 1) % period
    return taper(out)


# --- envelopes -------------------------------------------------------------

def env(points, dur=None):
    """Piecewise-linear envelope from (time, level) points."""
    total = dur if dur is not None else points[-1][0]
    count = n(total)
    out = [0.0] * count
    j = 0
    for i in range(count):
        t = i / SR
        while j < len(points) - 2 and t > points[j + 1][0]:
            j += 1
        (t0, v0), (t1, v1) = points[j], points[j + 1]
        if t <= t0:
            out[i] = v0
        elif t >= t1:
            out[i] = v1
        else:
            out[i] = v0 + (v1 - v0) * (t - t0) / (t1 - t0)
    return out


def perc(dur, attack, decay):
    """Fast rise, exponential fall with time constant decay (seconds)."""
    count = n(dur)
    na = max(1, n(attack))
    out = [0.0] * count
    k = math.exp(-1.0 / (decay * SR))
    g = 1.0
    for i in range(count):
        if i < na:
            out[i] = math.sin(0.5 * math.pi * i / na)
        else:
            out[i] = g
            g *= k
    return taper(out)


# --- combining -------------------------------------------------------------

def mul(a, b):
    m = min(len(a), len(b))
    return [a[i] * b[i] for i in range(m)]


def gain(a, g):
    return [x * g for x in a]


def mix_into(dst, src, at=0.0, g=1.0, wrap=False):
    """Add src into dst starting at 'at' seconds; grows dst unless wrap, in which
    case the tail folds round to the start (for seamless loops)."""
    start = n(at)
    if wrap:
        size = len(dst)
        for i, x in enumerate(src):
            dst[(start + i) % size] += g * x
        return dst
    need = start + len(src)
    if need > len(dst):
        dst.extend([0.0] * (need - len(dst)))
    for i, x in enumerate(src):
        dst[start + i] += g * x
    return dst


def concat(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def softclip(a, drive=1.0):
    return [math.tanh(drive * x) for x in a]


def fade(a, fin=0.003, fout=0.01):
    out = list(a)
    ni, no = min(n(fin), len(out)), min(n(fout), len(out))
    for i in range(ni):
        out[i] *= math.sin(0.5 * math.pi * i / ni)
    for i in range(no):
        out[len(out) - 1 - i] *= math.sin(0.5 * math.pi * i / no)
    return out


def taper(a, sec=0.025):
    """Bring the last moments of a sound smoothly to zero, so a note that is cut
    short ends without a click even in the middle of a mix."""
    count = min(n(sec), len(a) // 3)
    for i in range(count):
        a[len(a) - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / count)
    return a


# --- filters ---------------------------------------------------------------

def _coeffs(kind, f, q, gain_db=0.0):
    f = min(max(f, 10.0), SR * 0.45)
    w = TAU * f / SR
    cw, sw = math.cos(w), math.sin(w)
    alpha = sw / (2.0 * q)
    A = 10 ** (gain_db / 40.0)
    if kind == "lp":
        b = ((1 - cw) / 2, 1 - cw, (1 - cw) / 2)
        a = (1 + alpha, -2 * cw, 1 - alpha)
    elif kind == "hp":
        b = ((1 + cw) / 2, -(1 + cw), (1 + cw) / 2)
        a = (1 + alpha, -2 * cw, 1 - alpha)
    elif kind == "bp":
        b = (alpha, 0.0, -alpha)
        a = (1 + alpha, -2 * cw, 1 - alpha)
    elif kind == "peak":
        b = (1 + alpha * A, -2 * cw, 1 - alpha * A)
        a = (1 + alpha / A, -2 * cw, 1 - alpha / A)
    elif kind == "hishelf":
        sq = 2 * math.sqrt(A) * alpha
        b = (A * ((A + 1) + (A - 1) * cw + sq), -2 * A * ((A - 1) + (A + 1) * cw),
             A * ((A + 1) + (A - 1) * cw - sq))
        a = ((A + 1) - (A - 1) * cw + sq, 2 * ((A - 1) - (A + 1) * cw),
             (A + 1) - (A - 1) * cw - sq)
    else:
        raise ValueError(kind)
    return (b[0] / a[0], b[1] / a[0], b[2] / a[0], a[1] / a[0], a[2] / a[0])


def biquad(x, kind, freq, q=0.707, gain_db=0.0):
    """RBJ biquad. freq may be a function of time: the coefficients are then
    refreshed every 32 samples, which is smooth enough for sweeps."""
    sweep = callable(freq)
    b0, b1, b2, a1, a2 = _coeffs(kind, freq(0.0) if sweep else freq, q, gain_db)
    x1 = x2 = y1 = y2 = 0.0
    out = [0.0] * len(x)
    for i, s in enumerate(x):
        if sweep and i % 32 == 0:
            b0, b1, b2, a1, a2 = _coeffs(kind, freq(i / SR), q, gain_db)
        y = b0 * s + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, s, y1, y
        out[i] = y
    return out


def onepole_lp(x, freq):
    k = 1.0 - math.exp(-TAU * freq / SR)
    y = 0.0
    out = [0.0] * len(x)
    for i, s in enumerate(x):
        y += k * (s - y)
        out[i] = y
    return out


def circular(process, x):
    """Run a stateful process over two copies of a loop and keep the second:
    the filter state then wraps round, so the loop joins without a seam."""
    y = process(x + x)
    return y[len(x):]


def echo(x, delay, feedback=0.3, wet=0.3, wrap=False):
    d = max(1, n(delay))
    tail = 0 if wrap else int(d * 6)
    src = list(x) + [0.0] * tail
    size = len(src)
    out = list(src)
    buf = [0.0] * size
    passes = 2 if wrap else 1
    for _ in range(passes):
        for i in range(size):
            j = i - d
            prev = buf[j % size] if (wrap or j >= 0) else 0.0
            buf[i] = src[i] + feedback * prev
    for i in range(size):
        j = i - d
        if wrap or j >= 0:
            out[i] = src[i] + wet * buf[j % size]
    return out


# --- output ----------------------------------------------------------------

def write_wav(path, x, sr=SR):
    pcm = array.array("h", (int(round(max(-1.0, min(1.0, s)) * 32767)) for s in x))
    if sys.byteorder != "little":
        pcm.byteswap()
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(sr)
        w.writeframes(pcm.tobytes())


def read_wav(path):
    with wave.open(path, "rb") as w:
        if w.getnchannels() != 1 or w.getsampwidth() != 2:
            raise ValueError(path + ": expected 16-bit mono")
        sr = w.getframerate()
        raw = w.readframes(w.getnframes())
    vals = struct.unpack("<%dh" % (len(raw) // 2), raw)
    return [v / 32768.0 for v in vals], sr
