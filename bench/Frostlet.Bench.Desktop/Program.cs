namespace Frostlet.Bench.Desktop;

/// <summary>
/// Desktop benchmarks, each a ratio to a floor measured in the same run: "startup" (first presented frame
/// against a bare window, for the demo and for a scene of 100 pictures with a cold and a warm cache) and "frame"
/// (the busy demo's frame cost and allocations against 1,000 plain quads), "machine" (the game's scenes and the
/// bare window as separate processes, seen from outside: CPU, peak memory, first drawn frame; with Tux Paint where
/// it is installed; "--aot GAME BENCH" adds the Native AOT game and bare window). "bare" is the floor's own window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "all";
        switch (which)
        {
            case "bare": return BareWindow.Run(args.Skip(1).ToArray());
            case "visit": return VisitBench.Run(args.Skip(1).ToArray());
            case "machine": return MachineBench.Run(args.Skip(1).ToArray());
            case "startup": StartupBench.Run(args.Skip(1).ToArray()); return 0;
            case "frame": FrameBench.Run(); return 0;
            case "all": StartupBench.Run(args.Skip(1).ToArray()); FrameBench.Run(); return 0;
            default:
                Console.Error.WriteLine($"unknown benchmark \"{which}\"; one of: all, startup, frame, machine, bare, visit");
                return 2;
        }
    }
}
