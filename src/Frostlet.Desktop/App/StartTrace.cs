using System.Diagnostics;

namespace Frostlet.Desktop.App;

/// <summary>
/// Milliseconds since process start for each step of start-up, written to standard error when
/// FROSTLET_TRACE_START is set; costs one branch otherwise.
/// </summary>
public static class StartTrace
{
    public static readonly bool On = Environment.GetEnvironmentVariable("FROSTLET_TRACE_START") is { Length: > 0 };
    private static readonly DateTime Started = On ? Process.GetCurrentProcess().StartTime : default;

    /// <summary>Milliseconds from process start to now.</summary>
    public static double SinceStart() => (DateTime.Now - (On ? Started : Process.GetCurrentProcess().StartTime)).TotalMilliseconds;

    public static void Mark(string step)
    {
        if (!On) return;
        double jit = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
        Console.Error.WriteLine($"start {SinceStart(),7:0.0} ms  jit {jit,6:0.0} ms  [{Environment.CurrentManagedThreadId,2}] {step}");
    }
}
