"""The tune of the stand-in video clip: ten seconds in F major at 120 beats a
minute (five bars), bouncy marimba over plucked chords and a soft kick, ending
on a held chord as the clip's ring closes. It plays once, so it has fades.
    python3 clip_music.py OUT.wav"""
import sys

import level
import music
import synth
from synth import SR, hz, mix_into, n

BEAT = 0.5
LENGTH = 10.0

CHORDS = (("F", "A", "C"), ("D", "F", "A"), ("A#", "D", "F"), ("C", "E", "G"), ("F", "A", "C"))
MELODY = (
    (("C5", .5), ("F5", .5), ("A5", .5), ("F5", .5), ("C6", 1), ("A5", 1)),
    (("D5", .5), ("F5", .5), ("A5", .5), ("D6", .5), ("C6", 1), ("A5", 1)),
    (("A#4", .5), ("D5", .5), ("F5", .5), ("A#5", .5), ("A5", .5), ("G5", .5), ("F5", 1)),
    (("E5", .5), ("G5", .5), ("C6", .5), ("G5", .5), ("E5", .5), ("D5", .5), ("C5", 1)),
    (("F5", .5), ("A5", .5), ("C6", 1), ("F6", 2)),
)


def render():
    size = n(LENGTH)
    out = [0.0] * size
    t = 0.0
    for bar in MELODY:
        for note, beats in bar:
            mix_into(out, music.marimba(hz(note), beats * BEAT / music.BEAT), t, 0.55)
            t += beats * BEAT
    for b, chord in enumerate(CHORDS):
        start = b * 4 * BEAT
        root = chord[0]
        mix_into(out, music.bass(hz(root + "2"), 1.6 * BEAT), start, 0.5)
        mix_into(out, music.bass(hz(root + "2"), 1.2 * BEAT), start + 2 * BEAT, 0.4)
        held = 4 if b == len(CHORDS) - 1 else 1
        for beat in range(0, 4, held):
            for name in chord[1:]:
                pl = music.partials(0.25 * held, hz(name + "4"), (1.0, 0.3), (0.07 * held, 0.03), 0.003, 0.05)
                mix_into(out, pl, start + (beat + 0.5) * BEAT, 0.08)
        for beat in range(4):
            if b < len(CHORDS) - 1 or beat == 0:
                mix_into(out, music.kick(), start + beat * BEAT, 0.3)
    out = synth.fade(out, 0.005, 0.6)
    return level.master(out, peak_db=level.MUSIC_PEAK_DB, cap=None)


if __name__ == "__main__":
    x = render()
    synth.write_wav(sys.argv[1], x)
    print("clip_music: %.2f s, peak %.1f dBFS" % (len(x) / SR, level.db(level.peak(x))))
