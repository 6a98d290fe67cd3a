using Frostlet.Engine.Hosting;
using Frostlet.Game.Scenes;

namespace Frostlet.Bench;

/// <summary>
/// Every scene a player reaches, headless, left waiting for its first touch: bytes allocated a frame once it has
/// settled (goal 0), so that a stage looking something up by a name it builds, or a query over its objects,
/// every frame shows here and not only as memory creeping up between collections.
/// </summary>
internal static class StagesBench
{
    private const int Frames = 600;

    public static void Run()
    {
        Console.WriteLine($"stages: bytes allocated a frame over {Frames} frames, after 5 s waiting (goal 0)");
        foreach (var name in GameScenes.Create().Names)
        {
            using var g = new Harness(GameScenes.Create());
            g.Load(name).Seconds(5);
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Step(Frames);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Measure.Line($"{name} (shows {g.Scene})", $"{(double)bytes / Frames:0.#} B a frame");
        }
    }
}
