using System.Diagnostics;
using Frostlet.Game.Kitchen;

namespace Frostlet.Bench.Desktop;

/// <summary>
/// The game as the machine sees it: each case is a separate process (the game on one scene, or the bare window
/// that only clears), run in turn with the others, several rounds. For each run, from outside: whole-process CPU
/// seconds per wall second once it has settled, peak resident memory, and the first drawn frame (the screen
/// polled until it changes). Figures are min / median / max over the rounds, and the ratio of the medians to the
/// bare window without multisampling of the same build (JIT or AOT). Run under its own Xvfb of 1280×720.
/// The CPU is measured over whole cycles of the pointing hand's taps and rest; a waiting stage also gets the
/// quietest two seconds of its run (its hand resting). Where Tux Paint is installed, it runs in the same rounds
/// as a kids' program to compare with, measured once it has loaded.
/// With --full-redraw, each scene also runs drawn whole every frame (the game's --full-redraw). The bare window
/// drawing one quad is not a floor: it shows what drawing anything at all costs under a software renderer.
/// "--only WORD,WORD" keeps the cases whose names hold a word, with their floors; "--with NAME=VALUE" runs each
/// game case again with that environment variable set, in the same rounds (an A/B of a switch); "--against
/// GAME.dll [AOTGAME]" each game case again from another build of the game (an A/B of a change).
/// </summary>
public static class MachineBench
{
    private sealed record Case(string Name, string File, string[] Args, string Floor)
    {
        public readonly List<double> Cpu = new(), PeakMb = new(), FirstMs = new(), QuietCpu = new();
        /// <summary>Seconds it is left to settle before its CPU is measured, when it needs longer than the others.</summary>
        public double? Settle { get; init; }
        /// <summary>Also the CPU of its quietest two seconds (a stage whose hand rests between taps).</summary>
        public bool Quiet { get; init; }
        public Dictionary<string, string> Environment { get; init; } = new();
        /// <summary>Variables set as they are (Environment's are folders, made first).</summary>
        public Dictionary<string, string> Variables { get; init; } = new();
    }

    private const double QuietSeconds = 2;
    // Tux Paint loads its pictures for about five seconds after its window shows; it idles after that
    private const double TuxPaintSettle = 8;

