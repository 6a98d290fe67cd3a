"""Checks that every looping clip joins without a jump: the step from its last
sample to its first must be no bigger than the steps inside the clip.
    python3 check_loops.py FILE.wav...   (exit 1 on a seam)"""
import sys

import synth


def seam_ok(x):
    steps = sorted(abs(x[i] - x[i - 1]) for i in range(1, len(x)))
    typical = steps[int(len(steps) * 0.99)]
    return abs(x[0] - x[-1]) <= max(typical, 0.002), abs(x[0] - x[-1]), typical


def main(paths):
    bad = 0
    for path in paths:
        x, _ = synth.read_wav(path)
        ok, wrap, typical = seam_ok(x)
        print("%-40s seam %.4f  (99%% of steps under %.4f)  %s" % (
            path.rsplit("/", 1)[-1], wrap, typical, "ok" if ok else "JUMP"))
        bad |= not ok
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
