/*
 * Maps a tween's progress t to an eased fraction through one switch over the curve's name. Most
 * curves are closed formulas inside the switch; the elastic and bounce families share the helpers
 * Elastic and OutBounce. Everything is stateless and depends only on the arguments. Results may
 * leave 0..1 for the back, elastic, spring and punch curves, so callers must not assume a bounded
 * value.
 */
namespace Frostlet.Engine.Tweening;

/// <summary>Easing curves: the classic Penner set, plus a spring and a punch. The default is OutQuad.</summary>
public enum Ease : byte
{
    /// <summary>
    /// Linear has the value 0, so default(Ease) is Linear; the OutQuad default is set explicitly in
    /// Tween.Fresh.
    /// </summary>
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Overshoots and settles like a spring; ends at 1.</summary>
    Spring,
    /// <summary>Jolts out and shakes back to the start: 0 at both ends.</summary>
    Punch,
}

public static class Easing
{
    /// <summary>
    /// Sets the overshoot: InBack dips to about -0.1 near t = 0.42, and OutBack rises to about 1.1
    /// in mirror image.
    /// </summary>
    private const float Back = 1.70158f;
    /// <summary>
    /// InOutBack halves its curve's height, so the larger factor keeps the dip at about 0.1 instead
    /// of halving it too.
    /// </summary>
    private const float BackInOut = Back * 1.525f;

    /// <summary>The curve's value at t (0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            // Each half is the In curve at half time and half height, the second one mirrored, so
            // they meet at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - 4 * (1 - t) * (1 - t) * (1 - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { float u = 1 - t; return 1 - u * u * u * u; }
            case Ease.InOutQuart: { float u = 1 - t; return t < 0.5f ? 8 * t * t * t * t : 1 - 8 * u * u * u * u; }
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { float u = 1 - t; return 1 - u * u * u * u * u; }
            case Ease.InOutQuint: { float u = 1 - t; return t < 0.5f ? 16 * t * t * t * t * t : 1 - 16 * u * u * u * u * u; }
            // The power alone would give 2^-10, about 0.001, at t = 0; the guard makes the start
            // exact.
            case Ease.InExpo: return t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            // Max keeps the root's argument from going negative when t strays past 1, which would
            // give NaN.
            case Ease.InCirc: return 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0, 1 - (t - 1) * (t - 1)));
            case Ease.InOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(MathF.Max(0, 1 - 4 * t * t))) / 2
                                : (MathF.Sqrt(MathF.Max(0, 1 - (-2 * t + 2) * (-2 * t + 2))) + 1) / 2;
            case Ease.InElastic: return Elastic(t, 0.3f, true);
            case Ease.OutElastic: return Elastic(t, 0.3f, false);
            case Ease.InOutElastic:
                return t < 0.5f ? Elastic(2 * t, 0.45f, true) / 2 : 0.5f + Elastic(2 * t - 1, 0.45f, false) / 2;
            case Ease.InBack: return t * t * ((Back + 1) * t - Back);
            case Ease.OutBack: { float u = t - 1; return u * u * ((Back + 1) * u + Back) + 1; }
            case Ease.InOutBack:
                return t < 0.5f ? 2 * t * 2 * t * ((BackInOut + 1) * 2 * t - BackInOut) / 2
                                : ((2 * t - 2) * (2 * t - 2) * ((BackInOut + 1) * (2 * t - 2) + BackInOut) + 2) / 2;
            // An In bounce is the Out bounce with both time and value reversed.
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            case Ease.Spring:
            {
                // The clamp is needed because a negative 1 - v raised to 2.2 would be NaN.
                float v = Math.Clamp(t, 0, 1);
                return (MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1 - v, 2.2f) + v) * (1 + 1.2f * (1 - v));
            }
            case Ease.Punch:
                // At t = 1 the formula still leaves about 0.0008, so the ends are pinned to 0.
                if (t <= 0 || t >= 1) return 0;
                return MathF.Pow(2, -10 * t) * MathF.Sin(t * (2 * MathF.PI) / 0.3f);
            default: return t;
        }
    }

    /// <summary>
    /// The guards pin both ends, where the decaying wave would leave a residue of up to 0.001.
    /// </summary>
    private static float Elastic(float t, float period, bool easeIn)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        // A quarter-period shift puts the sine at -1 where the wave is strongest, so easing in
        // reaches exactly 1 at t = 1 and easing out starts at 0.
        float s = period / 4;
        if (easeIn)
        {
            float u = t - 1;
            return -(MathF.Pow(2, 10 * u) * MathF.Sin((u - s) * (2 * MathF.PI) / period));
        }
        return MathF.Pow(2, -10 * t) * MathF.Sin((t - s) * (2 * MathF.PI) / period) + 1;
    }

    private static float OutBounce(float t)
    {
        // Since d squared equals n, the first parabola reaches 1 at t = 1 / d. Each later piece is
        // recentred on its own low point, 0.75, 0.9375 and 0.984375, and returns to 1 at its
        // edges, so the pieces join without a jump.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
