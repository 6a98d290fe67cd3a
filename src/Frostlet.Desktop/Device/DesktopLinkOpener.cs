using System.ComponentModel;
using System.Diagnostics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Logging;

namespace Frostlet.Desktop.Device;

/// <summary>
/// Opens https addresses with the platform's own opener (xdg-open, open, or the Windows URL handler). The address
/// goes to the opener as one argument, never through a shell, and anything that is not a plain absolute https
/// address (<see cref="LinkAddress"/>) is refused. A missing opener writes one log line and answers false.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly Log log;

    public DesktopLinkOpener(Log log) => this.log = log;

    public bool Open(string address)
    {
        if (!LinkAddress.IsSafe(address))
        {
            log.Line($"Link refused: {address}");
            return false;
        }
        var start = Opener();
        start.ArgumentList.Add(address);
        start.UseShellExecute = false;
        start.RedirectStandardOutput = false;
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Line($"No link opener could open {address}: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo Opener()
    {
        if (OperatingSystem.IsWindows())
        {
            var s = new ProcessStartInfo("rundll32");
            s.ArgumentList.Add("url.dll,FileProtocolHandler");
            return s;
        }
        return new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    }
}
