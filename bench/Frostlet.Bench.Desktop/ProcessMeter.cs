using System.Globalization;

namespace Frostlet.Bench.Desktop;

/// <summary>What the kernel counts for another process: CPU seconds of all its threads, and its peak resident memory.</summary>
internal static class ProcessMeter
{
    private static readonly double TicksPerSecond = 100; // USER_HZ on Linux

    /// <summary>User and system CPU seconds of every thread of the process so far.</summary>
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // the name in parentheses may hold spaces; the fields after it are fixed
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long utime = long.Parse(fields[11], CultureInfo.InvariantCulture);
        long stime = long.Parse(fields[12], CultureInfo.InvariantCulture);
        return (utime + stime) / TicksPerSecond;
    }

    /// <summary>The most memory the process has held resident at once, in bytes.</summary>
    public static long PeakResident(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        return 0;
    }

    /// <summary>The machine's load averages over 1, 5 and 15 minutes, as the kernel prints them.</summary>
    public static string Load() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
}
