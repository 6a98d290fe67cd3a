using System.Runtime.InteropServices;

namespace Frostlet.Desktop.Art;

/// <summary>
/// Drawn pixels written to the cache as their texture keeps them (trimmed, with every level, in blocks when
/// opaque on Linux), through memory of the C heap that is given back at once: on a first start a scene's
/// hundred pictures would otherwise leave tens of megabytes of copies as garbage in the managed heap.
/// </summary>
internal static class DrawnPixels
{
    /// <summary>False when the entry could not be written; bytes: those of its pixels.</summary>
    public static unsafe bool Store(RasterCache cache, string key, ReadOnlySpan<byte> px, int w, int h, out long bytes)
    {
        var box = Trimming.Box(px, w, h);
        int levels = MipChain.LevelsFor(box.Width, box.Height);
        Trim? trim = box.Width == w && box.Height == h ? null : new Trim(box.X, box.Y, w, h);
        int rgba = checked((int)MipChain.Bytes(box.Width, box.Height, levels));
        void* kept = NativeMemory.Alloc((nuint)rgba);
        try
        {
            var k = new Span<byte>(kept, rgba);
            Trimming.CopyBox(px, w, box, k);
            MipChain.FillLevels(k, box.Width, box.Height, levels, 4);
            if (!OperatingSystem.IsLinux() || !BlockCompression.Opaque(k, box.Width, box.Height))
            {
                bytes = rgba;
                return cache.Store(key, box.Width, box.Height, levels, trim, PixelLayout.Rgba, k);
            }
            int packed = checked((int)BlockCompression.Bytes(box.Width, box.Height, levels));
            void* blocks = NativeMemory.Alloc((nuint)packed);
            try
            {
                var b = new Span<byte>(blocks, packed);
                BlockCompression.EncodeLevels(k, box.Width, box.Height, levels, b);
                bytes = packed;
                return cache.Store(key, box.Width, box.Height, levels, trim, PixelLayout.Blocks, b);
            }
            finally { NativeMemory.Free(blocks); }
        }
        finally { NativeMemory.Free(kept); }
    }
}