    public static int Run(string[] args)
    {
        int rounds = IntArg(args, "--runs", 7);
        double settle = IntArg(args, "--settle", 3), seconds = WholeCycles(IntArg(args, "--seconds", 10));
        // beside this program's own assembly (run under the JIT: its AOT build is only ever the bare window)
        string self = Path.Combine(AppContext.BaseDirectory, "Frostlet.Bench.Desktop.dll");
        string game = Path.Combine(AppContext.BaseDirectory, "Frostlet.Desktop.dll");
        int aotAt = Array.IndexOf(args, "--aot");
        if (aotAt >= 0 && (aotAt + 2 >= args.Length || !File.Exists(args[aotAt + 1]) || !File.Exists(args[aotAt + 2])))
        {
            Console.Error.WriteLine("machine: --aot wants the AOT game and the AOT benchmark, e.g. --aot " +
                                    "src/Frostlet.Desktop/bin/Release/net10.0/linux-x64/publish/Frostlet " +
                                    "bench/Frostlet.Bench.Desktop/bin/Release/net10.0/linux-x64/publish/Frostlet.Bench.Desktop");
            return 2;
        }

        const string jit = "bare window, MSAA off", aot = "AOT: bare window, MSAA off";
        var cases = new List<Case>
        {
            new(jit, "dotnet", [self, "bare", "hold"], jit),
            new("bare window, MSAA on", "dotnet", [self, "bare", "hold", "msaa"], jit),
            new("bare window drawing one quad", "dotnet", [self, "bare", "hold", "quad"], jit),
            new("main menu", "dotnet", [game, .. GameArgs("MainMenu")], jit),
            new("topping stage, waiting", "dotnet", [game, .. GameArgs("Scene6")], jit) { Quiet = true },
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
            cases.Add(new("AOT: topping stage, waiting", aotGame, GameArgs("Scene6"), aot) { Quiet = true });
            cases.Add(new("AOT: mixing stage", aotGame, GameArgs("Scene3"), aot));
            cases.Add(new("AOT: cream stage", aotGame, GameArgs("Scene5"), aot));
            cases.Add(new("AOT: donut decoration", aotGame, GameArgs("DecorationDonut"), aot));
        }

        if (TuxPaint() is string tux)
            cases.Add(new("Tux Paint (kids' program, not a floor)", tux, TuxPaintArgs, jit)
                { Settle = TuxPaintSettle, Environment = { ["HOME"] = Path.Combine(Path.GetTempPath(), "frostlet-bench-machine-tuxpaint") } });
        else Console.WriteLine("machine: Tux Paint is not installed (Debian package tuxpaint): its row is skipped");

        // "--with NAME=VALUE": each game case again with that environment variable, in the same rounds (an A/B)
        if (StringArg(args, "--with") is string with && with.IndexOf('=') is int eq and > 0)
            foreach (var c in cases.Where(c => c.File == (aotAt >= 0 ? args[aotAt + 1] : null) || c.File == "dotnet" && c.Args[0] == game).ToList())
                cases.Add(new(c.Name + ", " + with, c.File, c.Args, c.Floor) { Quiet = c.Quiet, Variables = { [with[..eq]] = with[(eq + 1)..] } });
        // "--against GAME.dll [AOTGAME]": each game case again from another build of the game (the one before a
        // change), in the same rounds against the same floors
        int againstAt = Array.IndexOf(args, "--against");
        if (againstAt >= 0 && againstAt + 1 < args.Length)
        {
            string other = Path.GetFullPath(args[againstAt + 1]);
            string? otherAot = againstAt + 2 < args.Length && !args[againstAt + 2].StartsWith("--") ? Path.GetFullPath(args[againstAt + 2]) : null;
            foreach (var c in cases.ToList())
            {
                if (c.File == "dotnet" && c.Args[0] == game)
                    cases.Add(new(c.Name + ", against", "dotnet", [other, .. c.Args[1..]], c.Floor) { Quiet = c.Quiet });
                else if (otherAot != null && aotAt >= 0 && c.File == args[aotAt + 1])
                    cases.Add(new(c.Name + ", against", otherAot, c.Args, c.Floor) { Quiet = c.Quiet });
            }
        }
        // "--only mixing,menu": those cases and the floors they are measured against, for a quicker look
        if (StringArg(args, "--only") is string only)
        {
            var words = only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            bool Asked(Case c) => words.Any(w => c.Name.Contains(w, StringComparison.OrdinalIgnoreCase));
            var floors = cases.Where(Asked).Select(c => c.Floor).ToHashSet();
            cases = cases.Where(c => Asked(c) || floors.Contains(c.Name)).ToList();
        }

        Console.WriteLine($"machine: {cases.Count} cases, {rounds} alternated rounds, {settle:0} s to settle then {seconds:0.0} s measured " +
                          $"(whole cycles of the hand's taps and rest); {System.Environment.ProcessorCount} cores, load {ProcessMeter.Load()}");
        string floorBuild = BuildFacts.Of(typeof(MachineBench).Assembly, self), gameBuild = BuildFacts.Of(typeof(Frostlet.Desktop.Program).Assembly, game);
        Console.WriteLine($"  JIT builds: bare window {floorBuild}; game {gameBuild}" +
                          (floorBuild == gameBuild ? "" : " -- NOT ALIKE: build the benchmark with -c Release"));
        using var screen = new ScreenWatch();
        foreach (var c in cases.Where(c => c.File != "dotnet" || c.Args[0] != self)) Once(c, screen, 1, 1, record: false); // warms the caches: art, files, Tux Paint's
        for (int r = 0; r < rounds; r++)
            foreach (var c in cases) Once(c, screen, settle, seconds);
        Console.WriteLine($"  load at the end {ProcessMeter.Load()}");

        Console.WriteLine($"  {"",-40} {"CPU, cores (min / median / max)",-34}{"x floor",8}   {"peak MB",-22}{"x floor",8}   {"first frame ms",-22}{"x floor",8}");
        foreach (var c in cases)
        {
            var floor = cases.First(f => f.Name == c.Floor);
            Console.WriteLine($"  {c.Name,-40} {Spread(c.Cpu, "0.000"),-34}{Ratio(c.Cpu, floor.Cpu),8}   {Spread(c.PeakMb, "0"),-22}{Ratio(c.PeakMb, floor.PeakMb),8}   " +
                              $"{Spread(c.FirstMs, "0"),-22}{Ratio(c.FirstMs, floor.FirstMs),8}");
            if (c.Quiet) Console.WriteLine($"  {"  its quietest 2 s (the hand resting)",-40} {Spread(c.QuietCpu, "0.000"),-34}{Ratio(c.QuietCpu, floor.Cpu),8}");
        }
        return 0;
    }

