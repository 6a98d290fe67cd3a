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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fetch(object o)
    {
        if (Sse.IsSupported) Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref o));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fetch<T>(ref T field)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref field));
    }
}
