"""The background music: a soft 16-bar tune in C major at 100 beats a minute.
The loop is exactly 64 beats = 1 693 440 samples at 44.1 kHz, and every note
tail and echo past the end folds round to the start, so it repeats seamlessly.
    python3 music.py OUT.wav"""
import math
import sys

import level
import synth
from synth import SR, TAU, biquad, circular, echo, hz, mix_into, n

BPM = 100
BEAT = 60.0 / BPM                 # 0.6 s = 26 460 samples, a whole number
BARS = 16
LOOP_SAMPLES = BARS * 4 * 26460
assert LOOP_SAMPLES == round(BARS * 4 * BEAT * SR)

CHORDS = ("C", "Am", "F", "G", "C", "Am", "Dm", "G",
          "F", "C", "Dm", "G", "C", "Am", "F", "G")
CHORD_NOTES = {"C": ("C", "E", "G"), "Am": ("A", "C", "E"), "F": ("F", "A", "C"),
               "G": ("G", "B", "D"), "Dm": ("D", "F", "A")}

# (note, beats) per bar; every bar adds up to 4 beats
MELODY = (
    (("E5", 1), ("G5", 1), ("A5", .5), ("G5", .5), ("E5", 1)),
    (("C5", 1), ("E5", 1), ("A5", 2)),
    (("A5", 1), ("G5", .5), ("F5", .5), ("A5", 1), ("C6", 1)),
    (("B5", 1), ("A5", .5), ("G5", .5), ("D5", 2)),
    (("E5", 1), ("G5", 1), ("C6", 1), ("G5", 1)),
    (("A5", 1), ("G5", .5), ("E5", .5), ("C5", 2)),
    (("D5", 1), ("F5", 1), ("A5", 1), ("F5", 1)),
    (("G5", 1.5), ("F5", .5), ("E5", 1), ("D5", 1)),
    (("C5", 1), ("F5", 1), ("A5", 1), ("C6", 1)),
    (("G5", 1.5), ("E5", .5), ("C5", 2)),
    (("D5", .5), ("E5", .5), ("F5", 1), ("A5", 1), ("D6", 1)),
    (("B5", 1), ("G5", 1), ("D5", 1), ("G5", 1)),
    (("C6", 1), ("B5", .5), ("A5", .5), ("G5", 1), ("E5", 1)),
    (("A5", 1), ("C6", 1), ("E5", 2)),
    (("F5", 1), ("A5", 1), ("G5", 1), ("F5", 1)),
    (("E5", 1), ("D5", 1), ("B4", 1), ("D5", 1)),
)


def partials(dur, freq, amps, decays, attack=0.005, release=0.05):
    """Sine partials by recurrence (much cheaper than a sin() per sample),
    each with its own exponential decay, under a short attack and release."""
    count = n(dur)
    out = [0.0] * count
    for k, (a, d) in enumerate(zip(amps, decays), 1):
        f = freq * k
        if not a or f > SR * 0.45:
            continue
        w = TAU * f / SR
        c = 2.0 * math.cos(w)
        s1, s2 = math.sin(-w), math.sin(-2 * w)
        g = a
        kd = math.exp(-1.0 / (d * SR))
        for i in range(count):
            s = c * s1 - s2
            s2, s1 = s1, s
            out[i] += g * s
            g *= kd
    na, nr = max(1, n(attack)), max(1, n(release))
    for i in range(min(na, count)):
        out[i] *= i / na
    for i in range(min(nr, count)):
        out[count - 1 - i] *= i / nr
    return out


def marimba(freq, beats):
    dur = min(beats * BEAT + 0.5, 1.4)
    return partials(dur, freq, (1.0, 0.0, 0.0, 0.22), (0.45, 1, 1, 0.05), 0.004, 0.2)


def pad(freq, dur):
    x = partials(dur, freq, (1.0, 0.25, 0.08), (3.0, 1.5, 1.0), 0.25, 0.6)
    return x


def bass(freq, dur):
    return partials(dur, freq, (1.0, 0.35, 0.12), (0.9, 0.4, 0.2), 0.01, 0.12)


def kick():
    dur = 0.18
    out = [0.0] * n(dur)
    ph = 0.0
    for i in range(len(out)):
        t = i / SR
        f = 50.0 + 70.0 * math.exp(-t / 0.03)
        out[i] = math.exp(-t / 0.05) * math.sin(ph)
        ph += TAU * f / SR
    return out


def shaker(rng, g):
    x = biquad([rng.uniform(-1, 1) for _ in range(n(0.06))], "hp", 6500.0, 0.7)
    return [v * g * math.exp(-i / (0.012 * SR)) for i, v in enumerate(x)]


def note_hz(name, octave):
    return hz(name + str(octave))


def render():
    rng = synth.rng_for("music_loop")
    size = LOOP_SAMPLES
    melody = [0.0] * size
    backing = [0.0] * size
    drums = [0.0] * size

    t = 0.0
    for bar in MELODY:
        for note, beats in bar:
            mix_into(melody, marimba(hz(note), beats), t, 0.55, wrap=True)
            t += beats * BEAT
    assert abs(t - BARS * 4 * BEAT) < 1e-9

    for b, chord in enumerate(CHORDS):
        start = b * 4 * BEAT
        root, third, fifth = CHORD_NOTES[chord]
        for k, name in enumerate((root, third, fifth)):
            octave = 4 if name in ("C", "D", "E") else 3
            mix_into(backing, pad(note_hz(name, octave), 4 * BEAT + 0.3), start, 0.09, wrap=True)
        # bass: root on 1, fifth on 3, a pickup on the "and" of 4
        low = 2 if root in ("A", "B", "G", "F") else 3
        mix_into(backing, bass(note_hz(root, low), 1.8 * BEAT), start, 0.5, wrap=True)
        mix_into(backing, bass(note_hz(root, low) * 2 ** (7 / 12), 1.4 * BEAT),
                 start + 2 * BEAT, 0.42, wrap=True)
        mix_into(backing, bass(note_hz(root, low), 0.45 * BEAT), start + 3.5 * BEAT, 0.3, wrap=True)
        # off-beat chord plucks, light
        for beat in range(4):
            for name in (third, fifth):
                f = note_hz(name, 5 if name in ("C", "D", "E") else 4)
                pl = partials(0.25, f, (1.0, 0.3), (0.07, 0.03), 0.003, 0.05)
                mix_into(backing, pl, start + (beat + 0.5) * BEAT, 0.07, wrap=True)

    for beat in range(BARS * 4):
        bt = beat * BEAT
        if beat % 2 == 0:
            mix_into(drums, kick(), bt, 0.35, wrap=True)
        for half in range(2):
            mix_into(drums, shaker(rng, 0.05 if half == 0 else 0.09), bt + half * BEAT / 2,
                     1.0, wrap=True)

    melody = echo(melody, 0.75 * BEAT, 0.3, 0.22, wrap=True)
    backing = circular(lambda x: biquad(x, "lp", 3000.0, 0.7), backing)
    out = [melody[i] + backing[i] + drums[i] for i in range(size)]
    return level.master(out, loop=True, peak_db=level.MUSIC_PEAK_DB, cap=None)


def main(path):
    x = render()
    synth.write_wav(path, x)
    print("music_loop: %d samples, %.2f s, peak %.1f dBFS, loudness %.1f, "
          "first %.4f last %.4f" % (len(x), len(x) / SR, level.db(level.peak(x)),
                                    level.momentary_max(x), x[0], x[-1]))


if __name__ == "__main__":
    main(sys.argv[1])
