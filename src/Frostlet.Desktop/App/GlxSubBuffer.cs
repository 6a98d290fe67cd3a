using System.Runtime.InteropServices;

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
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copy;

    private GlxSubBuffer(nint display, nint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The current context's, on the thread that made the window.</summary>
    public static GlxSubBuffer? Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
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
        return copy == 0 ? null : new GlxSubBuffer(display, drawable, copy);
    }

    /// <summary>
    /// Shows this rectangle of the back buffer (framebuffer pixels, y down from the top of a framebuffer
    /// <paramref name="height"/> tall); what was drawn into it is flushed first.
    /// </summary>
    public void Copy(int x, int y, int width, int rectHeight, int height)
    {
        if (width <= 0 || rectHeight <= 0) return;
        copy(display, drawable, x, height - (y + rectHeight), width, rectHeight); // GLX counts from the bottom
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
