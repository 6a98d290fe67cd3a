"""The fourteen pick sounds random1..random14: short pops and blips on a
pentatonic ladder, so any two of them played together still sound friendly."""
from shapes import blip, bubble, mallet
from synth import concat, hz, mix_into, mul, osc, perc, silence

LADDER = ("C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7", "D5", "G5", "E6")
STYLES = ("pop", "blip", "drop", "bubble", "double", "mallet", "trill")


def pick(index):
    f = hz(LADDER[index])
    style = STYLES[index % len(STYLES)]

    def make(rng):
        if style == "pop":
            return blip(f * 0.5, f, 0.12, 0.03, (1.0, 0.3))
        if style == "blip":
            return mul(osc(0.1, f, (1.0, 0.0, 0.25, 0.0, 0.1)), perc(0.1, 0.002, 0.03))
        if style == "drop":
            return blip(f * 1.5, f * 0.7, 0.14, 0.035, (1.0, 0.15))
        if style == "bubble":
            return bubble(f * 0.6, 0.12, rise=2.0)
        if style == "double":
            a = mul(osc(0.07, f, (1.0, 0.2)), perc(0.07, 0.002, 0.02))
            b = mul(osc(0.12, f * 1.5, (1.0, 0.2)), perc(0.12, 0.002, 0.03))
            return concat(a, b)
        if style == "mallet":
            return mallet(f, 0.3)
        out = silence(0.2)
        for k, r in enumerate((1.0, 1.25, 1.5)):
            mix_into(out, mul(osc(0.08, f * r, (1.0, 0.2)), perc(0.08, 0.002, 0.02)), 0.045 * k)
        return out
    return make


CLIPS = [("random%d" % (i + 1), "pick sound: %s on %s" % (STYLES[i % len(STYLES)], LADDER[i]),
          pick(i), False) for i in range(14)]
