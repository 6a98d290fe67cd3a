"""Levels shared by every clip: peak ceiling and a loudness cap, so that no
sound startles next to another. Also usable on a WAV file from the shell:
    python3 level.py FILE [FILE...]   (rewrites each in place)"""
import math
import sys

import synth

PEAK_DB = -3.0        # effects and voices
MUSIC_PEAK_DB = -12.0
# Cap on momentary loudness (K-weighted, 400 ms window). Short clicks never
# reach it and stay at the peak ceiling; long and dense sounds are held here.
LOUDNESS_CAP = -14.0


def db(v):
    return 20.0 * math.log10(max(v, 1e-9))


def peak(x):
    return max((abs(s) for s in x), default=0.0)


def _kweight(x, sr):
    saved = synth.SR
    synth.SR = sr
    try:
        y = synth.biquad(x, "hishelf", 1681.97, 0.7072, 4.0)
        return synth.biquad(y, "hp", 38.13, 0.5003)
    finally:
        synth.SR = saved


def momentary_max(x, sr=None):
    """Loudest 400 ms window, in LUFS-like units (K-weighted mean square)."""
    sr = sr or synth.SR
    y = _kweight(x, sr)
    win = int(0.4 * sr)
    hop = int(0.1 * sr)
    if len(y) < win:
        y = y + [0.0] * (win - len(y))
    sq = [s * s for s in y]
    acc = sum(sq[:win])
    best = acc
    i = 0
    while i + win + hop <= len(sq):
        acc += sum(sq[i + win:i + win + hop]) - sum(sq[i:i + hop])
        i += hop
        best = max(best, acc)
    return -0.691 + 10.0 * math.log10(max(best / win, 1e-12))


def dc_block(x, sr):
    saved = synth.SR
    synth.SR = sr
    try:
        return synth.biquad(x, "hp", 20.0, 0.707)
    finally:
        synth.SR = saved


def master(x, sr=None, loop=False, peak_db=PEAK_DB, cap=LOUDNESS_CAP):
    """Peak to the ceiling, then pull down whatever is louder than the cap.
    One-shots get short fades; loops keep their ends as they are, since the
    end must run straight into the start."""
    sr = sr or synth.SR
    x = synth.circular(lambda s: dc_block(s, sr), x) if loop else dc_block(x, sr)
    if not loop:
        saved = synth.SR
        synth.SR = sr
        x = synth.fade(x, 0.002, 0.012)
        synth.SR = saved
    p = peak(x)
    if p <= 0.0:
        return x
    x = [s * (10 ** (peak_db / 20.0)) / p for s in x]
    if cap is not None:
        over = momentary_max(x, sr) - cap
        if over > 0:
            x = [s * 10 ** (-over / 20.0) for s in x]
    return x


def main(paths):
    for path in paths:
        x, sr = synth.read_wav(path)
        y = master(x, sr)
        synth.write_wav(path, y, sr)


if __name__ == "__main__":
    main(sys.argv[1:])
