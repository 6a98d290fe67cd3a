using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Frostlet.Engine.Scenes;

/// <summary>
/// Asks the processor to bring memory into its caches ahead of use (x64; nothing elsewhere). An address given
/// here is a hint only and never read through: a prefetch cannot fault, and an object the collector has moved
/// since is merely not fetched.
/// </summary>
internal static unsafe class CacheHint
{
    public static bool Works => Sse.IsSupported;

    /// <summary>
    /// The lines of an object's first 32 bytes: its type and, for a component, the fields a per-frame call reads
    /// (host, transform and the flags the call is checked by), which often run on into the next line.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void FetchStart(object o)
    {
        if (!Sse.IsSupported) return;
        byte* at = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 31);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fetch<T>(ref T field)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref field));
    }
}
