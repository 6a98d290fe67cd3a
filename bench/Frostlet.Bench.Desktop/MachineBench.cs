using System.Diagnostics;

namespace Frostlet.Bench.Desktop;

/// <summary>
/// The game as the machine sees it: each case is a separate process (the game on one scene, or the bare window
/// that only clears), run in turn with the others, several rounds. For each run, from outside: whole-process CPU
/// seconds per wall second once it has settled, peak resident memory, and the first drawn frame (the screen
/// polled until it changes). Figures are min / median / max over the rounds, and the ratio of the medians to the
/// bare window without multisampling of the same build (JIT or AOT). Run under its own Xvfb of 1280×720.
/// With --full-redraw, each scene also runs drawn whole every frame (the game's --full-redraw). The bare window
/// drawing one quad is not a floor: it shows what drawing anything at all costs under a software renderer.
/// </summary>
public static class MachineBench
{
    private sealed record Case(string Name, string File, string[] Args, string Floor)
    {
        public readonly List<double> Cpu = new(), PeakMb = new(), FirstMs = new();
    }

    public static void Run(string[] args)
    {
        int rounds = IntArg(args, "--runs", 7);
        double settle = IntArg(args, "--settle", 3), seconds = IntArg(args, "--seconds", 10);
        string self = typeof(MachineBench).Assembly.Location;
        string game = Path.Combine(Path.GetDirectoryName(self)!, "Frostlet.Desktop.dll");
        int aotAt = Array.IndexOf(args, "--aot");

        const string jit = "bare window, MSAA off", aot = "AOT: bare window, MSAA off";
        var cases = new List<Case>
        {
            new(jit, "dotnet", [self, "bare", "hold"], jit),
            new("bare window, MSAA on", "dotnet", [self, "bare", "hold", "msaa"], jit),
            new("bare window drawing one quad", "dotnet", [self, "bare", "hold", "quad"], jit),
            new("main menu", "dotnet", [game, .. GameArgs("MainMenu")], jit),
            new("topping stage, waiting (hint pulses)", "dotnet", [game, .. GameArgs("Scene6")], jit),
            new("mixing stage", "dotnet", [game, .. GameArgs("Scene3")], jit),
            new("cream stage", "dotnet", [game, .. GameArgs("Scene5")], jit),
            new("donut decoration (most pictures)", "dotnet", [game, .. GameArgs("DecorationDonut")], jit),
        };
        // "--full-redraw": each scene again drawn whole every frame, to see what drawing only the changes saves
        if (args.Contains("--full-redraw"))
            foreach (var c in cases.Where(c => c.Args[0] == game).ToList())
                cases.Add(new(c.Name + ", whole redraw", c.File, [.. c.Args, "--full-redraw"], c.Floor));
        if (aotAt >= 0 && aotAt + 2 < args.Length)
        {
            string aotGame = args[aotAt + 1], aotBench = args[aotAt + 2];
            cases.Add(new(aot, aotBench, ["bare", "hold"], aot));
            cases.Add(new("AOT: bare window drawing one quad", aotBench, ["bare", "hold", "quad"], aot));
            cases.Add(new("AOT: main menu", aotGame, GameArgs("MainMenu"), aot));
            cases.Add(new("AOT: topping stage, waiting", aotGame, GameArgs("Scene6"), aot));
            cases.Add(new("AOT: mixing stage", aotGame, GameArgs("Scene3"), aot));
            cases.Add(new("AOT: cream stage", aotGame, GameArgs("Scene5"), aot));
            cases.Add(new("AOT: donut decoration", aotGame, GameArgs("DecorationDonut"), aot));
        }

        Console.WriteLine($"machine: {cases.Count} cases, {rounds} alternated rounds, {settle:0} s to settle then {seconds:0} s measured; " +
                          $"{Environment.ProcessorCount} cores, load {ProcessMeter.Load()}");
        string floorBuild = BuildFacts.Of(typeof(MachineBench).Assembly), gameBuild = BuildFacts.Of(typeof(Frostlet.Desktop.Program).Assembly);
        Console.WriteLine($"  JIT builds: bare window {floorBuild}; game {gameBuild}" +
                          (floorBuild == gameBuild ? "" : " -- NOT ALIKE: build the benchmark with -c Release"));
        using var screen = new ScreenWatch();
        foreach (var c in cases.Where(c => c.File != "dotnet" || c.Args[0] == game)) Once(c, screen, 1, 1, record: false); // warms the art cache and the OS's file cache
        for (int r = 0; r < rounds; r++)
            foreach (var c in cases) Once(c, screen, settle, seconds);
        Console.WriteLine($"  load at the end {ProcessMeter.Load()}");

        Console.WriteLine($"  {"",-40} {"CPU, cores (min / median / max)",-34}{"x floor",8}   {"peak MB",-22}{"x floor",8}   {"first frame ms",-22}{"x floor",8}");
        foreach (var c in cases)
        {
            var floor = cases.First(f => f.Name == c.Floor);
            Console.WriteLine($"  {c.Name,-40} {Spread(c.Cpu, "0.000"),-34}{Ratio(c.Cpu, floor.Cpu),8}   {Spread(c.PeakMb, "0"),-22}{Ratio(c.PeakMb, floor.PeakMb),8}   " +
                              $"{Spread(c.FirstMs, "0"),-22}{Ratio(c.FirstMs, floor.FirstMs),8}");
        }
    }

    private static string[] GameArgs(string scene) =>
        ["--scene", scene, "--data-dir", Path.Combine(Path.GetTempPath(), "frostlet-bench-machine-data")];

    private static readonly string ShaderCache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } x
        ? x : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");

    private static void Once(Case c, ScreenWatch screen, double settle, double seconds, bool record = true)
    {
        screen.Mark();
        var psi = new ProcessStartInfo(c.File) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in c.Args) psi.ArgumentList.Add(a);
        // every process shares one warm shader cache and one warm art cache
        psi.Environment["MESA_SHADER_CACHE_DIR"] = ShaderCache;
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "frostlet-bench-machine-cache");
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            double first = double.NaN;
            while (clock.Elapsed.TotalSeconds < 20 && !p.HasExited)
            {
                if (screen.Changed()) { first = clock.Elapsed.TotalMilliseconds; break; }
                Thread.Sleep(1);
            }
            if (double.IsNaN(first)) throw new InvalidOperationException($"{c.Name}: nothing was drawn (exited: {p.HasExited})");
            SleepUntil(clock, settle);
            double cpu0 = ProcessMeter.CpuSeconds(p.Id), t0 = clock.Elapsed.TotalSeconds;
            SleepUntil(clock, settle + seconds);
            double cpu1 = ProcessMeter.CpuSeconds(p.Id), t1 = clock.Elapsed.TotalSeconds;
            if (!record) return;
            c.Cpu.Add((cpu1 - cpu0) / (t1 - t0));
            c.PeakMb.Add(ProcessMeter.PeakResident(p.Id) / 1e6);
            c.FirstMs.Add(first);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Thread.Sleep(300); // the screen shows the root again before the next process is watched
        }
    }

    private static void SleepUntil(Stopwatch clock, double seconds)
    {
        double left = seconds - clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private static string Spread(List<double> v, string format)
    {
        if (v.Count == 0) return "-";
        var s = v.Order().ToList();
        return $"{s[0].ToString(format)} / {s[s.Count / 2].ToString(format)} / {s[^1].ToString(format)}";
    }

    private static string Ratio(List<double> v, List<double> floor) =>
        v.Count == 0 || floor.Count == 0 ? "-" : $"{Median(v) / Median(floor):0.00}x";

    private static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) ? n : fallback;
    }
}
