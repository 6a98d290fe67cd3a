/*
 * Runs the benchmarks in the Cases table whose name matches the first command-line argument, in
 * table order, and reports the outcome as the exit code.
 */
namespace Frostlet.Bench;

/// <summary>Runs one benchmark by name (tweens, frame, settings, ...), or every one with "all".</summary>
public static class Program
{
    private static readonly (string Name, Action Run)[] Cases =
    [
        ("tweens", TweenBench.Run),
        ("frame", FrameBench.Run),
        ("drawlist", DrawListBench.Run),
        ("settings", SettingsBench.Run),
        ("album", AlbumBench.Run),
        ("stages", StagesBench.Run),
    ];

    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "all";
        // Stays false when no name matched exactly, case included; the known names then go to the
        // error stream and the exit code is 2.
        bool any = false;
        foreach (var (name, run) in Cases)
        {
            if (which != "all" && which != name) continue;
            any = true;
            run();
        }
        if (any) return 0;
        Console.Error.WriteLine($"unknown benchmark \"{which}\"; one of: all, {string.Join(", ", Cases.Select(c => c.Name))}");
        return 2;
    }
}
