using System.Runtime.InteropServices;

namespace Frostlet.Desktop.App;

/// <summary>
/// The libraries the window will load, loaded on the set-up thread while the window thread goes on with what comes
/// before them: the window system's (what the window library asks for first), then OpenGL's and Mesa's driver. Loading the driver and the compiler library it links is about a third of opening a window under Mesa;
/// nothing in it needs the window, which then finds it loaded. Every Gallium driver of a Mesa install is one file
/// under several names, so the software renderer's name reaches the one a GPU would use too. Linux only, and not
/// where another vendor's OpenGL is in use (the NVIDIA driver), nor with FROSTLET_DRIVER_PRELOAD=0.
/// </summary>
internal static unsafe class DriverPreload
{
    private const int Lazy = 0x1, Now = 0x2, Global = 0x100; // RTLD_*

    // in the order the window library opens them
    private static readonly string[] WindowSystem =
    [
        "libX11.so.6", "libXcursor.so.1", "libXrandr.so.2", "libXinerama.so.1", "libXi.so.6", "libXxf86vm.so.1",
        "libX11-xcb.so.1", "libXrender.so.1", "libXext.so.6", "libGLX.so.0", "libGLX_mesa.so.0",
    ];

    private const string Driver = "swrast_dri.so";

    /// <summary>
    /// Loads them here, once the window library itself is loaded (its loading would wait for this), where wanted.
    /// Each library's loading holds the process's loader lock, which the window thread's own loading then waits for.
    /// </summary>
    public static void Load()
    {
        if (!Wanted(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Directory.Exists)) return;
        LoadAll();
        StartTrace.Mark("driver libraries loaded"); // the window thread's opening waits for this where it overlaps
    }

    internal static bool Wanted(bool linux, Func<string, string?> variable, Func<string, bool> folderExists) =>
        linux && variable("FROSTLET_DRIVER_PRELOAD") != "0"
              && variable("__GLX_VENDOR_LIBRARY_NAME") is null or "mesa"
              && !folderExists("/proc/driver/nvidia");

    /// <summary>Where Mesa looks for the driver: the folders of LIBGL_DRIVERS_PATH, else the usual install folders.</summary>
    internal static IEnumerable<string> DriverFolders(Func<string, string?> variable, Architecture arch)
    {
        if (variable("LIBGL_DRIVERS_PATH") is { Length: > 0 } path)
            return path.Split(':', StringSplitOptions.RemoveEmptyEntries);
        string triplet = arch switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            Architecture.X86 => "i386-linux-gnu",
            Architecture.Arm => "arm-linux-gnueabihf",
            _ => "",
        };
        return [$"/usr/lib/{triplet}/dri", "/usr/lib64/dri", "/usr/lib/dri"];
    }

    private static void LoadAll()
    {
        try
        {
            if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dlopen", out var dlopen))
                return;
            var open = (delegate* unmanaged<byte*, int, nint>)dlopen;
            foreach (var name in WindowSystem) Open(open, name, Lazy);
            foreach (var folder in DriverFolders(Environment.GetEnvironmentVariable, RuntimeInformation.ProcessArchitecture))
            {
                string driver = Path.Combine(folder, Driver);
                if (!File.Exists(driver)) continue;
                Open(open, driver, Now | Global); // as Mesa opens it, so that its own opening finds it as it wants it
                return;
            }
        }
        catch (Exception) { } // the window loads whatever is missing itself
    }

    private static void Open(delegate* unmanaged<byte*, int, nint> open, string name, int flags)
    {
        var bytes = new byte[name.Length * 3 + 1];
        int n = System.Text.Encoding.UTF8.GetBytes(name, bytes);
        bytes[n] = 0;
        fixed (byte* p = bytes) open(p, flags); // never closed: the window keeps what it loads for the whole run
    }
}
