using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tweening;

/// <summary>
/// Refers to one tween for setting it up or stopping it. Once that tween has ended, the handle is stale and
/// does nothing, even if its number now belongs to another tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenRunner? runner;
    private readonly int id;
    private readonly int generation;

    internal TweenHandle(TweenRunner runner, int id, int generation)
    {
        this.runner = runner;
        this.id = id;
        this.generation = generation;
    }

    /// <summary>The slot of the live tween, or -1.</summary>
    private int Slot => runner?.SlotOf(id, generation) ?? -1;

    public bool IsActive => Slot >= 0;
    public bool IsPlaying => Slot is var s && s >= 0 && !runner!.At(s).Paused;

    public TweenHandle SetEase(Ease ease)
    {
        if (Slot is var s && s >= 0)
        {
            ref var t = ref runner!.At(s);
            runner.Reshape(s, ease, t.Loops, t.PingPong);
        }
        return this;
    }

    /// <summary>Number of passes (−1 for endless) and how each pass follows the last.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Slot is var s && s >= 0)
        {
            runner!.Reshape(s, runner.At(s).Ease, count < 0 ? -1 : Math.Max(1, count), type == LoopType.PingPong);
        }
        return this;
    }

    public TweenHandle SetDelay(float seconds) { if (Slot is var s && s >= 0) runner!.At(s).DelayLeft = Math.Max(0, seconds); return this; }

    /// <summary>The duration given was a speed: units (or degrees) per second.</summary>
    public TweenHandle SetSpeedBased() { if (Slot is var s && s >= 0) runner!.At(s).SpeedBased = true; return this; }

    /// <summary>Runs on real time, untouched by a paused or scaled game clock.</summary>
    public TweenHandle SetRealTime() { if (Slot is var s && s >= 0) runner!.At(s).RealTime = true; return this; }

    /// <summary>Calls the named operation when the tween completes (bind with nameof).</summary>
    public TweenHandle OnComplete(Component target, string operation)
    {
        if (Slot is var s && s >= 0)
        {
            ref var l = ref runner!.LinksAt(s);
            l.CompleteTarget = target;
            l.CompleteOperation = operation;
        }
        return this;
    }

    public TweenHandle OnComplete(Action action) { if (Slot is var s && s >= 0) runner!.LinksAt(s).CompleteAction = action; return this; }

    public void Pause() { if (Slot is var s && s >= 0) runner!.At(s).Paused = true; }
    public void Play() { if (Slot is var s && s >= 0) runner!.At(s).Paused = false; }

    /// <summary>Stops the tween where it is, or (complete) jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Slot is var s && s >= 0) runner!.Kill(s, complete);
    }
}
