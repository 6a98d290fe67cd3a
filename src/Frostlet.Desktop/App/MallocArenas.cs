using System.Runtime.InteropServices;

namespace Frostlet.Desktop.App;

/// <summary>
/// One malloc arena for the whole process, on Linux with glibc. By default glibc gives threads arenas of their own
/// as they start allocating, and each arena keeps what its thread once used: under the JIT, the thread pool's
/// workers and the set-up thread each keep what compiling on them took (about 1.7 MB in all on a kitchen stage).
/// Once the game runs, its threads allocate little from the C heap, so they do not queue for the one arena.
/// </summary>
internal static unsafe class MallocArenas
{
    private const int ArenaMax = -8; // M_ARENA_MAX

    /// <summary>Asks for one arena; false where there is no glibc to ask.</summary>
    public static bool UseOne()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            return false;
        return ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMax, 1) == 1;
    }
}
