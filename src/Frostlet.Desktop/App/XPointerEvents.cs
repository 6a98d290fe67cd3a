using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Frostlet.Engine.Input;

namespace Frostlet.Desktop.App;

/// <summary>
/// The window's pointer events read from the X server's own events, each at the point the event carries. The
/// window library reports a press without its point, and placing it where the last move left the pointer goes
/// wrong whenever no move comes first: the window moved, or went full screen, under a still pointer. Xlib hands
/// every event it reads to a converter per event type; ours runs after the usual one, in the order the events
/// came, and keeps the left button's presses and releases and the moves of our window. Linux under X only;
/// elsewhere <see cref="Install"/> says no.
/// </summary>
internal static unsafe partial class XPointerEvents
{
    private const int ButtonPress = 4, ButtonRelease = 5, MotionNotify = 6, EnterNotify = 7, LeftButton = 1;
    private const int XEventSize = 24 * 8; // the XEvent union: 24 longs
    private static readonly delegate* unmanaged[Cdecl]<nint, XPointerEvent*, nint, int>[] usual =
        new delegate* unmanaged[Cdecl]<nint, XPointerEvent*, nint, int>[EnterNotify + 1];
    private static readonly object gate = new();
    private static List<PointerEvent>? into;
    private static nuint window;

    /// <summary>
    /// Starts reading the window's pointer events into <paramref name="queue"/> (the caller locks it with
    /// <see cref="Gate"/>); false where the window is not an X window.
    /// </summary>
    public static bool Install(nint glfwWindow, List<PointerEvent> queue)
    {
        if (!OperatingSystem.IsLinux() || nint.Size != 8 || into != null) return into == queue;
        nint getDisplay = NativeSymbols.Find("glfwGetX11Display"), getWindow = NativeSymbols.Find("glfwGetX11Window");
        if (getDisplay == 0 || getWindow == 0 || glfwWindow == 0) return false;
        nint display = ((delegate* unmanaged[Cdecl]<nint>)getDisplay)();
        nuint id = ((delegate* unmanaged[Cdecl]<nint, nuint>)getWindow)(glfwWindow);
        if (display == 0 || id == 0) return false;
        try
        {
            window = id;
            into = queue;
            // what Xlib has read already, a click that came while the window was opening, is taken first
            var scratch = stackalloc byte[XEventSize];
            XCheckIfEvent(display, scratch, (nint)(delegate* unmanaged[Cdecl]<nint, XPointerEvent*, nint, int>)&Queued, 0);
            nint ours = (nint)(delegate* unmanaged[Cdecl]<nint, XPointerEvent*, nint, int>)&Convert;
            foreach (int type in new[] { ButtonPress, ButtonRelease, MotionNotify, EnterNotify })
                usual[type] = (delegate* unmanaged[Cdecl]<nint, XPointerEvent*, nint, int>)XESetWireToEvent(display, type, ours);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            into = null;
            return false;
        }
    }

    /// <summary>Held while the queue is read: Xlib may read events on whichever thread calls it.</summary>
    public static object Gate => gate;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Convert(nint display, XPointerEvent* e, nint wire)
    {
        int type = ((byte*)wire)[0] & 0x7f;
        var next = type < usual.Length ? usual[type] : null;
        if (next == null) return 0;
        int kept = next(display, e, wire);
        if (kept != 0) Keep(e);
        return kept;
    }

    /// <summary>Looks at every event already in Xlib's queue, and leaves it there.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Queued(nint display, XPointerEvent* e, nint arg)
    {
        Keep(e);
        return 0;
    }

    private static void Keep(XPointerEvent* e)
    {
        if (e->Window != window || into is not { } queue) return;
        var at = new Vector2(e->X, e->Y);
        lock (gate)
        {
            switch (e->Type)
            {
                case ButtonPress or ButtonRelease when e->Button == LeftButton && queue.Count < Pointer.QueueLimit:
                    queue.Add(new PointerEvent(e->Type == ButtonPress ? PointerEventKind.Down : PointerEventKind.Up, at));
                    break;
                case MotionNotify or EnterNotify:
                    // moves between two changes of the button only matter by where they end
                    if (queue.Count > 0 && queue[^1].Kind == PointerEventKind.Move) queue[^1] = new(PointerEventKind.Move, at);
                    else if (queue.Count < Pointer.QueueLimit) queue.Add(new PointerEvent(PointerEventKind.Move, at));
                    break;
            }
        }
    }

    /// <summary>The head that button, motion and crossing events share (64-bit Xlib), up to the button's number.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct XPointerEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public uint Button;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(nint display, byte* eventReturn, nint predicate, nint arg);

    [LibraryImport("libX11.so.6")]
    private static partial nint XESetWireToEvent(nint display, int eventNumber, nint proc);
}
