using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tweening;

/// <summary>
/// Advances every tween once a frame, in the order they were created, so a later tween on the same property
/// wins. A tween reads its start value at its first update. Tweens whose target is destroyed stop silently.
/// </summary>
public sealed class TweenRunner
{
    private readonly Host host;
    private readonly List<Tween> running = new();
    private readonly Stack<Tween> pool = new();

    internal TweenRunner(Host host) => this.host = host;

    /// <summary>Tweens alive now (paused ones included).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.Alive) n++;
            return n;
        }
    }

    internal Tween Rent(TweenKind kind, SceneObject owner, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Reset();
        t.Alive = true;
        t.Kind = kind;
        t.Owner = owner;
        t.Duration = duration;
        running.Add(t);
        return t;
    }

    public void Pause(SceneObject owner) { foreach (var t in running) if (t.Alive && t.Owner == owner) t.Paused = true; }
    public void Resume(SceneObject owner) { foreach (var t in running) if (t.Alive && t.Owner == owner) t.Paused = false; }

    /// <summary>Stops every tween of the object; with complete, each jumps to its end and calls its completion.</summary>
    public int Kill(SceneObject owner, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.Alive || t.Owner != owner) continue;
            Kill(t, complete);
            n++;
        }
        return n;
    }

    internal static void Kill(Tween t, bool complete)
    {
        if (!t.Alive) return;
        if (complete && !t.TargetGone)
        {
            if (!t.Started) Begin(t);
            // the last pass's end: the start again after an even number of ping-pong passes
            bool backward = t.LoopType == LoopType.PingPong && t.Loops > 0 && t.Loops % 2 == 0;
            Apply(t, 1f, backward);
        }
        t.Alive = false;
        if (complete) Complete(t);
    }

    /// <summary>0 while a tween runs; else real seconds until the first delay ends (infinity without one).</summary>
    internal double SecondsUntilChange(Clock clock)
    {
        double soonest = double.PositiveInfinity;
        foreach (var t in CollectionsMarshal.AsSpan(running))
        {
            if (!t.Alive || t.Paused || t.TargetGone) continue;
            if (!t.RealTime && !clock.GameFlows) continue;
            if (t.Started || t.DelayLeft <= 0) return 0;
            soonest = Math.Min(soonest, t.RealTime ? t.DelayLeft : t.DelayLeft / clock.TimeScale);
        }
        return soonest;
    }

    internal void Advance(float dt, float realDt)
    {
        // a snapshot of this frame's tweens: those started by completions wait for the next frame
        var tweens = CollectionsMarshal.AsSpan(running);
        int ended = 0;
        for (int i = 0; i < tweens.Length; i++)
        {
            var t = tweens[i];
            if (!t.Alive) { ended++; continue; }
            if (t.Paused) continue;
            if (t.TargetGone) { t.Alive = false; ended++; continue; }
            float step = t.RealTime ? realDt : dt;
            if (!t.Started)
            {
                if (t.DelayLeft > 0)
                {
                    t.DelayLeft -= step;
                    if (t.DelayLeft > 0) continue;
                    step = -t.DelayLeft;
                    t.DelayLeft = 0;
                }
                Begin(t);
            }
            Run(t, step);
            if (!t.Alive) ended++;
        }
        // those killed after their turn are counted at the next frame
        if (ended > 0) Compact();
    }

    private static void Run(Tween t, float step)
    {
        float d = t.Duration;
        if (d <= 0)
        {
            Apply(t, 1f, false);
            t.Alive = false;
            Complete(t);
            return;
        }
        float e = t.Elapsed + step;
        if (e >= d && !NextPass(t, ref e)) return;
        t.Elapsed = e;
        Apply(t, e / d, t.Backward);
    }

    /// <summary>Moves on to the pass that the elapsed time falls in; false when the last one has ended.</summary>
    private static bool NextPass(Tween t, ref float elapsed)
    {
        while (elapsed >= t.Duration)
        {
            if (t.Loops > 0 && t.PassesDone + 1 >= t.Loops)
            {
                Apply(t, 1f, t.Backward);
                t.Alive = false;
                Complete(t);
                return false;
            }
            t.PassesDone++;
            t.Backward = t.LoopType == LoopType.PingPong && (t.PassesDone & 1) == 1;
            elapsed -= t.Duration;
        }
        return true;
    }

    /// <summary>Writes the value at pass progress p (0..1); a backward pass runs the same curve in reverse.</summary>
    private static void Apply(Tween t, float p, bool backward)
    {
        if (backward) p = 1 - p;
        switch (t.Kind)
        {
            case TweenKind.Move:
                t.Transform!.Position = Masked(t.Transform, t.From + (t.To - t.From) * Easing.Evaluate(t.Ease, p), t.Mask);
                return;
            case TweenKind.Jump:
            case TweenKind.JumpLocal:
                ApplyJump(t, p);
                return;
            case TweenKind.PunchRotation:
                ApplyPunch(t, p);
                return;
        }
        float e = Easing.Evaluate(t.Ease, p);
        var v = t.From + (t.To - t.From) * e;
        Write(t, v);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Masked(Transform tr, Vector4 v, byte mask) =>
        mask == 7 ? new Vector3(v.X, v.Y, v.Z) : Masked(tr.Position, v, mask);

    private static void ApplyJump(Tween t, float p)
    {
        float e = Easing.Evaluate(t.Ease, p);
        var v = t.From + (t.To - t.From) * e;
        if (p >= 1) v = t.To;
        else
        {
            // each jump is a parabola over an equal share of the way; linear time keeps the landings even
            float u = p * t.Jumps;
            float frac = u - MathF.Floor(u);
            v.Y += t.Height * 4 * frac * (1 - frac);
        }
        Write(t, v);
    }

    private static void ApplyPunch(Tween t, float p)
    {
        float amount;
        if (p <= 0 || p >= 1) amount = 0;
        else
        {
            float wave = MathF.Sin(p * MathF.PI * Math.Max(1, t.Vibrato));
            if (wave < 0) wave *= Math.Clamp(t.Elasticity, 0, 1);
            amount = wave * (1 - p);
        }
        Write(t, t.From + t.Target * amount);
    }

    private static void Write(Tween t, Vector4 v)
    {
        switch (t.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                t.Transform!.Position = Masked(t.Transform.Position, v, t.Mask);
                break;
            case TweenKind.MoveLocal:
            case TweenKind.JumpLocal:
                t.Transform!.LocalPosition = Masked(t.Transform.LocalPosition, v, t.Mask);
                break;
            case TweenKind.Rotate:
            case TweenKind.RotateBy:
                t.Transform!.Euler = Masked(t.Transform.Euler, v, t.Mask);
                break;
            case TweenKind.RotateLocal:
            case TweenKind.RotateLocalBy:
            case TweenKind.PunchRotation:
                t.Transform!.LocalEuler = Masked(t.Transform.LocalEuler, v, t.Mask);
                break;
            case TweenKind.Scale:
                t.Transform!.LocalScale = Masked(t.Transform.LocalScale, v, t.Mask);
                break;
            case TweenKind.SpriteColor:
                t.Sprite!.Color = MaskedColor(t.Sprite.Color, v, t.Mask);
                break;
            case TweenKind.ImageColor:
                t.Image!.Color = MaskedColor(t.Image.Color, v, t.Mask);
                break;
            case TweenKind.ImageFill:
                t.Image!.FillAmount = v.X;
                break;
            case TweenKind.Value:
                t.Setter!(v.X);
                break;
        }
    }

    private static Vector3 Masked(Vector3 current, Vector4 v, byte mask)
    {
        if ((mask & 7) == 7) return new Vector3(v.X, v.Y, v.Z); // all three: a transform mask never has the fourth bit
        return new Vector3((mask & 1) != 0 ? v.X : current.X, (mask & 2) != 0 ? v.Y : current.Y, (mask & 4) != 0 ? v.Z : current.Z);
    }

    private static Media.Color MaskedColor(Media.Color current, Vector4 v, byte mask)
    {
        if (mask == 0xF) return new Media.Color(v.X, v.Y, v.Z, v.W);
        return new Media.Color((mask & 1) != 0 ? v.X : current.R, (mask & 2) != 0 ? v.Y : current.G,
                               (mask & 4) != 0 ? v.Z : current.B, (mask & 8) != 0 ? v.W : current.A);
    }

    /// <summary>Reads the start value now, and works out the end (and duration, for a speed).</summary>
    private static void Begin(Tween t)
    {
        t.Started = true;
        var tr = t.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                t.From = V4(tr!.Position); t.To = MaskTarget(t.From, t.Target, t.Mask); break;
            case TweenKind.MoveLocal:
            case TweenKind.JumpLocal:
                t.From = V4(tr!.LocalPosition); t.To = MaskTarget(t.From, t.Target, t.Mask); break;
            case TweenKind.Scale:
                t.From = V4(tr!.LocalScale); t.To = MaskTarget(t.From, t.Target, t.Mask); break;
            case TweenKind.Rotate:
            case TweenKind.RotateLocal:
            {
                var cur = t.Kind == TweenKind.Rotate ? tr!.Euler : tr!.LocalEuler;
                var a = new Vector4(AngleRule.Wrap(cur.X), AngleRule.Wrap(cur.Y), AngleRule.Wrap(cur.Z), 0);
                t.From = a;
                t.To = new Vector4(
                    (t.Mask & 1) != 0 ? AngleRule.End(a.X, t.Target.X) : a.X,
                    (t.Mask & 2) != 0 ? AngleRule.End(a.Y, t.Target.Y) : a.Y,
                    (t.Mask & 4) != 0 ? AngleRule.End(a.Z, t.Target.Z) : a.Z, 0);
                break;
            }
            case TweenKind.RotateBy:
            case TweenKind.RotateLocalBy:
            {
                var cur = t.Kind == TweenKind.RotateBy ? tr!.Euler : tr!.LocalEuler;
                t.From = V4(cur); t.To = t.From + t.Target; break;
            }
            case TweenKind.PunchRotation:
                t.From = V4(tr!.LocalEuler); break;
            case TweenKind.SpriteColor:
                t.From = V4(t.Sprite!.Color); t.To = MaskTarget(t.From, t.Target, t.Mask); break;
            case TweenKind.ImageColor:
                t.From = V4(t.Image!.Color); t.To = MaskTarget(t.From, t.Target, t.Mask); break;
            case TweenKind.ImageFill:
                t.From = new Vector4(t.Image!.FillAmount, 0, 0, 0); t.To = t.Target; break;
            case TweenKind.Value:
                t.To = t.Target; break;
        }
        if (t.SpeedBased)
        {
            float speed = t.Duration;
            float length = Vector4.Distance(t.From, t.To);
            t.Duration = speed > 0 ? length / speed : 0;
        }
    }

    private static Vector4 MaskTarget(Vector4 from, Vector4 target, byte mask) =>
        mask == 0xF ? target : new Vector4((mask & 1) != 0 ? target.X : from.X, (mask & 2) != 0 ? target.Y : from.Y,
                                           (mask & 4) != 0 ? target.Z : from.Z, (mask & 8) != 0 ? target.W : from.W);

    private static Vector4 V4(Vector3 v) => new(v, 0);
    private static Vector4 V4(Media.Color c) => new(c.R, c.G, c.B, c.A);

    private static void Complete(Tween t)
    {
        var action = t.CompleteAction;
        var target = t.CompleteTarget;
        var op = t.CompleteOperation;
        if (target is null && action is null) return;
        var host = t.Owner?.Host;
        try
        {
            action?.Invoke();
            if (target != null && op != null && !target.IsRemoved) Operations.Call(target, op);
        }
        catch (Exception e) when (host != null) { host.ReportError(e); }
    }

    private void Compact()
    {
        int keep = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.Alive) running[keep++] = t;
            else { t.Reset(); pool.Push(t); }
        }
        if (keep < running.Count) running.RemoveRange(keep, running.Count - keep);
    }
}
