using System.Runtime.InteropServices;

namespace Frostlet.Desktop.App;

/// <summary>
/// Ends the window's wait for events from outside it, at a set time or at once: an X client message sent to the
/// window over a connection of its own, which the window's event loop takes and ignores. Finds the window as the
/// one that carries this process's id; where there is no X display or no such window, <see cref="Ready"/> is false.
/// </summary>
internal sealed unsafe class WindowWaker : IDisposable
{
    private readonly Lock gate = new();
    private readonly nint display;
    private readonly nuint window, message;
    private readonly Timer timer;

    public WindowWaker()
    {
        timer = new Timer(_ => WakeNow());
        try
        {
            display = XOpenDisplay(null);
            if (display == 0) return;
            window = FindOwn(display, XDefaultRootWindow(display), Atom(display, "_NET_WM_PID"u8), Environment.ProcessId, 0);
            message = Atom(display, "FROSTLET_WAKE"u8);
        }
        catch (DllNotFoundException) { display = 0; }
    }

    public bool Ready => display != 0 && window != 0;

    /// <summary>Wakes the window after this many seconds (replacing any earlier time); infinity wakes it never.</summary>
    public void WakeIn(double seconds)
    {
        if (!Ready) return;
        timer.Change(double.IsFinite(seconds) ? TimeSpan.FromSeconds(Math.Clamp(seconds, 0, 86_400)) : Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>From any thread.</summary>
    public void WakeNow()
    {
        if (!Ready) return;
        lock (gate)
        {
            var e = stackalloc long[24]; // an XEvent
            new Span<long>(e, 24).Clear();
            ((int*)e)[0] = ClientMessage;
            e[3] = display;
            e[4] = (long)window;
            e[5] = (long)message;
            ((int*)e)[12] = 32;
            XSendEvent(display, window, 0, 0, e);
            XFlush(display);
        }
    }

    // under a window manager the window is a child of its frame: the walk goes a few levels down
    private static nuint FindOwn(nint d, nuint w, nuint pidAtom, int pid, int depth)
    {
        if (XQueryTree(d, w, out _, out _, out var kids, out var n) == 0) return 0;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var child = ((nuint*)kids)[i];
                if (XGetWindowProperty(d, child, pidAtom, 0, 1, 0, XaCardinal, out _, out int format, out ulong items, out _, out var data) == 0 && data != 0)
                {
                    bool mine = items == 1 && format == 32 && *(long*)data == pid;
                    XFree(data);
                    if (mine) return child;
                }
                if (depth < 3 && FindOwn(d, child, pidAtom, pid, depth + 1) is var found and not 0) return found;
            }
            return 0;
        }
        finally { if (kids != 0) XFree(kids); }
    }

    private static nuint Atom(nint d, ReadOnlySpan<byte> name)
    {
        Span<byte> z = stackalloc byte[name.Length + 1];
        name.CopyTo(z);
        z[^1] = 0;
        fixed (byte* p = z) return XInternAtom(d, p, 0);
    }

    public void Dispose()
    {
        timer.Dispose();
        lock (gate) if (display != 0) XCloseDisplay(display);
    }

    private const int ClientMessage = 33;
    private const nuint XaCardinal = 6;
    private const string X11 = "libX11.so.6";
    [DllImport(X11)] private static extern nint XOpenDisplay(byte* name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern nuint XInternAtom(nint display, byte* name, int onlyIfExists);
    [DllImport(X11)] private static extern int XQueryTree(nint display, nuint w, out nuint root, out nuint parent, out nint children, out uint count);
    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nuint w, nuint property, long offset, long length, int delete, nuint type,
                                                 out nuint actualType, out int format, out ulong items, out ulong after, out nint data);
    [DllImport(X11)] private static extern int XFree(nint data);
    [DllImport(X11)] private static extern int XSendEvent(nint display, nuint w, int propagate, long mask, long* e);
    [DllImport(X11)] private static extern int XFlush(nint display);
}
