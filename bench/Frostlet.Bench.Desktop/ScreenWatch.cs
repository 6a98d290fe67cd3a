using System.Runtime.InteropServices;

namespace Frostlet.Bench.Desktop;

/// <summary>
/// Watches a patch in the middle of the X screen from outside any window, to see when a process has drawn its
/// first frame: the patch is read once before the process starts, then again until it differs.
/// </summary>
internal sealed unsafe class ScreenWatch : IDisposable
{
    private const int Patch = 32;
    private readonly nint display;
    private readonly nuint root;
    private readonly int x, y;
    private uint[] before = [];

    public ScreenWatch()
    {
        display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("no X display to watch (DISPLAY is not set?)");
        root = XDefaultRootWindow(display);
        int screen = XDefaultScreen(display);
        x = XDisplayWidth(display, screen) / 2 - Patch / 2;
        y = XDisplayHeight(display, screen) / 2 - Patch / 2;
    }

    /// <summary>Remembers the patch as it is now.</summary>
    public void Mark() => before = Read();

    public bool Changed()
    {
        var now = Read();
        return now.Length > 0 && !now.AsSpan().SequenceEqual(before);
    }

    private uint[] Read()
    {
        var image = XGetImage(display, root, x, y, Patch, Patch, ulong.MaxValue, ZPixmap);
        if (image == 0) return [];
        var px = new uint[Patch * Patch];
        for (int j = 0; j < Patch; j++)
            for (int i = 0; i < Patch; i++) px[j * Patch + i] = (uint)XGetPixel(image, i, j);
        XDestroyImage(image);
        return px;
    }

    public void Dispose() => XCloseDisplay(display);

    private const int ZPixmap = 2;
    private const string X11 = "libX11.so.6";
    [DllImport(X11)] private static extern nint XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XDefaultScreen(nint display);
    [DllImport(X11)] private static extern int XDisplayWidth(nint display, int screen);
    [DllImport(X11)] private static extern int XDisplayHeight(nint display, int screen);
    [DllImport(X11)] private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint w, uint h, ulong planes, int format);
    [DllImport(X11)] private static extern nuint XGetPixel(nint image, int x, int y);
    [DllImport(X11)] private static extern int XDestroyImage(nint image);
}
