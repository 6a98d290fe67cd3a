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
/// '\n', and for wrapped text also at spaces and after slashes where a line would be wider than the rectangle
/// (a wrapped block taller than the rectangle is laid out smaller until it fits); each line is aligned in the
/// rectangle and the block is centred vertically.
/// </summary>
public sealed class TextLayout
{
    /// <summary>A wrapped block is drawn no smaller than this share of its font size.</summary>
    public const float SmallestShrink = 0.5f;

    private GlyphQuad[] glyphs = new GlyphQuad[16];
    private float[] lineWidths = new float[4];
    // where each line starts and ends in the text (chars), the break itself left out
    private (int Start, int End)[] lineSpans = new (int, int)[4];
    private int lineCount;

    public int Count { get; private set; }
    public uint Texture { get; private set; }
    internal int Version = -1;
    internal float FontSize;
    internal Vector2 Size, Pivot;
    internal TextAlign Align;
    internal bool Wrap;

    public ReadOnlySpan<GlyphQuad> Glyphs => glyphs.AsSpan(0, Count);

    public bool IsCurrent(Text t, Font font) =>
        Version == t.Version && Texture == font.Texture.Id && FontSize == t.FontSize && Size == t.Size && Pivot == t.Pivot && Align == t.Align && Wrap == t.Wrap;

    public unsafe void Build(Text t, Font font)
    {
        Version = t.Version; Texture = font.Texture.Id; FontSize = t.FontSize; Size = t.Size; Pivot = t.Pivot; Align = t.Align; Wrap = t.Wrap;
        Count = 0;
        string s = t.Value;
        float size = t.FontSize;
        BreakLines(s, font, size / font.BaseSize, t.Wrap ? t.Size.X : float.PositiveInfinity);
        while (t.Wrap && lineCount * size * 1.15f > t.Size.Y && size > t.FontSize * SmallestShrink)
        {
            size = MathF.Max(t.FontSize * SmallestShrink, size * 0.9f);
            BreakLines(s, font, size / font.BaseSize, t.Size.X);
        }
        float scale = size / font.BaseSize;
        float lineHeight = size * 1.15f;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float widest = 0;
        for (int i = 0; i < lineCount; i++) widest = MathF.Max(widest, lineWidths[i]);
        t.Drawn = new Vector2(widest, lineCount * lineHeight);

        float x0 = -t.Pivot.X * t.Size.X, y0 = -t.Pivot.Y * t.Size.Y;
        float x1 = x0 + t.Size.X, y1 = y0 + t.Size.Y;
        float top = (y0 + y1) / 2 + lineCount * lineHeight / 2 - (lineHeight - size) / 2;

        float lineTop = top;
        for (int line = 0; line < lineCount; line++, lineTop -= lineHeight)
        {
            float penX = LineStart(line, x0, x1, t.Align);
            var (from, to) = lineSpans[line];
            foreach (var rune in s.AsSpan(from, to - from).EnumerateRunes())
            {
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
    }

    /// <summary>
    /// Splits the text into lines at '\n' and, past <paramref name="maxWidth"/>, at the last space (dropped) or
    /// slash (kept) of the line; a word wider than a line on its own stays whole.
    /// </summary>
    private void BreakLines(string s, Font font, float scale, float maxWidth)
    {
        lineCount = 0;
        int start = 0, cut = -1;
        float width = 0, widthAtCut = 0;
        bool cutIsSpace = false;
        for (int i = 0; i < s.Length;)
        {
            var rune = System.Text.Rune.GetRuneAt(s, i);
            int next = i + rune.Utf16SequenceLength;
            if (rune.Value == '\n')
            {
                AddLine(start, i, width);
                start = next; cut = -1; width = 0;
                i = next;
                continue;
            }
            float w = Advance(font, rune.Value) * scale;
            if (width + w > maxWidth && cut > start && rune.Value != ' ')
            {
                AddLine(start, cutIsSpace ? cut - 1 : cut, widthAtCut);
                width -= widthAtCut + (cutIsSpace ? SpaceWidth(font, scale) : 0);
                start = cut; cut = -1;
            }
            width += w;
            if (rune.Value == ' ') { cut = next; cutIsSpace = true; widthAtCut = width - w; }
            else if (rune.Value == '/') { cut = next; cutIsSpace = false; widthAtCut = width; }
            i = next;
        }
        AddLine(start, s.Length, width);
    }

    private static float SpaceWidth(Font font, float scale) => Advance(font, ' ') * scale;

    private void AddLine(int start, int end, float width)
    {
        if (lineCount == lineSpans.Length)
        {
            Array.Resize(ref lineSpans, lineCount * 2);
            Array.Resize(ref lineWidths, lineCount * 2);
        }
        lineSpans[lineCount] = (start, end);
        lineWidths[lineCount++] = width;
    }

    private static unsafe float Advance(Font font, int codepoint)
    {
        int gi = Raylib.GetGlyphIndex(font, codepoint);
        return Advance(font.Glyphs[gi], font.Recs[gi]);
    }

    private static float Advance(in GlyphInfo info, in Rectangle rec) => info.AdvanceX != 0 ? info.AdvanceX : rec.Width;

    private float LineStart(int line, float x0, float x1, TextAlign align) => align switch
    {
        TextAlign.Left => x0,
        TextAlign.Right => x1 - lineWidths[line],
        _ => (x0 + x1) / 2 - lineWidths[line] / 2,
    };
}
