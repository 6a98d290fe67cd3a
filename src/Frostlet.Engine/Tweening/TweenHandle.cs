using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tweening;

/// <summary>
/// Refers to one tween for setting it up or stopping it. Once that tween has ended, the handle is stale and
/// does nothing, even if its pooled slot now runs another tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween t) { tween = t; generation = t.Generation; }

    private Tween? Live => tween != null && tween.Generation == generation && tween.Alive ? tween : null;

    public bool IsActive => Live != null;
    public bool IsPlaying => Live is { Paused: false };

    public TweenHandle SetEase(Ease ease) { if (Live is Tween t) t.Ease = ease; return this; }

    /// <summary>Number of passes (−1 for endless) and how each pass follows the last.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is Tween t) { t.Loops = count < 0 ? -1 : Math.Max(1, count); t.LoopType = type; }
        return this;
    }

    public TweenHandle SetDelay(float seconds) { if (Live is Tween t) t.DelayLeft = Math.Max(0, seconds); return this; }

    /// <summary>The duration given was a speed: units (or degrees) per second.</summary>
    public TweenHandle SetSpeedBased() { if (Live is Tween t) t.SpeedBased = true; return this; }

    /// <summary>Runs on real time, untouched by a paused or scaled game clock.</summary>
    public TweenHandle SetRealTime() { if (Live is Tween t) t.RealTime = true; return this; }

    /// <summary>Calls the named operation when the tween completes (bind with nameof).</summary>
    public TweenHandle OnComplete(Component target, string operation)
    {
        if (Live is Tween t) { t.CompleteTarget = target; t.CompleteOperation = operation; }
        return this;
    }

    public TweenHandle OnComplete(Action action) { if (Live is Tween t) t.CompleteAction = action; return this; }

    public void Pause() { if (Live is Tween t) t.Paused = true; }
    public void Play() { if (Live is Tween t) t.Paused = false; }

    /// <summary>Stops the tween where it is, or (complete) jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is Tween t) TweenRunner.Kill(t, complete);
    }
}
