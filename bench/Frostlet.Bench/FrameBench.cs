using System.Diagnostics;
using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Engine.Tweening;

namespace Frostlet.Bench;

/// <summary>
/// One steady-state frame: N active objects with a per-frame component, N running tweens and N / 10 waiting
/// routines, at 1,000, 10,000 and 100,000 objects. CPU time per frame against a floor doing the same work on
/// plain arrays (the ratio should not grow with N), also with the question the desktop asks after each frame
/// (when the picture next changes), and at 1,000 the bytes allocated (and collections run) over 600 frames.
/// Also the time to leave the scene for an empty one against the time it took to make (the ratio should not
/// grow with N either).
/// </summary>
internal static class FrameBench
{
    private const int Frames = 600;
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        // OBJECTS=n runs another count alone
        if (int.TryParse(Environment.GetEnvironmentVariable("OBJECTS"), out var n)) { Run(n, allocations: false); return; }
        Run(1_000, allocations: true);
        Run(10_000, allocations: false);
        Run(100_000, allocations: false);
    }

    private static void Run(int objects, bool allocations)
    {
        Objects = objects;
        Routines = objects / 10;
        Console.WriteLine($"frame: {Objects:N0} objects with a per-frame call, {Objects:N0} tweens, {Routines:N0} routines");
        var scenes = new SceneList().Add("bench", Build).Add("empty", _ => { });
        var host = new Host(scenes, new MemorySettings(), new Log(), new RecordingLinkOpener());
        host.LoadScene("bench");
        var made = Stopwatch.StartNew();
        host.Frame(Dt);
        made.Stop();
        for (int i = 0; i < 120; i++) host.Frame(Dt);
        if (host.Tweens.Count != Objects || host.Routines.Count != Routines)
            Console.WriteLine($"  !! {host.Tweens.Count} tweens and {host.Routines.Count} routines running");

        var floor = new Floor();
        int calls = Math.Max(5, 600_000 / Objects);
        var (floorNs, engineNs, ratio) = Measure.Against(() => floor.Frame(Dt), () => host.Frame(Dt), calls);
        Measure.Line("floor (plain arrays: calls, tweens, waits)", $"{floorNs / 1000:F1} us per frame = {floorNs / Objects:F2} ns per object");
        Measure.Line("engine", $"{engineNs / 1000:F1} us per frame = {engineNs / Objects:F2} ns per object = {ratio:F2} x floor");
        // the desktop asks this after every frame, to know whether to draw the next one
        var (_, askedNs, askedRatio) = Measure.Against(() => floor.Frame(Dt), () => { host.Frame(Dt); host.SecondsUntilChange(); }, calls);
        Measure.Line("engine, then when the picture next changes", $"{askedNs / 1000:F1} us per frame = {askedNs / Objects:F2} ns per object = {askedRatio:F2} x floor");
        if (allocations) Allocations(host);

        // the scene left for an empty one, against making it (both once, so only a rough figure)
        var left = Stopwatch.StartNew();
        host.LoadScene("empty");
        host.Frame(Dt);
        left.Stop();
        Measure.Line("scene made, then left", $"{made.Elapsed.TotalMilliseconds:F1} ms, {left.Elapsed.TotalMilliseconds:F1} ms = {left.Elapsed / made.Elapsed:F2} x making it");
        SceneUnderOneParent();
    }

    /// <summary>The same objects, all children of one, made and then left: the ratio should not grow with N.</summary>
    private static void SceneUnderOneParent()
    {
        var scenes = new SceneList().Add("tree", host =>
        {
            var root = host.Create("root");
            for (int i = 0; i < Objects; i++) host.Create("o" + i, new Vector3(i % 40, i / 40, 0), root).Add(new Spinner());
        }).Add("empty", _ => { });
        var host = new Host(scenes, new MemorySettings(), new Log(), new RecordingLinkOpener());
        host.LoadScene("tree");
        var made = Stopwatch.StartNew();
        host.Frame(Dt);
        made.Stop();
        host.Frame(Dt);
        var left = Stopwatch.StartNew();
        host.LoadScene("empty");
        host.Frame(Dt);
        left.Stop();
        Measure.Line("under one parent: made, then left", $"{made.Elapsed.TotalMilliseconds:F1} ms, {left.Elapsed.TotalMilliseconds:F1} ms = {left.Elapsed / made.Elapsed:F2} x making it");
    }

    private static void Allocations(Host host)
    {
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        for (int i = 0; i < Frames; i++) host.Frame(Dt);
        process.Refresh();
        cpu = process.TotalProcessorTime - cpu;
        Measure.Line($"CPU time per frame over {Frames} frames", $"{cpu.TotalMicroseconds / Frames:F1} us");

        int gcBefore = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) host.Frame(Dt);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int collections = GC.CollectionCount(0) - gcBefore;
        Measure.Line($"bytes allocated over {Frames} frames", $"{bytes} B, {collections} collections (goal 0, 0)");
    }

    private static int Objects, Routines;

    private static void Build(Host host)
    {
        for (int i = 0; i < Objects; i++)
        {
            var o = host.Create("o" + i, new Vector3(i % 40, i / 40, 0));
            o.Add(new Spinner());
            if (i < Routines) o.Add(new Waiter());
        }
    }

    /// <summary>Turns a little every frame, and runs one endless move tween.</summary>
    private sealed class Spinner : Component
    {
        protected internal override void OnStart() =>
            Transform.Move(Transform.Position + new Vector3(1, 0, 0), 1f).SetLoops(-1, LoopType.PingPong);

        protected internal override void OnUpdate() => Transform.LocalAngle += 30 * DeltaTime;
    }

    /// <summary>A routine that waits, wakes and waits again for ever.</summary>
    private sealed class Waiter : Component
    {
        public int Wakes;

        protected internal override void OnStart() => StartRoutine(Loop);

        private IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.25f);
                Wakes++;
                yield return Wait.NextFrame;
            }
        }
    }

    private sealed class Floor
    {
        private readonly float[] angle = new float[Objects];
        private readonly Vector3[] from = new Vector3[Objects], to = new Vector3[Objects], value = new Vector3[Objects];
        private readonly float[] elapsed = new float[Objects];
        private readonly int[] passes = new int[Objects];
        private readonly double[] wakeAt = new double[Routines];
        private double time;

        public Floor()
        {
            for (int i = 0; i < Objects; i++) { from[i] = new Vector3(i % 40, i / 40, 0); to[i] = from[i] + Vector3.UnitX; }
        }

        public void Frame(float dt)
        {
            time += dt;
            for (int i = 0; i < Objects; i++) angle[i] += 30 * dt;
            for (int i = 0; i < Objects; i++)
            {
                float t = elapsed[i] + dt;
                if (t >= 1) { t -= 1; passes[i]++; }
                elapsed[i] = t;
                float p = (passes[i] & 1) != 0 ? 1 - t : t;
                value[i] = from[i] + (to[i] - from[i]) * Easing.Evaluate(Ease.OutQuad, p);
            }
            for (int i = 0; i < Routines; i++)
                if (time >= wakeAt[i]) wakeAt[i] = time + 0.25;
        }
    }
}
