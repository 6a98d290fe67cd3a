using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell.Motion;

/// <summary>Whether a launcher tweens from the current value to the given one, or from the given one back.</summary>
public enum ToTransform { To, From }

/// <summary>
/// One tween that scene data describes (target, time, ease, delay, loop) and that plays when its object starts.
/// The six launcher classes differ only in what they tween and whether they work in the parent's space.
/// </summary>
public abstract class TweenLauncher : Component
{
    public Ease EaseType = Ease.Linear;
    public LoopType loopType = LoopType.None;
    public ToTransform toTransform = ToTransform.To;
    public float time = 1f;
    public float delay;

    protected override void OnStart()
    {
        if (StartsAtOnce) PlayTween();
    }

    protected virtual bool StartsAtOnce => true;

    public void PlayTween() => Launch(loopType);

    internal TweenHandle Launch(LoopType loops)
    {
        var t = MakeTween(toTransform == ToTransform.From);
        t.SetEase(EaseType).SetDelay(delay);
        if (loops != LoopType.None) t.SetLoops(-1, loops);
        return t;
    }

    /// <summary>Starts the tween; "from" first puts the object at the given value and tweens back to where it was.</summary>
    protected abstract TweenHandle MakeTween(bool from);
}

/// <summary>The move launchers: x and y only, depth kept; with playOnce set they wait to be told.</summary>
public abstract class TweenMoveLauncher : TweenLauncher
{
    public Vector3 EndPoint;
    public bool playOnce;

    protected abstract bool Local { get; }
    protected override bool StartsAtOnce => !playOnce;

    protected override TweenHandle MakeTween(bool from)
    {
        var here = Local ? Transform.LocalPosition : Transform.Position;
        var target = new Vector2(EndPoint.X, EndPoint.Y);
        if (from)
        {
            var start = new Vector3(target, here.Z);
            if (Local) Transform.LocalPosition = start; else Transform.Position = start;
            target = new Vector2(here.X, here.Y);
        }
        return Local ? Transform.MoveLocal(target, time) : Transform.Move(target, time);
    }

    /// <summary>The once-only play (for a control or a message to start): out to the point without looping, then back.</summary>
    public void PlayOnce() => StartRoutine(PlayOnceRoutine());

    private IEnumerator<Engine.Routines.Wait> PlayOnceRoutine()
    {
        var home = Local ? Transform.LocalPosition : Transform.Position;
        Launch(LoopType.None);
        yield return Engine.Routines.Wait.ForSeconds(time);
        var point = EndPoint;
        EndPoint = new Vector3(home.X, home.Y, point.Z);
        Launch(LoopType.None);
        EndPoint = point;
    }
}

public abstract class TweenRotateLauncher : TweenLauncher
{
    public Vector3 EndingRotation;

    protected abstract bool Local { get; }

    protected override TweenHandle MakeTween(bool from)
    {
        var target = EndingRotation;
        if (from)
        {
            var here = Local ? Transform.LocalEuler : Transform.Euler;
            if (Local) Transform.LocalEuler = target; else Transform.Euler = target;
            target = here;
        }
        return Local ? Transform.RotateLocal(target, time) : Transform.Rotate(target, time);
    }
}

public abstract class TweenScaleLauncher : TweenLauncher
{
    public Vector3 EndPoint;

    protected override TweenHandle MakeTween(bool from)
    {
        var target = new Vector2(EndPoint.X, EndPoint.Y);
        if (from)
        {
            var here = Transform.LocalScale;
            Transform.LocalScale = new Vector3(target, here.Z);
            target = new Vector2(here.X, here.Y);
        }
        return Transform.Scale(target, time);
    }
}
