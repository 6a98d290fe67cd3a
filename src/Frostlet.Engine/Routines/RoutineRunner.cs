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
    private readonly Stack<Routine> pool = new();
    private readonly List<DelayedCall> calls = new();
    // routines that may be waiting for the end of the frame; while none are, that pass is skipped
    private int endOfFrameWaits;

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
        var r = pool.Count > 0 ? pool.Pop() : new Routine();
        r.Alive = true;
        r.Owner = owner;
        r.Name = name;
        r.Body = body;
        running.Add(r);
        var handle = new RoutineHandle(r);
        Step(r);
        return handle;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in running)
            if (r.Alive && r.Owner == owner && r.Name == name) r.Alive = false;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Alive && r.Owner == owner) r.Alive = false;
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
        foreach (var r in running)
        {
            if (!r.Alive || r.Owner!.IsRemoved) continue;
            switch (r.Waiting.Kind)
            {
                case WaitKind.GameSeconds: soonest = Math.Min(soonest, clock.RealSecondsUntil(r.WakeAt - Epsilon)); break;
                case WaitKind.RealSeconds: soonest = Math.Min(soonest, Math.Max(0, r.WakeAt - Epsilon - clock.RealTime)); break;
                case WaitKind.Routine: if (!r.Waiting.Other.IsRunning) return 0; break;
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
        int n = running.Count, ended = 0;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.Alive) { ended++; continue; }
            // the wait first: a sleeping routine's owner is not visited
            if (r.Waiting.Kind == WaitKind.EndOfFrame || !IsOver(r)) continue;
            if (r.Owner!.IsRemoved) { r.Alive = false; ended++; continue; }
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
            var r = running[i];
            if (!r.Alive) { ended++; continue; }
            if (r.Waiting.Kind != WaitKind.EndOfFrame || r.Owner!.IsRemoved) continue;
            Step(r);
            if (!r.Alive) ended++;
        }
        if (ended > 0) Compact();
    }

    private bool IsOver(Routine r)
    {
        var clock = host.Clock;
        if (clock.FrameCount <= (long)r.WakeAtFrame) return false;
        switch (r.Waiting.Kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.GameSeconds: return clock.GameTime + Epsilon >= r.WakeAt;
            case WaitKind.RealSeconds: return clock.RealTime + Epsilon >= r.WakeAt;
            case WaitKind.Until: return r.Waiting.Condition!();
            case WaitKind.While: return !r.Waiting.Condition!();
            case WaitKind.Routine: return !r.Waiting.Other.IsRunning;
            default: return false;
        }
    }

    private void Step(Routine r)
    {
        bool more;
        try { more = r.Body!.MoveNext(); }
        catch (Exception e)
        {
            r.Alive = false;
            host.ReportError(e);
            return;
        }
        if (!r.Alive) return; // stopped itself while running
        if (!more) { r.Alive = false; return; }
        var w = r.Body.Current;
        r.Waiting = w;
        if (w.Kind == WaitKind.EndOfFrame) endOfFrameWaits++;
        r.WakeAtFrame = host.Clock.FrameCount;
        r.WakeAt = w.Kind switch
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
            if (r.Alive) running[keep++] = r;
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
