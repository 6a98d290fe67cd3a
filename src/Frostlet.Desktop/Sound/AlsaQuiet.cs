using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Frostlet.Desktop.Sound;

/// <summary>
/// While the sound device is probed, the sound library's own error printing is silenced: without a card, ALSA
/// writes dozens of lines to standard error before the game can say "No audio device" once.
/// </summary>
public static unsafe class AlsaQuiet
{
    private static delegate* unmanaged[Cdecl]<nint, int> setHandler;
    private static bool looked;

    /// <summary>Runs the probe with ALSA's error lines going nowhere (a no-op where there is no ALSA).</summary>
    public static T During<T>(Func<T> probe)
    {
        if (!Find()) return probe();
        setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        try { return probe(); }
        finally { setHandler(0); } // ALSA's own printing again, for what comes later
    }

    private static bool Find()
    {
        if (looked) return setHandler != null;
        looked = true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return false;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var f)) return false;
        setHandler = (delegate* unmanaged[Cdecl]<nint, int>)f;
        return true;
    }

    // the handler is variadic in C; the fixed arguments are all it reads, which the calling convention allows
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
