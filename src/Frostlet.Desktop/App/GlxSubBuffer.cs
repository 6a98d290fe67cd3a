using System.Runtime.InteropServices;
using Frostlet.Engine.Media;

namespace Frostlet.Desktop.App;

/// <summary>
/// Shows part of the back buffer on the window without a swap (GLX_MESA_copy_sub_buffer), through the GLX
/// context current on this thread. Since nothing is swapped, the back buffer keeps the whole last picture, and a
/// frame need only draw over what changed. Null from <see cref="Find"/> where the window is not a GLX one or its
/// driver lacks the extension.
/// </summary>
internal sealed unsafe partial class GlxSubBuffer
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private readonly nint display, drawable;
    private readonly nuint window;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copy;

    private GlxSubBuffer(nint display, nint drawable, nuint window, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.window = window;
        this.copy = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The current context's, on the thread that made the window (<paramref name="glfwWindow"/>).</summary>
    public static GlxSubBuffer? Find(nint glfwWindow)
    {
        if (!OperatingSystem.IsLinux() || nint.Size != 8) return null;
        nint getWindow = NativeSymbols.Find("glfwGetX11Window");
        if (getWindow == 0 || glfwWindow == 0) return null;
        nuint window = ((delegate* unmanaged[Cdecl]<nint, nuint>)getWindow)(glfwWindow);
        if (window == 0) return null;
        nint lib = 0;
        foreach (var name in new[] { "libGLX.so.0", "libGL.so.1" })
            if (NativeLibrary.TryLoad(name, out lib)) break;
        if (lib == 0) return null;
        if (!NativeLibrary.TryGetExport(lib, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(lib, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(lib, "glXQueryExtensionsString", out var query)
            || !NativeLibrary.TryGetExport(lib, "glXGetProcAddressARB", out var getProc))
            return null;
        nint display = ((delegate* unmanaged[Cdecl]<nint>)getDisplay)();
        nint drawable = ((delegate* unmanaged[Cdecl]<nint>)getDrawable)();
        if (display == 0 || drawable == 0) return null; // not a GLX window (EGL, or no current context)
        int screen;
        try { screen = XDefaultScreen(display); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<nint, int, nint>)query)(display, screen));
        if (extensions is null || !extensions.Split(' ').Contains(Extension)) return null;
        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged[Cdecl]<byte*, nint>)getProc)(name);
        return copy == 0 ? null : new GlxSubBuffer(display, drawable, window, copy);
    }

    /// <summary>
    /// The window's size as the X server has it now (a round trip). The driver sizes the back buffer so when it
    /// first draws after a swap, and keeps that size until the next swap.
    /// </summary>
    public (int Width, int Height) WindowSize()
    {
        if (XGetGeometry(display, window, out _, out _, out _, out uint w, out uint h, out _, out _) == 0) return (0, 0);
        return ((int)w, (int)h);
    }

    /// <summary>
    /// Shows this rectangle of the back buffer (pixels, y down), cut to the buffer's own size: the driver reads the
    /// rectangle from the buffer without looking, so one that reaches past it reads memory that is not the
    /// picture's. What was drawn is flushed first.
    /// </summary>
    public void Copy(PixelRect r, int bufferWidth, int bufferHeight)
    {
        r = r.Intersect(new PixelRect(0, 0, bufferWidth, bufferHeight));
        if (r.IsEmpty) return;
        copy(display, drawable, r.X0, bufferHeight - r.Y1, r.Width, r.Height); // GLX counts from the bottom
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);
}
