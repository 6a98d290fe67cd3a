using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.Drawing;

/// <summary>
/// The game's font, rasterised at a few pixel sizes on first use; text picks the size just above what it needs
/// so that it is always drawn slightly downscaled (crisp) rather than blown up.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [18, 26, 36, 52, 72, 100, 140, 200];
    private readonly byte[]? ttf;
    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly int[] codepoints;

    public FontSet(string ttfPath, Log log)
    {
        try { ttf = File.ReadAllBytes(ttfPath); }
        catch (Exception) { log.Line($"Font missing: {ttfPath}; text uses the built-in font"); }
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 384; c++) cps.Add(c);
        cps.AddRange([0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x20AC, 0x2665, 0x2605]);
        codepoints = cps.ToArray();
    }

    /// <summary>The atlas for text drawn this many pixels high.</summary>
    public Font For(float pixelSize)
    {
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize) i++;
        return fonts[i] ??= Load(Sizes[i]);
    }

    private unsafe Font Load(int size)
    {
        if (ttf is null) return Raylib.GetFontDefault();
        const int padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return Raylib.GetFontDefault();
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        // the atlas comes as white with coverage in alpha; every texture here is premultiplied
        Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&atlas);
        var tex = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(&tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = padding, Texture = tex, Recs = recs, Glyphs = glyphs };
    }

    public void Dispose()
    {
        for (int i = 0; i < fonts.Length; i++)
            if (fonts[i] is Font f && ttf is not null) Raylib.UnloadFont(f);
        Array.Clear(fonts);
    }
}
