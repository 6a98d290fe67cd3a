using Microsoft.Win32.SafeHandles;

namespace Frostlet.Desktop.Art;

/// <summary>
/// A picture found whole in the cache and not read yet: its file stays open (so the file it was checked in is
/// the one read, whatever replaces it meanwhile) until <see cref="Dispose"/>. Reading it only where the
/// texture is made keeps a scene's pictures from lying in memory twice, as pixels and as textures.
/// </summary>
public sealed class CachedRaster : IDisposable
{
    private readonly SafeFileHandle handle;

    internal CachedRaster(SafeFileHandle handle, int width, int height, int levels, Trim? trimmed, PixelLayout layout)
    {
        Layout = layout;
        this.handle = handle;
        Trimmed = trimmed;
        Width = width;
        Height = height;
        Levels = levels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }
    public Trim? Trimmed { get; }
    public PixelLayout Layout { get; }

    /// <summary>
    /// The pixels from this many bytes into them (level after level from the largest), as many as fit; false if
    /// the file was cut short.
    /// </summary>
    public bool TryReadInto(Span<byte> into, long from = 0)
    {
        for (int at = 0; at < into.Length;)
        {
            int n = RandomAccess.Read(handle, into[at..], RasterCache.HeadBytes + from + at);
            if (n == 0) return false;
            at += n;
        }
        return true;
    }

    public void Dispose() => handle.Dispose();
}
