using System.Runtime.InteropServices;

namespace Frostlet.Desktop.App;

/// <summary>
/// The X display named by DISPLAY, asked once before the window opens (main thread): whether it takes a
/// connection, and the size of its screen.
/// </summary>
internal static partial class XScreen
{
    private static bool asked, answers;
    private static (int Width, int Height)? size;

    public static bool Answers()
    {
        Ask();
        return answers;
    }

    /// <summary>The screen's size in pixels, or null when the display does not answer.</summary>
    public static (int Width, int Height)? Size()
    {
        Ask();
        return size;
    }

    private static void Ask()
    {
        if (asked) return;
        asked = true;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return;
            answers = true;
            int screen = XDefaultScreen(display);
            int w = XDisplayWidth(display, screen), h = XDisplayHeight(display, screen);
            if (w > 0 && h > 0) size = (w, h);
            XCloseDisplay(display);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
