using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Frostlet.Desktop.App;

/// <summary>
/// The X server going away while the game runs (its session ended, it crashed): the X library then calls this
/// handler and ends the process when it returns, so the game's last words are said here: a line for the log,
/// what is open closed, and the exit code that says what happened.
/// </summary>
public static unsafe class DisplayLoss
{
    private static Action? lost;

    /// <summary>Once the window is open; a no-op where the window is not on X.</summary>
    public static void Watch(Action whenLost)
    {
        lost = whenLost;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<nint, nint>)set)((nint)(delegate* unmanaged[Cdecl]<nint, int>)&OnLost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(nint display)
    {
        try { lost?.Invoke(); }
        catch (Exception) { } // the exit below must happen whatever the last words did
        Environment.Exit(ExitCodes.DisplayLost);
        return 0;
    }
}