    /// <summary>The measured span made a whole number of the pointing hand's cycles (taps, then rest), at least one; 0 measures the first frame and memory only.</summary>
    private static double WholeCycles(double seconds)
    {
        double cycle = HandPulse.TapSeconds * HandPulse.Taps + HandPulse.RestSeconds;
        return seconds <= 0 ? 0 : Math.Max(1, Math.Round(seconds / cycle)) * cycle;
    }

    // windowed at the size of the game's window, silent like the game here, and leaving nothing in the player's files
    private static readonly string[] TuxPaintArgs =
        ["--windowed", "--1280x720", "--nosound", "--nosysconfig", "--nolockfile", "--startblank", "--nosave"];

    private static string? TuxPaint() =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "tuxpaint")).FirstOrDefault(File.Exists);

    // a data folder of this bench's own: the game lets one copy at a time use a folder, and two benches may run at once
    private static string[] GameArgs(string scene) =>
        ["--scene", scene, "--data-dir", Path.Combine(Path.GetTempPath(), "frostlet-bench-machine-data-" + Environment.ProcessId)];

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
        foreach (var (k, v) in c.Environment)
        {
            Directory.CreateDirectory(v);
            psi.Environment[k] = v;
        }
        foreach (var (k, v) in c.Variables) psi.Environment[k] = v;
        settle = Math.Max(settle, c.Settle ?? 0);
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
            // CPU seconds read every tenth of a second: the whole span, and its quietest two seconds
            var samples = new List<(double At, double Cpu)> { (clock.Elapsed.TotalSeconds, ProcessMeter.CpuSeconds(p.Id)) };
            while (clock.Elapsed.TotalSeconds < settle + seconds)
            {
                SleepUntil(clock, Math.Min(settle + seconds, samples[^1].At + 0.1));
                samples.Add((clock.Elapsed.TotalSeconds, ProcessMeter.CpuSeconds(p.Id)));
            }
            if (!record) return;
            if (seconds > 0) c.Cpu.Add((samples[^1].Cpu - samples[0].Cpu) / (samples[^1].At - samples[0].At));
            if (c.Quiet && seconds >= QuietSeconds) c.QuietCpu.Add(Quietest(samples, QuietSeconds));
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

    /// <summary>CPU seconds per second over the quietest span of at least <paramref name="span"/> seconds.</summary>
    private static double Quietest(List<(double At, double Cpu)> samples, double span)
    {
        double least = double.PositiveInfinity;
        for (int i = 0, j = 0; i < samples.Count; i++)
        {
            while (j < samples.Count && samples[j].At - samples[i].At < span) j++;
            if (j == samples.Count) break;
            least = Math.Min(least, (samples[j].Cpu - samples[i].Cpu) / (samples[j].At - samples[i].At));
        }
        return double.IsPositiveInfinity(least) ? double.NaN : least;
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

    private static string? StringArg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) ? n : fallback;
    }
}
