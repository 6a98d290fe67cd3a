namespace Frostlet.Engine.Media;

/// <summary>
/// A picture held as pixels (RGBA, 8 bits each, straight alpha, rows from the top): a screen capture, a
/// picture read from a file, a thumbnail. A sprite renderer can draw it; the desktop uploads it again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        if (width < 1 || height < 1 || (long)width * height > MaxPixels)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a texture size");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>More than any screen this game draws on, at twice its resolution.</summary>
    public const long MaxPixels = 8192L * 8192;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[] Pixels { get; private set; }

    /// <summary>Smooth when drawn larger or smaller than its size (else the nearest pixel).</summary>
    public bool Bilinear { get; set; } = true;

    /// <summary>Grows with every <see cref="Apply"/>; what was drawn of an older version is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Takes another picture's size and pixels (a file read into this texture).</summary>
    public void Replace(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("the pixels do not fill the size");
        Width = width;
        Height = height;
        Pixels = rgba;
        Apply();
    }

    /// <summary>Marks a change of the pixels, so that the next drawing shows it.</summary>
    public void Apply() => Version++;

    /// <summary>A copy no larger than the box, keeping the picture's shape; each pixel the mean of those it covers.</summary>
    public Texture Shrunk(int maxWidth, int maxHeight)
    {
        double k = Math.Min(1, Math.Min(maxWidth / (double)Width, maxHeight / (double)Height));
        int w = Math.Max(1, (int)Math.Round(Width * k)), h = Math.Max(1, (int)Math.Round(Height * k));
        var t = new Texture(w, h);
        var src = Pixels;
        var dst = t.Pixels;
        for (int y = 0; y < h; y++)
        {
            int y0 = y * Height / h, y1 = Math.Max(y0 + 1, (y + 1) * Height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * Width / w, x1 = Math.Max(x0 + 1, (x + 1) * Width / w);
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    int i = (sy * Width + x0) * 4;
                    for (int sx = x0; sx < x1; sx++, i += 4) { r += src[i]; g += src[i + 1]; b += src[i + 2]; a += src[i + 3]; n++; }
                }
                int o = (y * w + x) * 4;
                dst[o] = (byte)(r / n); dst[o + 1] = (byte)(g / n); dst[o + 2] = (byte)(b / n); dst[o + 3] = (byte)(a / n);
            }
        }
        t.Apply();
        return t;
    }
}
