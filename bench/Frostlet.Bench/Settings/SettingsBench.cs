using System.Diagnostics;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;

namespace Frostlet.Bench;

/// <summary>
/// One stored-settings write, timed on the calling thread, against a plain File.WriteAllBytes of a file of the
/// same size without a flush. Calls are timed one by one and the two kinds alternate in rounds, so that both
/// see the same disk; the flush thread keeps fsyncing in the background meanwhile, as it does in the game.
/// </summary>
internal static class SettingsBench
{
    private const int Rounds = 40;
    private const int CallsPerRound = 100;
    private const int WarmupRounds = 5;

    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("frostlet-bench-").FullName;
        try { RunIn(folder); }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static void RunIn(string folder)
    {
        string path = Path.Combine(folder, "settings.dat");
        using var store = new FileSettings(path, new Log());
        foreach (var key in new[] { "PrivacyPolicy", "hasRated", "AdsStop", "RewCounter", "SprinklesJar", "CherryBowl",
                     "ChocolateChips", "Candles", "Strawberries", "StarSprinkles", "HeartCutter", "FlowerCutter" })
            store.SetInt(key, 1);
        store.SetInt("TotalScore", 1);
        store.Flush();
        byte[] sameSize = File.ReadAllBytes(path);
        string floorPath = Path.Combine(folder, "floor.dat");

        // The floor once more with no flush thread at work, to show what background fsyncs cost the frame loop.
        var quiet = new List<double>();
        for (int round = 0; round < WarmupRounds + Rounds; round++)
            for (int i = 0; i < CallsPerRound; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                File.WriteAllBytes(floorPath, sameSize);
                long t1 = Stopwatch.GetTimestamp();
                if (round >= WarmupRounds) quiet.Add(Stopwatch.GetElapsedTime(t0, t1).TotalNanoseconds);
            }

        int value = 1;
        var settings = new List<double>();
        var floor = new List<double>();
        for (int round = 0; round < WarmupRounds + Rounds; round++)
        {
            bool keep = round >= WarmupRounds;
            for (int i = 0; i < CallsPerRound; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                store.SetInt("TotalScore", ++value);
                long t1 = Stopwatch.GetTimestamp();
                if (keep) settings.Add(Stopwatch.GetElapsedTime(t0, t1).TotalNanoseconds);
            }
            for (int i = 0; i < CallsPerRound; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                File.WriteAllBytes(floorPath, sameSize);
                long t1 = Stopwatch.GetTimestamp();
                if (keep) floor.Add(Stopwatch.GetElapsedTime(t0, t1).TotalNanoseconds);
            }
        }

        long f0 = Stopwatch.GetTimestamp();
        store.SetInt("TotalScore", ++value);
        store.Flush();
        double flushNs = Stopwatch.GetElapsedTime(f0).TotalNanoseconds;

        Console.WriteLine($"settings: one SetInt on the calling thread, store of {sameSize.Length} bytes, {settings.Count:N0} calls ({folder})");
        double s50 = Percentile(settings, 0.5), f50 = Percentile(floor, 0.5);
        Measure.Line("SetInt, median / p99 / max", $"{Us(s50)} / {Us(Percentile(settings, 0.99))} / {Us(settings.Max())}");
        Measure.Line("floor File.WriteAllBytes, median / p99 / max", $"{Us(f50)} / {Us(Percentile(floor, 0.99))} / {Us(floor.Max())}");
        Measure.Line("ratio of medians (SetInt / floor)", $"{s50 / f50:F2}");
        Measure.Line("floor with no flush thread at work, median / p99", $"{Us(Percentile(quiet, 0.5))} / {Us(Percentile(quiet, 0.99))}");
        Measure.Line("one write until durable (SetInt + Flush), for scale", Us(flushNs));
    }

    private static double Percentile(List<double> samples, double q)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }

    private static string Us(double ns) => $"{ns / 1000:F1} µs";
}
