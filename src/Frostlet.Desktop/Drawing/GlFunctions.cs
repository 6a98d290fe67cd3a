using System.Runtime.InteropServices;

namespace Frostlet.Desktop.Drawing;

/// <summary>
/// OpenGL calls by name, for the few the game makes itself. On Linux they are asked of GLX, which the window
/// already has loaded, and only without it taken from libGL.so.1: the window never maps that library otherwise,
/// and mapping it costs the process half a megabyte of its own tables.
/// </summary>
internal static unsafe class GlFunctions
{
    private static readonly delegate* unmanaged<byte*, nint> getProcAddress;
    private static readonly nint library;

    static GlFunctions()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGLX.so.0", out var glx)
            && NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var get))
        {
            getProcAddress = (delegate* unmanaged<byte*, nint>)get;
            return;
        }
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        NativeLibrary.TryLoad(name, out library);
    }

    /// <summary>The address of the OpenGL function of this name, or 0 where it cannot be had.</summary>
    public static nint Find(string name)
    {
        if (getProcAddress != null)
        {
            Span<byte> ascii = stackalloc byte[name.Length + 1];
            for (int i = 0; i < name.Length; i++) ascii[i] = (byte)name[i];
            ascii[^1] = 0;
            fixed (byte* p = ascii) return getProcAddress(p);
        }
        return library != 0 && NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
    }
}
