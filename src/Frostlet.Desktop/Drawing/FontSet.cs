using Frostlet.Desktop.Art;
using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.Drawing;

/// <summary>
/// The game's font, rasterised at a few pixel sizes on first use; text picks the size just above what it needs
/// so that it is always drawn slightly downscaled (crisp) rather than blown up. The glyphs of a size are drawn
/// on a worker thread; only the texture is made on the main thread, so text shows a few frames after it is
/// first asked for instead of stalling the frame that asks.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [18, 26, 36, 52, 72, 100, 140, 200];
    private const int Padding = 4;

    /// <summary>An atlas drawn off the main thread: glyph data and the premultiplied pixels with their levels, not yet a texture.</summary>
    private readonly record struct Atlas(int Size, nint Glyphs, nint Recs, Raster? Pixels);

    private readonly byte[]? ttf;
    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly Task<Atlas>?[] loading = new Task<Atlas>?[Sizes.Length];
    private readonly int[] codepoints;

    /// <param name="fallbacks">fonts to use, best first, when the game's own cannot be: the system's by default</param>
    public FontSet(string ttfPath, Log log, IEnumerable<string>? fallbacks = null)
    {
        ttf = FontFile.Read(ttfPath, out string? problem);
        if (problem != null)
        {
            foreach (var other in fallbacks ?? FontFile.SystemFallbacks())
            {
                if ((ttf = FontFile.Read(other, out _)) is null) continue;
                log.Line($"Font {ttfPath} is {problem}; text uses {other}");
                break;
            }
            if (ttf is null)
                log.Line($"Font {ttfPath} is {problem}, and no font of the system has the letters and digits the game draws; text uses the built-in font");
        }
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 384; c++) cps.Add(c);
        cps.AddRange([0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x20AC, 0x2665, 0x2605]);
        codepoints = cps.ToArray();
    }

    /// <summary>Sizes asked for whose atlas is not a texture yet.</summary>
    public int Loading
    {
        get
        {
            int n = 0;
            foreach (var t in loading) if (t != null) n++;
            return n;
        }
    }

    private static int IndexFor(float pixelSize)
    {
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize) i++;
        return i;
    }

    /// <summary>Starts drawing the atlas for text this many pixels high, ahead of its first use.</summary>
    public void Prefetch(float pixelSize)
    {
        int i = IndexFor(pixelSize);
        if (ttf != null && fonts[i] is null) loading[i] ??= Start(Sizes[i]);
    }

    /// <summary>The atlas for text drawn this many pixels high; null while it is being drawn, unless told to wait.</summary>
    public Font? For(float pixelSize, bool wait = false)
    {
        int i = IndexFor(pixelSize);
        if (fonts[i] is Font f) return f;
        if (ttf is null) return fonts[i] = BuiltIn();
        var job = loading[i] ??= Start(Sizes[i]);
        if (!job.IsCompleted && !wait) return null;
        loading[i] = null;
        return fonts[i] = ToFont(job.GetAwaiter().GetResult());
    }

    // apart from For: the lambda's capture would otherwise be allocated on every call of For
    private Task<Atlas> Start(int size) => Task.Run(() => Draw(size));

    private unsafe Atlas Draw(int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf!.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return new Atlas(size, 0, 0, null);
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        Raster pixels;
        if (GlTextures.Available)
        {
            // white with coverage in alpha: the coverage alone, a quarter of the memory
            Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
            var gray = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
            var px = new byte[image.Width * image.Height];
            for (int i = 0; i < px.Length; i++) px[i] = gray[2 * i + 1];
            pixels = new Raster(image.Width, image.Height, px, Channels: 1);
        }
        else
        {
            // white with coverage in alpha; every texture here is premultiplied
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(&image);
            var px = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, px.Length).CopyTo(px);
            pixels = new Raster(image.Width, image.Height, px);
        }
        Raylib.UnloadImage(image);
        // the levels are made here rather than by the driver, which would stall the frame that shows the text
        return new Atlas(size, (nint)glyphs, (nint)recs, MipChain.Add(pixels));
    }

    /// <summary>
    /// Raylib's own small font, its atlas premultiplied as every texture here is (as it comes, its clear pixels
    /// are white and would draw a white box behind each letter).
    /// </summary>
    private unsafe Font BuiltIn()
    {
        if (builtIn is Font made) return made;
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&image);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        builtIn = font;
        return font;
    }
    private Font? builtIn;

    private unsafe Font ToFont(Atlas a)
    {
        if (a.Glyphs == 0) return BuiltIn();
        var tex = ArtLibrary.Upload(a.Pixels!);
        return new Font
        {
            BaseSize = a.Size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = tex,
            Recs = (Rectangle*)a.Recs, Glyphs = (GlyphInfo*)a.Glyphs,
        };
    }

    public unsafe void Dispose()
    {
        for (int i = 0; i < loading.Length; i++)
        {
            if (loading[i] is not Task<Atlas> job) continue;
            loading[i] = null;
            var a = job.GetAwaiter().GetResult();
            if (a.Glyphs == 0) continue;
            Raylib.UnloadFontData((GlyphInfo*)a.Glyphs, codepoints.Length);
            Raylib.MemFree((void*)a.Recs);
        }
        // the built-in font's glyphs are Raylib's; only its premultiplied atlas is ours
        uint shared = builtIn?.Texture.Id ?? 0;
        for (int i = 0; i < fonts.Length; i++)
            if (fonts[i] is Font f && f.Texture.Id != shared) Raylib.UnloadFont(f);
        Array.Clear(fonts);
        if (builtIn is Font b) Raylib.UnloadTexture(b.Texture);
        builtIn = null;
    }
}
