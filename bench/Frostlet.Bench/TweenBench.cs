/*
 * Times one advance of the host's tween runner against Floor, which does similar arithmetic on
 * arrays, then counts the bytes allocated by starting and killing tweens. Run picks the counts,
 * and each count gets its own host filled with moves that loop for ever, so the number running
 * holds steady through the rounds. StartAllocation comes last on that same host, once the timing
 * and the count check are done.
 */
using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Engine.Tweening;

namespace Frostlet.Bench;

/// <summary>
/// Advancing 10,000 and 100,000 running move tweens for one frame, against a loop over plain arrays of the same
/// start / end / time fields and the same ease (the ratio should not grow with the count); and the bytes that
/// starting a tween allocates once warm.
/// </summary>
internal static class TweenBench
{
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        // TWEENS=n runs another count alone
        if (int.TryParse(Environment.GetEnvironmentVariable("TWEENS"), out var n)) Run(n);
        else
        {
            Run(10_000);
            Run(100_000);
        }
    }

    private static void Run(int count)
    {
        Console.WriteLine($"tweens: {count:N0} running move tweens, one frame");
        var host = new Host(new SceneList(), new MemorySettings(), new Log(), new RecordingLinkOpener());
        for (int i = 0; i < count; i++)
        {
            // Integer division lays the objects out in rows of 100, so i = 250 starts at (50, 2,
            // 0).
            var o = host.Create("t" + i, new Vector3(i % 100, i / 100, 0));
            // staggered durations so that passes do not all turn at once
            o.Transform.Move(new Vector3(i % 100 + 1, i / 100 + 1, 0), 0.5f + (i % 7) * 0.25f).SetLoops(-1, LoopType.PingPong);
        }
        var floor = new Floor(count, Ease.OutQuad);
        var runner = host.Tweens;

        // Advances the runner directly, not through a host frame, so other per-frame work stays
        // out of the figure. Calls per round shrink as the count grows: 200 for 10,000 tweens, 20
        // for 100,000, and never below 5.
        var (floorNs, engineNs, ratio) = Measure.Against(() => floor.Advance(Dt), () => runner.Advance(Dt, Dt), Math.Max(5, 2_000_000 / count));
        Measure.Line("floor (plain arrays, same ease)", $"{floorNs / count:F2} ns per tween");
        Measure.Line("engine", $"{engineNs / count:F2} ns per tween = {ratio:F2} x floor (goal <= 2)");
        // The time is divided by count, so tweens that had ended would make the engine look
        // cheaper than it is.
        if (runner.Count != count) Console.WriteLine($"  !! {runner.Count} tweens alive, expected {count}");

        StartAllocation(host);
    }

    private static void StartAllocation(Host host)
    {
        var o = host.Create("starter");
        var tr = o.Transform;
        var owner = o.Add(new Owner());
        // Starts 100 tweens, killing each at once, then gives the runner one pass, whose
        // allocations count as well.
        void StartAndRetire()
        {
            for (int i = 0; i < 100; i++)
                tr.Move(new Vector3(i, 0, 0), 1f).SetEase(Ease.OutSine).SetDelay(0.1f).OnComplete(owner, nameof(Owner.Done)).Kill();
            host.Tweens.Advance(Dt, Dt);
        }
        // These 5,000 starts come before the first reading, so that one-time allocations are left
        // out of the 10,000 measured ones.
        for (int i = 0; i < 50; i++) StartAndRetire();
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int rounds = 100;
        for (int i = 0; i < rounds; i++) StartAndRetire();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Measure.Line("bytes allocated per tween start, warm", $"{bytes / (double)(rounds * 100):F2} B (goal 0)");
    }

    private sealed class Owner : Component
    {
        public void Done() { }
    }

    /// <summary>The same work without the engine: parallel arrays, one ping-pong move per slot.</summary>
    private sealed class Floor
    {
        private readonly Vector3[] from, to, value;
        private readonly float[] elapsed, duration;
        private readonly int[] passes;
        private readonly Ease[] ease;

        public Floor(int n, Ease e)
        {
            from = new Vector3[n]; to = new Vector3[n]; value = new Vector3[n];
            elapsed = new float[n]; duration = new float[n]; passes = new int[n]; ease = new Ease[n];
            for (int i = 0; i < n; i++)
            {
                from[i] = new Vector3(i % 100, i / 100, 0);
                to[i] = from[i] + Vector3.One;
                // Has to match the durations given to the engine's tweens: seven values from 0.5
                // to 2 seconds.
                duration[i] = 0.5f + (i % 7) * 0.25f;
                ease[i] = e;
            }
        }

        public void Advance(float dt)
        {
            for (int i = 0; i < from.Length; i++)
            {
                float t = elapsed[i] + dt;
                float d = duration[i];
                // One subtraction is enough while dt is shorter than the shortest duration. With d
                // = 0.5, elapsed 0.49 and a step of 1/60, t becomes about 0.007 and the pass count
                // turns odd, so p is about 0.99 and the move heads back.
                if (t >= d) { t -= d; passes[i]++; }
                elapsed[i] = t;
                float p = t / d;
                if ((passes[i] & 1) != 0) p = 1 - p;
                value[i] = from[i] + (to[i] - from[i]) * Easing.Evaluate(ease[i], p);
            }
        }
    }
}
