using System.Diagnostics;

namespace Frostlet.Bench;

/// <summary>Times a piece of work: warm-up, then the median of several rounds, in nanoseconds per call.</summary>
internal static class Measure
{
    public static double MedianNs(Action work, int callsPerRound, int rounds = 15)
    {
        // long enough for the JIT to settle on its optimised code
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 500) Round(work, callsPerRound / 10 + 1);
        var samples = new double[rounds];
        for (int i = 0; i < rounds; i++) samples[i] = Round(work, callsPerRound);
        Array.Sort(samples);
        return samples[rounds / 2];
    }

    private static double Round(Action work, int calls)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < calls; i++) work();
        sw.Stop();
        return sw.Elapsed.TotalNanoseconds / calls;
    }

    public static void Line(string what, string figure) => Console.WriteLine($"  {what,-52} {figure}");
}
