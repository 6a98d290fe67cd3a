using System.Numerics;
using System.Text;
using Frostlet.Engine.Ui;
using Raylib_cs;

namespace Frostlet.Desktop.Drawing;

/// <summary>One glyph of laid-out text: its top-left corner and size in the text's own units (y up), and its atlas rectangle.</summary>
public struct GlyphQuad
{
    public Vector2 TopLeft;
    public Vector2 Size;
    public Vector2 Uv0;
    public Vector2 Uv1;
}

/// <summary>
/// A text element laid out in its rectangle, kept until its text, size or font atlas changes. Lines break at
/// '\n' only; each line is aligned in the rectangle and the block is centred vertically.
/// </summary>
public sealed class TextLayout
{
    private GlyphQuad[] glyphs = new GlyphQuad[16];
    private float[] lineWidths = new float[4];

    public int Count { get; private set; }
    public uint Texture { get; private set; }
    internal int Version = -1;
    internal float FontSize;
    internal Vector2 Size, Pivot;
    internal TextAlign Align;

    public ReadOnlySpan<GlyphQuad> Glyphs => glyphs.AsSpan(0, Count);

    public bool IsCurrent(Text t, Font font) =>
        Version == t.Version && Texture == font.Texture.Id && FontSize == t.FontSize && Size == t.Size && Pivot == t.Pivot && Align == t.Align;

    public unsafe void Build(Text t, Font font)
    {
        Version = t.Version; Texture = font.Texture.Id; FontSize = t.FontSize; Size = t.Size; Pivot = t.Pivot; Align = t.Align;
        Count = 0;
        string s = t.Value;
        float scale = t.FontSize / font.BaseSize;
        float lineHeight = t.FontSize * 1.15f;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;

        // pass 1: line widths
        int lines = 1;
        float width = 0;
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value == '\n') { SetLineWidth(lines - 1, width); lines++; width = 0; continue; }
            width += Advance(font, rune.Value) * scale;
        }
        SetLineWidth(lines - 1, width);

        float x0 = -t.Pivot.X * t.Size.X, y0 = -t.Pivot.Y * t.Size.Y;
        float x1 = x0 + t.Size.X, y1 = y0 + t.Size.Y;
        float top = (y0 + y1) / 2 + lines * lineHeight / 2 - (lineHeight - t.FontSize) / 2;

        // pass 2: glyphs
        int line = 0;
        float penX = LineStart(0, x0, x1, t.Align);
        float lineTop = top;
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                line++;
                penX = LineStart(line, x0, x1, t.Align);
                lineTop -= lineHeight;
                continue;
            }
            int gi = Raylib.GetGlyphIndex(font, rune.Value);
            var info = font.Glyphs[gi];
            var rec = font.Recs[gi];
            if (rune.Value != ' ' && rec.Width > 0)
            {
                if (Count == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
                ref var g = ref glyphs[Count++];
                g.TopLeft = new Vector2(penX + (info.OffsetX - pad) * scale, lineTop - (info.OffsetY - pad) * scale);
                g.Size = new Vector2((rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
                g.Uv0 = new Vector2((rec.X - pad) / texW, (rec.Y - pad) / texH);
                g.Uv1 = new Vector2((rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH);
            }
            penX += Advance(info, rec) * scale;
        }
    }

    private static unsafe float Advance(Font font, int codepoint)
    {
        int gi = Raylib.GetGlyphIndex(font, codepoint);
        return Advance(font.Glyphs[gi], font.Recs[gi]);
    }

    private static float Advance(in GlyphInfo info, in Rectangle rec) => info.AdvanceX != 0 ? info.AdvanceX : rec.Width;

    private void SetLineWidth(int line, float w)
    {
        if (line >= lineWidths.Length) Array.Resize(ref lineWidths, lineWidths.Length * 2);
        lineWidths[line] = w;
    }

    private float LineStart(int line, float x0, float x1, TextAlign align) => align switch
    {
        TextAlign.Left => x0,
        TextAlign.Right => x1 - lineWidths[line],
        _ => (x0 + x1) / 2 - lineWidths[line] / 2,
    };
}
