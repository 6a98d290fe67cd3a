using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Routines;

/// <summary>
/// Runs timed routines and delayed / repeated calls on the frame loop. A routine runs at once up to its first
/// wait, then resumes each time its wait is over; it ends with its object (deactivated or destroyed).
/// </summary>
public sealed class RoutineRunner
{
    private const double Epsilon = 1e-6;
    private readonly Host host;
    private readonly List<Routine> running = new();
    // beside each running routine, what it waits for: a frame reads this and visits only the routines whose wait is over
    private Due[] due = new Due[16];
    private readonly Stack<Routine> pool = new();
    private readonly List<DelayedCall> calls = new();
    // routines that may be waiting for the end of the frame; while none are, that pass is skipped
    private int endOfFrameWaits;
    // inside BeginDestroying / EndDestroying, and whether a destroyed component's routines are still to be ended
    private int destroying;
    private bool ownersDestroyed;

    internal RoutineRunner(Host host) => this.host = host;

    /// <summary>Routines waiting at this moment (for tests and benchmarks).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in running) if (r.Alive) n++;
            return n;
        }
    }

    internal RoutineHandle Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        if (!owner.IsAttached || owner.IsRemoved || !owner.Object.ActiveInHierarchy)
        {
            host.Log.Line($"Routine \"{name ?? "?"}\" could not start: {owner} is not active");
            return default;
        }
        var r = pool.Count > 0 ? pool.Pop() : new Routine(this);
        r.Alive = true;
        r.Owner = owner;
        r.Name = name;
        r.Body = body;
        r.Index = running.Count;
        running.Add(r);
        if (due.Length < running.Count) Array.Resize(ref due, due.Length * 2);
        due[r.Index] = default;
        var handle = new RoutineHandle(r);
        Step(r);
        return handle;
    }

    /// <summary>Stops a routine (by its handle, its name or its owner); the next pass lets it go.</summary>
    internal void End(Routine r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        due[r.Index].Ended = true;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in running)
            if (r.Alive && r.Owner == owner && r.Name == name) End(r);
    }

    internal void StopAll(Component owner)
    {
        // objects destroyed together: their routines are ended in one pass once all are gone, rather than a pass each
        if (destroying > 0 && (owner.IsRemoved || owner.Transform.Gone))
        {
            ownersDestroyed = true;
            return;
        }
        foreach (var r in running)
            if (r.Alive && r.Owner == owner) End(r);
    }

    /// <summary>Objects are about to be destroyed together (a scene load, the end of a frame).</summary>
    internal void BeginDestroying() => destroying++;

    /// <summary>The objects are destroyed: the routines of their components end.</summary>
    internal void EndDestroying()
    {
        if (--destroying > 0 || !ownersDestroyed) return;
        ownersDestroyed = false;
        foreach (var r in running)
            if (r.Alive && r.Owner!.IsRemoved) End(r);
    }

    internal void Invoke(Component owner, string operation, float delay, float interval)
    {
        calls.Add(new DelayedCall
        {
            Owner = owner, Operation = operation, Interval = interval,
            DueAt = host.Clock.GameTime + Math.Max(0, delay), ScheduledFrame = host.Clock.FrameCount, Alive = true,
        });
    }

    internal void CancelInvoke(Component owner, string? operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner == owner && (operation is null || c.Operation == operation)) { c.Alive = false; calls[i] = c; }
        }
    }

    internal bool IsInvoking(Component owner, string operation)
    {
        foreach (var c in calls) if (c.Alive && c.Owner == owner && c.Operation == operation) return true;
        return false;
    }

    /// <summary>
    /// 0 when a routine must look again next frame (a frame wait, a condition, a routine that has ended); else real
    /// seconds until the first timed wait or delayed call is due (infinity without one).
    /// </summary>
    internal double SecondsUntilChange(Clock clock)
    {
        double soonest = double.PositiveInfinity;
        for (int i = 0; i < running.Count; i++)
        {
            // a routine whose owner went was ended with it
            ref var d = ref due[i];
            if (d.Ended) continue;
            switch (d.Kind)
            {
                case WaitKind.GameSeconds: soonest = Math.Min(soonest, clock.RealSecondsUntil(d.At - Epsilon)); break;
                case WaitKind.RealSeconds: soonest = Math.Min(soonest, Math.Max(0, d.At - Epsilon - clock.RealTime)); break;
                case WaitKind.Routine: if (!running[i].Waiting.Other.IsRunning) return 0; break;
                default: return 0;
            }
        }
        foreach (var c in calls)
            if (c.Alive && !c.Owner.IsRemoved) soonest = Math.Min(soonest, clock.RealSecondsUntil(c.DueAt - Epsilon));
        return soonest;
    }

    /// <summary>Resumes routines whose wait is over, then runs due delayed calls.</summary>
    internal void Update()
    {
        var clock = host.Clock;
        long frame = clock.FrameCount;
        double gameTime = clock.GameTime + Epsilon, realTime = clock.RealTime + Epsilon;
        int n = running.Count, ended = 0;
        for (int i = 0; i < n; i++)
        {
            // the wait first, from the list beside the routines: a sleeping routine is not visited
            ref var d = ref due[i];
            if (d.Ended) { ended++; continue; }
            if (frame <= d.AfterFrame) continue;
            switch (d.Kind)
            {
                case WaitKind.GameSeconds: if (gameTime < d.At) continue; break;
                case WaitKind.RealSeconds: if (realTime < d.At) continue; break;
                case WaitKind.EndOfFrame: continue;
            }
            var r = running[i];
            if (!IsOver(r)) continue;
            if (r.Owner!.IsRemoved) { Ended(r); ended++; continue; }
            // game code runs here and may start routines, which can move the list beside: no reference is kept over it
            Step(r);
            if (!r.Alive) ended++;
        }
        // those stopped after their turn are counted at the next pass
        if (ended > 0) Compact();
        if (calls.Count > 0) RunCalls();
    }

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal void EndOfFrame()
    {
        if (endOfFrameWaits == 0) return;
        endOfFrameWaits = 0;
        int n = running.Count, ended = 0;
        for (int i = 0; i < n; i++)
        {
            if (due[i].Ended) { ended++; continue; }
            if (due[i].Kind != WaitKind.EndOfFrame) continue;
            var r = running[i];
            if (r.Owner!.IsRemoved) continue;
            Step(r);
            if (!r.Alive) ended++;
        }
        if (ended > 0) Compact();
    }

    /// <summary>Whether a wait that the list beside let through is over (conditions and other routines are asked here).</summary>
    private static bool IsOver(Routine r) => r.Waiting.Kind switch
    {
        WaitKind.Until => r.Waiting.Condition!(),
        WaitKind.While => !r.Waiting.Condition!(),
        WaitKind.Routine => !r.Waiting.Other.IsRunning,
        _ => true,
    };

    /// <summary>Ends a routine within a pass (its body ended or failed, or its owner went).</summary>
    private void Ended(Routine r)
    {
        r.Alive = false;
        due[r.Index].Ended = true;
    }

    private void Step(Routine r)
    {
        bool more;
        try { more = r.Body!.MoveNext(); }
        catch (Exception e)
        {
            if (r.Alive) Ended(r);
            host.ReportError(e);
            return;
        }
        if (!r.Alive) return; // stopped itself while running
        if (!more) { Ended(r); return; }
        var w = r.Body.Current;
        r.Waiting = w;
        if (w.Kind == WaitKind.EndOfFrame) endOfFrameWaits++;
        ref var d = ref due[r.Index];
        d.Kind = w.Kind;
        d.AfterFrame = host.Clock.FrameCount;
        d.At = w.Kind switch
        {
            WaitKind.GameSeconds => host.Clock.GameTime + w.Seconds,
            WaitKind.RealSeconds => host.Clock.RealTime + w.Seconds,
            _ => 0,
        };
    }

    private void Compact()
    {
        int keep = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Alive)
            {
                if (keep != i)
                {
                    running[keep] = r;
                    due[keep] = due[i];
                    r.Index = keep;
                }
                keep++;
            }
            else
            {
                (r.Body as IDisposable)?.Dispose();
                r.Clear();
                pool.Push(r);
            }
        }
        running.RemoveRange(keep, running.Count - keep);
    }

    private void RunCalls()
    {
        var clock = host.Clock;
        int n = calls.Count;
        for (int i = 0; i < n; i++)
        {
            var c = calls[i];
            if (!c.Alive) continue;
            if (c.Owner.IsRemoved) { c.Alive = false; calls[i] = c; continue; }
            if (clock.FrameCount <= c.ScheduledFrame || clock.GameTime + Epsilon < c.DueAt) continue;
            if (c.Interval < 0) c.Alive = false;
            else c.DueAt += Math.Max(c.Interval, 1e-4);
            calls[i] = c;
            try { Operations.Call(c.Owner, c.Operation); }
            catch (Exception e) { host.ReportError(e); }
        }
        calls.RemoveAll(static c => !c.Alive);
    }

    /// <summary>What a routine waits for, as much as a frame can check without the routine.</summary>
    private struct Due
    {
        /// <summary>Game or real seconds, for a timed wait.</summary>
        public double At;
        /// <summary>The frame of the yield: no wait is over before the next one.</summary>
        public long AfterFrame;
        public WaitKind Kind;
        public bool Ended;
    }

    private struct DelayedCall
    {
        public Component Owner;
        public string Operation;
        public double DueAt;
        public float Interval;
        public long ScheduledFrame;
        public bool Alive;
    }
}
