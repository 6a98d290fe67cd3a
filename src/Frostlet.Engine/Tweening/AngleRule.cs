namespace Frostlet.Engine.Tweening;

/// <summary>Where a rotation toward a target angle ends, going the shorter way round.</summary>
public static class AngleRule
{
    /// <summary>Wraps an angle into 0 ≤ a &lt; 360.</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>
    /// From the current angle (wrapped into 0..360) toward target t: ends at t + 360 when t − a &lt; −180,
    /// at t − 360 when t − a &gt; 180, and at t otherwise.
    /// </summary>
    public static float End(float wrappedStart, float target)
    {
        float d = target - wrappedStart;
        if (d < -180f) return target + 360f;
        if (d > 180f) return target - 360f;
        return target;
    }
}
