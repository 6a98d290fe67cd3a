"""Renders every synthesised effect into assets/sound/.
    python3 effects.py [STEM...]   (no stem: all of them)"""
import multiprocessing
import os
import sys

import effects_extra
import effects_kitchen
import level
import picks
import synth

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "sound")
CLIPS = effects_kitchen.CLIPS + picks.CLIPS + effects_extra.CLIPS


def render(index):
    stem, _, make, loop = CLIPS[index]
    y = level.master(make(synth.rng_for(stem)), loop=loop)
    if loop:
        y = rotate_to_quiet_zero(y)
    synth.write_wav(os.path.join(OUT, stem + ".wav"), y)
    return "%-16s %5.2f s  peak %6.1f dBFS  loudness %6.1f" % (
        stem, len(y) / synth.SR, level.db(level.peak(y)), level.momentary_max(y))


def rotate_to_quiet_zero(x):
    """Start a loop at an upward zero crossing in a quiet spot, so the very
    first play does not begin on a jump."""
    best, best_i = None, 0
    win = 64
    for i in range(1, len(x) - win, 7):
        if x[i - 1] < 0.0 <= x[i]:
            e = sum(abs(v) for v in x[i:i + win])
            if best is None or e < best:
                best, best_i = e, i
    return x[best_i:] + x[:best_i]


def main(stems):
    chosen = [i for i, c in enumerate(CLIPS) if not stems or c[0] in stems]
    names = [c[0] for c in CLIPS]
    dupes = {s for s in names if names.count(s) > 1}
    if dupes:
        sys.exit("duplicate clip names: %s" % sorted(dupes))
    os.makedirs(OUT, exist_ok=True)
    with multiprocessing.Pool() as pool:
        for line in pool.imap(render, chosen):
            print(line)


if __name__ == "__main__":
    main(sys.argv[1:])
