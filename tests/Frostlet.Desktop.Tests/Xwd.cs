using SkiaSharp;

namespace Frostlet.Desktop.Tests;

/// <summary>The X server's screen dump (xwd) of a true-colour screen, as a bitmap.</summary>
public static class Xwd
{
    /// <summary>A big-endian header of 25 words, the window's name, the colour map, then rows of 32-bit pixels.</summary>
    public static SKBitmap Read(byte[] b)
    {
        uint Word(int i) => (uint)(b[i * 4] << 24 | b[i * 4 + 1] << 16 | b[i * 4 + 2] << 8 | b[i * 4 + 3]);
        int header = (int)Word(0), width = (int)Word(4), height = (int)Word(5), byteOrder = (int)Word(7);
        int bitsPerPixel = (int)Word(11), bytesPerLine = (int)Word(12), colours = (int)Word(19);
        Assert.Equal(32, bitsPerPixel);
        int start = header + colours * 12;
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = start + y * bytesPerLine + x * 4;
                // least significant byte first: blue, green, red, unused
                uint v = byteOrder == 0 ? (uint)(b[i] | b[i + 1] << 8 | b[i + 2] << 16) : (uint)(b[i + 1] << 16 | b[i + 2] << 8 | b[i + 3]);
                bitmap.SetPixel(x, y, new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v));
            }
        return bitmap;
    }
}
