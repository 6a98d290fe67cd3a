using System.Runtime.InteropServices;

namespace Frostlet.Desktop.App;

/// <summary>Settings of the graphics driver that must be in place before the window opens.</summary>
public static partial class DriverQuirks
{
    /// <summary>
    /// Mesa's no-op driver (GALLIUM_NOOP=1, used to measure the CPU side alone) runs behind its threaded context,
    /// which crashes in a draw within the first frames (a reference count through a stale pointer); without the
    /// thread it runs. The variable has to reach the C library's environment, which
    /// Environment.SetEnvironmentVariable does not touch.
    /// </summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (Environment.GetEnvironmentVariable("GALLIUM_NOOP") is not ("1" or "true")) return;
        if (Environment.GetEnvironmentVariable("GALLIUM_THREAD") != null) return;
        SetEnv("GALLIUM_THREAD", "0", 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
