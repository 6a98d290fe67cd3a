using System.Runtime.InteropServices;

namespace Frostlet.Desktop.App;

/// <summary>
/// The Windows release is a window program, so that no console window opens beside the game. Started from a
/// console, it writes to that one instead (--help, mistakes on the command line, the log); started from the
/// desktop there is none, and nothing happens.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
