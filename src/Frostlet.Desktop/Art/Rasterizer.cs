using SkiaSharp;
using Svg.Skia;

namespace Frostlet.Desktop.Art;

/// <summary>
/// Pixels of one picture: premultiplied RGBA (or, with one channel, the coverage of white), rows top down;
/// with more than one level, the smaller copies follow the first in <see cref="Pixels"/> (see <see cref="MipChain"/>).
/// A trimmed picture holds only the part of it that is not clear (see <see cref="Trim"/>). In blocks
/// (<see cref="BlockCompression"/>), <see cref="Pixels"/> holds each level's blocks instead.
/// </summary>
public sealed record Raster(int Width, int Height, byte[] Pixels, int Levels = 1, int Channels = 4, Trim? Trimmed = null,
    PixelLayout Layout = PixelLayout.Rgba)
{
    /// <summary>Bytes of the first level, or of the levels given.</summary>
    public long Bytes(int levels = 1) => Layout.Bytes(Width, Height, levels, Channels);
}

/// <summary>How a picture's pixels are kept: four bytes each, or opaque in blocks of 4×4 (<see cref="BlockCompression"/>).</summary>
public enum PixelLayout { Rgba, Blocks }

public static class PixelLayouts
{
    extension(PixelLayout layout)
    {
        public bool InBlocks => layout != PixelLayout.Rgba;

        /// <summary>Bytes of these many levels of a picture this size, the first included.</summary>
        public long Bytes(int width, int height, int levels, int channels = 4) => layout == PixelLayout.Rgba
            ? MipChain.Bytes(width, height, levels, channels)
            : BlockCompression.Bytes(width, height, levels);

        /// <summary>Rows taken together: a block's height.</summary>
        public int RowStep => layout == PixelLayout.Rgba ? 1 : 4;
    }
}

/// <summary>Where a trimmed picture's pixels lie in the whole picture, which is clear all around them.</summary>
public readonly record struct Trim(int X, int Y, int FullWidth, int FullHeight);

/// <summary>Draws SVG text into premultiplied RGBA pixels (safe to call from several threads at once).</summary>
public static class Rasterizer
{
    /// <summary>The longest side a picture is drawn at.</summary>
    public const int MaxSide = 8192;

    /// <summary>Drawn pixels, lent to the caller only while it runs.</summary>
    public delegate T PixelsDrawn<T>(ReadOnlySpan<byte> pixels, int width, int height);

    /// <summary>Null when the SVG cannot be read or draws nothing.</summary>
    public static Raster? Draw(string svgText, System.Numerics.Vector2 declaredSize, float scale) =>
        Draw(svgText, declaredSize, scale, static (px, w, h) => new Raster(w, h, px.ToArray()));

    /// <summary>
    /// The picture drawn into memory of the C heap, which is given back as soon as <paramref name="keep"/> has
    /// made what is kept of it: on a first start some hundred pictures are drawn in parallel, and each drawing
    /// left in the managed heap would be garbage there until the runtime next collected it.
    /// Null when the SVG cannot be read or draws nothing.
    /// </summary>
    public static T? Draw<T>(string svgText, System.Numerics.Vector2 declaredSize, float scale, PixelsDrawn<T> keep) where T : class
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try { picture = svg.FromSvg(svgText); }
        catch (Exception) { return null; }
        if (picture is null) return null;
        var cull = picture.CullRect;
        float srcW = cull.Width > 0 ? cull.Width : declaredSize.X;
        float srcH = cull.Height > 0 ? cull.Height : declaredSize.Y;
        if (srcW <= 0 || srcH <= 0) return null;
        int w = Math.Clamp((int)MathF.Ceiling(declaredSize.X * scale), 1, MaxSide);
        int h = Math.Clamp((int)MathF.Ceiling(declaredSize.Y * scale), 1, MaxSide);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            int bytes = checked(w * h * 4);
            void* p = System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
            try
            {
                using (var surface = SKSurface.Create(info, (IntPtr)p, w * 4))
                {
                    if (surface is null) return null;
                    var canvas = surface.Canvas;
                    canvas.Clear(SKColors.Transparent);
                    canvas.Scale(w / srcW, h / srcH);
                    canvas.Translate(-cull.Left, -cull.Top);
                    canvas.DrawPicture(picture);
                    canvas.Flush();
                }
                return keep(new ReadOnlySpan<byte>(p, bytes), w, h);
            }
            finally { System.Runtime.InteropServices.NativeMemory.Free(p); }
        }
    }
}
