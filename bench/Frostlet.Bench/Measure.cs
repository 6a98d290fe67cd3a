using System.Diagnostics;

namespace Frostlet.Bench;

/// <summary>Times a piece of work: warm-up, then the median of several rounds, in nanoseconds per call.</summary>
internal static class Measure
{
    public static double MedianNs(Action work, int callsPerRound, int rounds = 15)
    {
        Warm(work, callsPerRound);
        var samples = new double[rounds];
        for (int i = 0; i < rounds; i++) samples[i] = Round(work, callsPerRound);
        return Median(samples);
    }

    /// <summary>
    /// A floor and the work measured against it in alternate rounds, so that both see the same load on the
    /// machine: the median time per call of each, and the median of the rounds' ratios.
    /// </summary>
    public static (double FloorNs, double WorkNs, double Ratio) Against(Action floor, Action work, int callsPerRound, int rounds = 21)
    {
        Warm(floor, callsPerRound);
        Warm(work, callsPerRound);
        var floors = new double[rounds];
        var works = new double[rounds];
        var ratios = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            floors[i] = Round(floor, callsPerRound);
            works[i] = Round(work, callsPerRound);
            ratios[i] = works[i] / floors[i];
        }
        return (Median(floors), Median(works), Median(ratios));
    }

    private static void Warm(Action work, int callsPerRound)
    {
        // long enough for the JIT to settle on its optimised code
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 500) Round(work, callsPerRound / 10 + 1);
    }

    private static double Median(double[] samples)
    {
        Array.Sort(samples);
        return samples[samples.Length / 2];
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
