using System.Globalization;
using System.Net.NetworkInformation;
using Frostlet.Engine.Device;

namespace Frostlet.Desktop.Device;

/// <summary>
/// The machine as it is: its memory, and whether a network leads anywhere (an interface that is up, not the
/// loopback, with a default gateway), which is what a phone means by reachable. Nothing is sent to find out.
/// <c>--offline</c> makes the internet unreachable whatever the machine says.
/// </summary>
public sealed class DesktopMachine : IMachine
{
    private readonly bool offline;
    private long? memory;

    public DesktopMachine(bool offline) => this.offline = offline;

    public long MemoryMegabytes => memory ??= ReadMemory();

    public bool InternetReachable => !offline && HasRoute();

    private static long ReadMemory()
    {
        try
        {
            if (File.Exists("/proc/meminfo") && MegabytesFromMeminfo(File.ReadAllText("/proc/meminfo")) is long mb) return mb;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
    }

    /// <summary>The "MemTotal" line of /proc/meminfo in whole megabytes; null when it is missing or unreadable.</summary>
    public static long? MegabytesFromMeminfo(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && parts[1] == "kB"
                && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
                return kb / 1024;
            return null;
        }
        return null;
    }

    private static bool HasRoute()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up && nic.OperationalStatus != OperationalStatus.Unknown) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback) continue;
                if (nic.GetIPProperties().GatewayAddresses.Count > 0) return true;
            }
        }
        catch (NetworkInformationException) { }
        return false;
    }
}
