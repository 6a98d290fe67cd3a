/*
 * Times the game's frames and then a plain drawing loop in one process, and prints the median of
 * each and their ratio. Run opens the app, waits for its art and lets frames pass untimed before
 * handing a frame delegate to Measure; the floor gets the same warm-up and the same Measure. The
 * floor draws in the app's window with a texture from the app's art, so it has to run while the
 * app is still open.
 */
using System.Diagnostics;
using System.Numerics;
using Frostlet.Desktop;
using Frostlet.Desktop.App;
using Frostlet.Desktop.Cli;
using Frostlet.Desktop.Demo;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;
using Raylib_cs;

namespace Frostlet.Bench.Desktop;

/// <summary>
/// Main-thread time and managed allocations per frame of the busy demo (500 more sprites, four particle
/// systems) at 1280×720, against 1,000 textured quads drawn with Raylib directly in the same window. Run it
/// under GALLIUM_NOOP=1 so that the GPU work costs nothing and the figures are the CPU's.
/// </summary>
public static class FrameBench
{
    private const int Warmup = 240, Measured = 900;

    public static void Run()
    {
        var options = Options.Parse(["--window", "1280x720", "--mute", "--seed", "1"], out _)!;
        using var log = new Log();
        using var app = new GameApp(options, Frostlet.Desktop.Program.Scenes(), new MemorySettings(), log) { FixedFrameTime = 1 / 60f, Unthrottled = true };
        app.Open(DemoScenes.Busy, Path.Combine(Path.GetTempPath(), "frostlet-bench-cache-warm"));
        // Zero lifts raylib's frame cap; under a cap EndDrawing would wait, and the wait would
        // count as frame time.
        Raylib.SetTargetFPS(0);
        app.Art.WaitAll(); // the steady state has every picture
        for (int i = 0; i < Warmup; i++) app.Frame();

        var (gameMs, gameBytes) = Measure(() => app.Frame());
        int sprites = app.Drawer.SpritesDrawn;

        var tex = app.Art.Get("coins/coin").Texture;
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        // The fixed seed puts the quads in the same places on every run.
        var rng = new Random(1);
        var spots = new Vector2[1000];
        for (int i = 0; i < spots.Length; i++) spots[i] = new Vector2(rng.Next(0, 1280), rng.Next(0, 720));
        void Floor()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            // The origin is half of 50, so each quad turns about its spot, by its index in
            // degrees: quad 370 by 10.
            for (int i = 0; i < spots.Length; i++)
                Raylib.DrawTexturePro(tex, src, new Rectangle(spots[i].X, spots[i].Y, 50, 50), new Vector2(25, 25), i % 360, Color.White);
            Raylib.EndDrawing();
        }
        for (int i = 0; i < Warmup; i++) Floor();
        var (floorMs, _) = Measure(Floor);

        Console.WriteLine($"busy demo frame ({sprites} sprites drawn)   {gameMs * 1000,8:0} us   {gameMs / floorMs,5:0.00}x the floor");
        Console.WriteLine($"1,000 plain quads (floor)            {floorMs * 1000,8:0} us");
        // Measure returns the bytes of the whole span: 9,000 over 900 frames would print as 10.0.
        Console.WriteLine($"allocated per steady-state frame     {gameBytes / (double)Measured,8:0.0} bytes ({gameBytes} over {Measured} frames)");
    }

    private static (double Ms, long Bytes) Measure(Action frame)
    {
        // Allocated before the first byte count, so that its own 7,200 bytes of times stay out of
        // the result.
        var times = new double[Measured];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // With 900 sorted times this is index 450, the upper of the two middle ones, which a few
        // slow frames hardly move.
        return (times[Measured / 2], bytes);
    }
}
