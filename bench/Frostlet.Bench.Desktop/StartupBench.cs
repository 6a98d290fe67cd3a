using System.Diagnostics;

namespace Frostlet.Bench.Desktop;

/// <summary>
/// Time from starting a process to its first presented frame (the "First frame presented" line it prints),
/// the median of several runs: the bare window, the demo, and the 100-picture scene with a cold and a warm
/// art cache. An optional argument runs the game from another build (a Native AOT executable).
/// </summary>
public static class StartupBench
{
    private const int Runs = 5;

    public static void Run(string[] args)
    {
        string self = Path.Combine(AppContext.BaseDirectory, "Frostlet.Bench.Desktop.dll");
        string game = Path.Combine(AppContext.BaseDirectory, "Frostlet.Desktop.dll");
        string? aot = args.Length > 0 ? args[0] : null;
        string data = Path.Combine(Path.GetTempPath(), "frostlet-bench-data-" + Environment.ProcessId);
        string warmCache = Path.Combine(Path.GetTempPath(), "frostlet-bench-cache-warm");

        double bare = Median(() => Time("dotnet", [self, "bare"], null).First);
        Console.WriteLine($"bare window (floor)                 {bare,7:0} ms");
        Report("demo, warm cache", bare, () => Time("dotnet", [game, "--scene", "Demo", "--frames", "120", "--data-dir", data, "--mute"], warmCache));
        Report("100 pictures, cold cache", bare, () => Time("dotnet", [game, "--scene", "DemoArt", "--frames", "120", "--data-dir", data, "--mute"], NewCache()));
        Report("100 pictures, warm cache", bare, () => Time("dotnet", [game, "--scene", "DemoArt", "--frames", "120", "--data-dir", data, "--mute"], warmCache));
        if (aot != null)
        {
            Report("AOT: demo, warm cache", bare, () => Time(aot, ["--scene", "Demo", "--frames", "120", "--data-dir", data, "--mute"], warmCache));
            Report("AOT: 100 pictures, cold cache", bare, () => Time(aot, ["--scene", "DemoArt", "--frames", "120", "--data-dir", data, "--mute"], NewCache()));
            Report("AOT: 100 pictures, warm cache", bare, () => Time(aot, ["--scene", "DemoArt", "--frames", "120", "--data-dir", data, "--mute"], warmCache));
        }
    }

    private static readonly string ShaderCacheRoot = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } x
        ? x : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");

    private static string NewCache() => Path.Combine(Path.GetTempPath(), "frostlet-bench-cache-" + Guid.NewGuid().ToString("N")[..8]);

    private static void Report(string name, double floor, Func<(double First, double Full)> run)
    {
        run(); // fills the warm cache, and the file cache of the OS
        var times = new (double First, double Full)[Runs];
        for (int i = 0; i < Runs; i++) times[i] = run();
        double first = MedianOf(times.Select(t => t.First)), full = MedianOf(times.Select(t => t.Full));
        Console.WriteLine($"{name,-36}{first,7:0} ms   {first / floor,5:0.00}x the bare window   (in full: {full,5:0} ms, {full / floor,5:0.00}x)");
    }

    private static double MedianOf(IEnumerable<double> values)
    {
        var t = values.Order().ToArray();
        return t[t.Length / 2];
    }

    private static double Median(Func<double> run)
    {
        var t = new double[Runs];
        for (int i = 0; i < Runs; i++) t[i] = run();
        Array.Sort(t);
        return t[Runs / 2];
    }

    /// <summary>Milliseconds from the start of the process to its first-frame line, and to its scene-in-full line (the first if none).</summary>
    private static (double First, double Full) Time(string file, string[] args, string? cacheHome)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // the art cache follows XDG_CACHE_HOME; Mesa's shader cache would too, and a cold one would be counted
        // against the game alone, so every run shares the one the bare window uses
        psi.Environment["MESA_SHADER_CACHE_DIR"] = ShaderCacheRoot;
        if (cacheHome != null) psi.Environment["XDG_CACHE_HOME"] = cacheHome;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double at = double.NaN, full = double.NaN;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (double.IsNaN(at) && line.StartsWith("First frame presented", StringComparison.Ordinal)) at = sw.Elapsed.TotalMilliseconds;
            if (double.IsNaN(full) && line.StartsWith("Scene shown in full", StringComparison.Ordinal)) full = sw.Elapsed.TotalMilliseconds;
        }
        p.WaitForExit();
        if (double.IsNaN(at)) throw new InvalidOperationException($"{file} {string.Join(' ', args)} printed no first frame (exit {p.ExitCode})");
        return (at, double.IsNaN(full) ? at : full);
    }
}
