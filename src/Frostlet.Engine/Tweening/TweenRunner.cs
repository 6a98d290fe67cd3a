using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tweening;

/// <summary>
/// Advances every tween once a frame, in the order they were created, so a later tween on the same property
/// wins. A tween reads its start value at its first update. Tweens whose target is destroyed stop silently.
/// The tweens are held by value in two arrays in creation order (what each frame needs, and the rest); a handle
/// knows a tween by a number that finds its slot, and a generation that grows when the number is reused.
/// </summary>
public sealed class TweenRunner
{
    private readonly Host host;
    private readonly TransformStore transforms;
    private Tween[] tweens = new Tween[16];
    private TweenLinks[] links = new TweenLinks[16];
    private int count;
    // by handle number: the slot the tween is in now, and the generation a live handle must match
    private (int Slot, int Generation)[] ids = new (int, int)[16];
    private int idsUsed;
    private readonly Stack<int> freeIds = new();
    // alive tweens other than started gentle endless loops: while there are none, the stillness question is
    // answered by the first loop that counts, not by a pass over them all
    private int unsettled;

    internal TweenRunner(Host host, TransformStore transforms)
    {
        this.host = host;
        this.transforms = transforms;
    }

    /// <summary>Tweens alive now (paused ones included).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++) if (tweens[i].Alive) n++;
            return n;
        }
    }

    /// <summary>A new tween at the end of the order; its slot stays until the end of the next <see cref="Advance"/>.</summary>
    internal int Rent(TweenKind kind, SceneObject owner, float duration)
    {
        if (count == tweens.Length)
        {
            Array.Resize(ref tweens, count * 2);
            Array.Resize(ref links, count * 2);
        }
        int id;
        if (freeIds.Count > 0) id = freeIds.Pop();
        else
        {
            if (idsUsed == ids.Length) Array.Resize(ref ids, idsUsed * 2);
            id = idsUsed++;
        }
        int slot = count++;
        ids[id].Slot = slot;
        tweens[slot] = Tween.Fresh(kind, duration);
        links[slot] = new TweenLinks { Id = id, Owner = owner };
        unsettled++;
        return slot;
    }

    internal ref Tween At(int slot) => ref tweens[slot];

    /// <summary>Makes a transform the tween's target: its slot for the frame's pass, the transform for the rest.</summary>
    internal void Aim(int slot, Transform tr)
    {
        ref var t = ref tweens[slot];
        links[slot].Transform = tr;
        if (tr.Store == transforms && !tr.Gone)
        {
            t.Target = tr.Slot;
            t.TargetGeneration = transforms.Placements[tr.Slot].Generation;
        }
        else
        {
            // already destroyed: a slot whose generation never matches
            t.Target = TransformStore.NoSlot;
            t.TargetGeneration = -1;
        }
    }
    internal ref TweenLinks LinksAt(int slot) => ref links[slot];

    internal TweenHandle HandleAt(int slot)
    {
        int id = links[slot].Id;
        return new TweenHandle(this, id, ids[id].Generation);
    }

    /// <summary>The slot of the live tween a handle refers to, or -1.</summary>
    internal int SlotOf(int id, int generation)
    {
        if ((uint)id >= (uint)idsUsed) return -1;
        var (slot, gen) = ids[id];
        return gen == generation && slot >= 0 && tweens[slot].Alive ? slot : -1;
    }

    public void Pause(SceneObject owner) { for (int i = 0; i < count; i++) if (tweens[i].Alive && links[i].Owner == owner) tweens[i].Paused = true; }
    public void Resume(SceneObject owner) { for (int i = 0; i < count; i++) if (tweens[i].Alive && links[i].Owner == owner) tweens[i].Paused = false; }

    /// <summary>Stops every tween of the object; with complete, each jumps to its end and calls its completion.</summary>
    public int Kill(SceneObject owner, bool complete = false)
    {
        int n = 0;
        // count is read each time: tweens of the object started by a completion are stopped too
        for (int i = 0; i < count; i++)
        {
            if (!tweens[i].Alive || links[i].Owner != owner) continue;
            Kill(i, complete);
            n++;
        }
        return n;
    }

    internal void Kill(int slot, bool complete)
    {
        if (!tweens[slot].Alive) return;
        if (complete && !TargetGone(slot))
        {
            if (!tweens[slot].Started) Begin(slot);
            ref var t = ref tweens[slot];
            // the last pass's end: the start again after an even number of ping-pong passes
            bool backward = t.PingPong && t.Loops > 0 && t.Loops % 2 == 0;
            Apply(slot, 1f, backward);
        }
        Retire(slot);
        if (complete) Complete(slot);
    }

    // the transform's case inline: it is every frame of most tweens
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TargetGone(int slot)
    {
        ref var t = ref tweens[slot];
        if (t.Target == Tween.NoTransform) return OtherTargetGone(slot);
        return transforms.Placements[t.Target].Generation != t.TargetGeneration;
    }

    private bool OtherTargetGone(int slot)
    {
        ref var l = ref links[slot];
        return l.Owner is { IsDestroyed: true } || (l.Sprite?.IsRemoved ?? false) || (l.Image?.IsRemoved ?? false);
    }

    // an endless loop is a decoration's pulse, bob or sway, which 30 frames a second show smoothly at half the cost
    private const double EndlessLoopFrameSeconds = 1 / 30.0;

    // a jelly's squish swings back and forth within a pass: at 30 frames a second it jumps and each bounce
    // looks different, so such loops keep the full rate
    private static bool Swings(Ease ease) => ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic
        or Ease.InBounce or Ease.OutBounce or Ease.InOutBounce or Ease.Spring or Ease.Punch;

    /// <summary>A started endless loop that does not swing: whatever else happens, it asks for 30 frames a second.</summary>
    private static bool Settled(in Tween t) => t.Started && t.Loops < 0 && !Swings(t.Ease);

    // a completion or a value setter can kill the tween whose end is being applied: the second time does nothing
    private void Retire(int slot)
    {
        ref var t = ref tweens[slot];
        if (!t.Alive) return;
        if (!Settled(t)) unsettled--;
        t.Alive = false;
    }

    /// <summary>Changes a tween's ease or passes, keeping the count of those that are not settled loops.</summary>
    internal void Reshape(int slot, Ease ease, int loops, bool pingPong)
    {
        ref var t = ref tweens[slot];
        bool was = Settled(t);
        t.Ease = ease;
        t.Loops = loops;
        t.PingPong = pingPong;
        bool now = Settled(t);
        if (was != now) unsettled += was ? 1 : -1;
    }

    /// <summary>
    /// 0 while a tween runs (the time between two frames of 30 a second while only gentle endless loops run); else real
    /// seconds until the first delay ends (infinity without one).
    /// </summary>
    internal double SecondsUntilChange(Clock clock)
    {
        if (unsettled > 0) return Scan(clock);
        // only settled loops: the first that counts gives the answer
        for (int i = 0; i < count; i++)
        {
            ref var t = ref tweens[i];
            if (!t.Alive || t.Paused || (!t.RealTime && !clock.GameFlows) || TargetGone(i)) continue;
            return EndlessLoopFrameSeconds;
        }
        return double.PositiveInfinity;
    }

    /// <summary>The answer of <see cref="SecondsUntilChange"/> from a pass over every tween.</summary>
    internal double Scan(Clock clock)
    {
        double soonest = double.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            ref var t = ref tweens[i];
            if (!t.Alive || t.Paused) continue;
            if (!t.RealTime && !clock.GameFlows) continue;
            bool gentleLoop = t.Started && t.Loops < 0 && !Swings(t.Ease);
            // once one gentle loop counts, the others cannot change the answer: their targets are not visited
            if (gentleLoop && soonest <= EndlessLoopFrameSeconds) continue;
            if (TargetGone(i)) continue;
            if (gentleLoop) { soonest = EndlessLoopFrameSeconds; continue; }
            if (t.Started || t.DelayLeft <= 0) return 0;
            soonest = Math.Min(soonest, t.RealTime ? t.DelayLeft : t.DelayLeft / clock.TimeScale);
        }
        return soonest;
    }

    // Completions and value setters run game code, which may start tweens and so move the arrays: after
    // a call that can reach them, a slot is looked up again rather than through a reference taken before.
    // Run once a frame, so never worth inlining: inlined into a caller, its loop was compiled three times slower.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal void Advance(float dt, float realDt)
    {
        // this frame's tweens: those started by completions wait for the next frame
        int n = count, ended = 0;
        for (int i = 0; i < n; i++)
        {
            ref var t = ref tweens[i];
            if (!t.Alive) { ended++; continue; }
            if (t.Paused) continue;
            if (TargetGone(i)) { Retire(i); ended++; continue; }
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
                Begin(i);
            }
            Run(i, step);
            if (!tweens[i].Alive) ended++;
        }
        // those killed after their turn are counted at the next frame
        if (ended > 0) Compact();
    }

    private void Run(int slot, float step)
    {
        ref var t = ref tweens[slot];
        float d = t.Duration;
        if (d <= 0)
        {
            End(slot, false);
            return;
        }
        float e = t.Elapsed + step;
        if (e >= d && !NextPass(ref t, ref e))
        {
            End(slot, t.Backward);
            return;
        }
        t.Elapsed = e;
        Apply(slot, e / d, t.Backward);
    }

    /// <summary>Moves on to the pass that the elapsed time falls in; false when the last one has ended.</summary>
    private static bool NextPass(ref Tween t, ref float elapsed)
    {
        while (elapsed >= t.Duration)
        {
            if (t.Loops > 0 && t.PassesDone + 1 >= t.Loops) return false;
            t.PassesDone++;
            t.Backward = t.PingPong && (t.PassesDone & 1) == 1;
            elapsed -= t.Duration;
        }
        return true;
    }

    /// <summary>The last step: the end value, then the completion.</summary>
    private void End(int slot, bool backward)
    {
        Apply(slot, 1f, backward);
        Retire(slot);
        Complete(slot);
    }

    /// <summary>Writes the value at pass progress p (0..1); a backward pass runs the same curve in reverse.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Apply(int slot, float p, bool backward)
    {
        ref var t = ref tweens[slot];
        if (backward) p = 1 - p;
        // a move of a root object inline, on its slot: it is every frame of most tweens
        if (t.Kind == TweenKind.Move)
        {
            var v = t.From + (t.To - t.From) * Easing.Evaluate(t.Ease, p);
            ref var place = ref transforms.Placements[t.Target];
            var flags = place.Flags;
            if ((flags & TransformFlags.HasParent) != 0)
            {
                var tr = links[slot].Transform!;
                tr.Position = Masked(tr.Position, v, t.Mask);
                return;
            }
            place.Position = t.Mask == 7 ? new Vector3(v.X, v.Y, v.Z) : Masked(place.Position, v, t.Mask);
            if ((flags & TransformFlags.Dirty) != 0) return;
            if ((flags & TransformFlags.HasChildren) != 0) transforms.OwnerAt(t.Target).MarkDirty();
            else place.Flags = flags | TransformFlags.Dirty;
        }
        else ApplyOther(slot, p);
    }

    private void ApplyOther(int slot, float p)
    {
        ref var t = ref tweens[slot];
        switch (t.Kind)
        {
            case TweenKind.Jump:
            case TweenKind.JumpLocal:
                ApplyJump(slot, p);
                return;
            case TweenKind.PunchRotation:
                ApplyPunch(slot, p);
                return;
        }
        float e = Easing.Evaluate(t.Ease, p);
        var v = t.From + (t.To - t.From) * e;
        Write(slot, v);
    }

    private void ApplyJump(int slot, float p)
    {
        ref var t = ref tweens[slot];
        ref var l = ref links[slot];
        float e = Easing.Evaluate(t.Ease, p);
        var v = t.From + (t.To - t.From) * e;
        if (p >= 1) v = t.To;
        else
        {
            // each jump is a parabola over an equal share of the way; linear time keeps the landings even
            float u = p * l.Jumps;
            float frac = u - MathF.Floor(u);
            v.Y += l.Height * 4 * frac * (1 - frac);
        }
        Write(slot, v);
    }

    private void ApplyPunch(int slot, float p)
    {
        ref var l = ref links[slot];
        float amount;
        if (p <= 0 || p >= 1) amount = 0;
        else
        {
            float wave = MathF.Sin(p * MathF.PI * Math.Max(1, l.Vibrato));
            if (wave < 0) wave *= Math.Clamp(l.Elasticity, 0, 1);
            amount = wave * (1 - p);
        }
        Write(slot, tweens[slot].From + l.Target * amount);
    }

    private void Write(int slot, Vector4 v)
    {
        ref var t = ref tweens[slot];
        var tr = links[slot].Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                tr!.Position = Masked(tr.Position, v, t.Mask);
                break;
            case TweenKind.MoveLocal:
            case TweenKind.JumpLocal:
                tr!.LocalPosition = Masked(tr.LocalPosition, v, t.Mask);
                break;
            case TweenKind.Rotate:
            case TweenKind.RotateBy:
                tr!.Euler = Masked(tr.Euler, v, t.Mask);
                break;
            case TweenKind.RotateLocal:
            case TweenKind.RotateLocalBy:
            case TweenKind.PunchRotation:
                tr!.LocalEuler = Masked(tr.LocalEuler, v, t.Mask);
                break;
            case TweenKind.Scale:
                tr!.LocalScale = Masked(tr.LocalScale, v, t.Mask);
                break;
            case TweenKind.SpriteColor:
                var sprite = links[slot].Sprite!;
                sprite.Color = MaskedColor(sprite.Color, v, t.Mask);
                break;
            case TweenKind.ImageColor:
                var image = links[slot].Image!;
                image.Color = MaskedColor(image.Color, v, t.Mask);
                break;
            case TweenKind.ImageFill:
                links[slot].Image!.FillAmount = v.X;
                break;
            case TweenKind.Value:
                links[slot].Setter!(v.X);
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
    private void Begin(int slot)
    {
        ref var t = ref tweens[slot];
        ref var l = ref links[slot];
        t.Started = true;
        if (Settled(t)) unsettled--;
        var tr = l.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                t.From = V4(tr!.Position); t.To = MaskTarget(t.From, l.Target, t.Mask); break;
            case TweenKind.MoveLocal:
            case TweenKind.JumpLocal:
                t.From = V4(tr!.LocalPosition); t.To = MaskTarget(t.From, l.Target, t.Mask); break;
            case TweenKind.Scale:
                t.From = V4(tr!.LocalScale); t.To = MaskTarget(t.From, l.Target, t.Mask); break;
            case TweenKind.Rotate:
            case TweenKind.RotateLocal:
            {
                var cur = t.Kind == TweenKind.Rotate ? tr!.Euler : tr!.LocalEuler;
                var a = new Vector4(AngleRule.Wrap(cur.X), AngleRule.Wrap(cur.Y), AngleRule.Wrap(cur.Z), 0);
                t.From = a;
                t.To = new Vector4(
                    (t.Mask & 1) != 0 ? AngleRule.End(a.X, l.Target.X) : a.X,
                    (t.Mask & 2) != 0 ? AngleRule.End(a.Y, l.Target.Y) : a.Y,
                    (t.Mask & 4) != 0 ? AngleRule.End(a.Z, l.Target.Z) : a.Z, 0);
                break;
            }
            case TweenKind.RotateBy:
            case TweenKind.RotateLocalBy:
            {
                var cur = t.Kind == TweenKind.RotateBy ? tr!.Euler : tr!.LocalEuler;
                t.From = V4(cur); t.To = t.From + l.Target; break;
            }
            case TweenKind.PunchRotation:
                t.From = V4(tr!.LocalEuler); break;
            case TweenKind.SpriteColor:
                t.From = V4(l.Sprite!.Color); t.To = MaskTarget(t.From, l.Target, t.Mask); break;
            case TweenKind.ImageColor:
                t.From = V4(l.Image!.Color); t.To = MaskTarget(t.From, l.Target, t.Mask); break;
            case TweenKind.ImageFill:
                t.From = new Vector4(l.Image!.FillAmount, 0, 0, 0); t.To = l.Target; break;
            case TweenKind.Value:
                t.To = l.Target; break;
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

    private void Complete(int slot)
    {
        ref var l = ref links[slot];
        var action = l.CompleteAction;
        var target = l.CompleteTarget;
        var op = l.CompleteOperation;
        if (target is null && action is null) return;
        try
        {
            action?.Invoke();
            if (target != null && op != null && !target.IsRemoved) Operations.Call(target, op);
        }
        catch (Exception e) { host.ReportError(e); }
    }

    /// <summary>Drops the tweens that have ended, keeping the order of the others, and frees their numbers.</summary>
    private void Compact()
    {
        int keep = 0;
        for (int i = 0; i < count; i++)
        {
            int id = links[i].Id;
            if (tweens[i].Alive)
            {
                if (keep != i)
                {
                    tweens[keep] = tweens[i];
                    links[keep] = links[i];
                    ids[id].Slot = keep;
                }
                keep++;
            }
            else
            {
                ids[id] = (-1, ids[id].Generation + 1);
                freeIds.Push(id);
            }
        }
        // let go of what the ended tweens referred to
        Array.Clear(tweens, keep, count - keep);
        Array.Clear(links, keep, count - keep);
        count = keep;
    }
}
