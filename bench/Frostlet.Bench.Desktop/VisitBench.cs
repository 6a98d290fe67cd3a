using System.Diagnostics;
using Frostlet.Desktop.App;
using Frostlet.Desktop.Cli;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;

namespace Frostlet.Bench.Desktop;

/// <summary>
/// The game walked through scenes as a child would: each scene of the list shown for a while, then the next,
/// the last one kept until the process is ended; after each, the scene's name, the pictures it took to show it in
/// full and the resident memory. The machine benchmark measures this process from outside like any other.
/// </summary>
public static class VisitBench
{
    public static readonly string[] BothKitchens =
    [
        "MainMenu", "MainSelection", "Selection", "Scene3", "Scene4", "Scene5", "Scene6", "Scene7", "CakeFinale",
        "MainSelection", "MainSelection_Donut", "Selection_Donut", "Making_Donut", "DonutShape_Donut",
        "Fried Scene_Donut", "DecorationDonut", "DonutFinale", "MainSelection", "Selection", "Scene6",
    ];

    public static int Run(string[] args)
    {
        double every = 1.5;
        var scenes = new List<string>();
        string data = Path.Combine(Path.GetTempPath(), "frostlet-bench-visit-data-" + Environment.ProcessId);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--every" && i + 1 < args.Length) every = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            else if (args[i] == "--data-dir" && i + 1 < args.Length) data = args[++i];
            else if (args[i] == "--both-kitchens") scenes.AddRange(BothKitchens);
            else scenes.Add(args[i]);
        }
        var options = Options.Parse(["--window", "1280x720", "--data-dir", data], out _)!;
        using var log = new Log();
        using var app = new GameApp(options, Frostlet.Desktop.Program.Scenes(), new MemorySettings(), log);
        app.Open(scenes[0]);
        var clock = Stopwatch.StartNew();
        int at = 0;
        double full = double.NaN;
        while (app.Frame())
        {
            // with no window manager the focus stays where it was put, and a window without it stops drawing
            if (!Raylib_cs.Raylib.IsWindowFocused()) Raylib_cs.Raylib.SetWindowFocused();
            if (double.IsNaN(full) && app.Art.Waiting == 0) full = clock.Elapsed.TotalMilliseconds;
            if (at + 1 >= scenes.Count || clock.Elapsed.TotalSeconds < every) continue;
            Console.WriteLine($"{scenes[at],-22} {ResidentMb(),4:0} MB resident, {GC.GetGCMemoryInfo().HeapSizeBytes / 1e6,3:0} MB managed, " +
                              $"{app.Art.Uploaded,3} uploads so far, its pictures all there after {full:0} ms");
            full = double.NaN;
            app.Host.LoadScene(scenes[++at]);
            clock.Restart();
        }
        return 0;
    }

    private static double ResidentMb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return 0;
    }
}
