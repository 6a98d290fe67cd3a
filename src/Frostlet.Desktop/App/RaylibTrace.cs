using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// Raylib's own messages (warnings and worse) as lines of the game's log instead of its own printing. A step that
/// reports its own failure in one clear line (opening the window, probing the sound device) holds back the
/// messages of its thread meanwhile, reads them, and lets them through afterwards only if it wants.
/// </summary>
public static unsafe class RaylibTrace
{
    private static Log? log;
    [ThreadStatic] private static List<string>? held;
    [ThreadStatic] private static Action<IReadOnlyList<string>>? whenPlatformFails;

    /// <param name="to">the log; null while it is still to be made (<see cref="LogTo"/>), meanwhile messages not held are dropped</param>
    public static void Install(Log? to)
    {
        log = to;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>The log made after <see cref="Install"/>, before anything but a held step can make Raylib speak.</summary>
    public static void LogTo(Log to) => log = to;

    /// <summary>From now on this thread's messages are kept in the list instead of logged.</summary>
    /// <param name="platformFails">
    /// called, with what was said so far, when Raylib says its window system failed: it goes on into a crash after
    /// that, so this must end the process
    /// </param>
    public static List<string> Hold(Action<IReadOnlyList<string>>? platformFails = null)
    {
        whenPlatformFails = platformFails;
        return held = new List<string>();
    }

    /// <summary>Ends the hold; the kept messages are logged when asked.</summary>
    public static void Release(bool logThem)
    {
        var kept = held;
        held = null;
        whenPlatformFails = null;
        if (logThem && kept != null && log != null) foreach (var m in kept) log.Line("Raylib: " + m);
    }

    // one formatting pass: the argument list can be walked only once
    private static string Format(sbyte* format, sbyte* args)
    {
        if (!OperatingSystem.IsLinux()) return new string(format);
        byte* buffer = stackalloc byte[1024];
        int n = VsNPrintF(buffer, 1024, format, args);
        return n < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, 1023));
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int VsNPrintF(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Format(text, args);
            if (held is null) { log?.Line("Raylib: " + message); return; }
            held.Add(message);
            if (whenPlatformFails != null && NoWindowException.SaysPlatformFailed(message)) whenPlatformFails(held);
        }
        catch (Exception) { } // nothing may escape into the native caller
    }
}
