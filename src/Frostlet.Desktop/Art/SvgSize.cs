using System.Globalization;
using System.Numerics;

namespace Frostlet.Desktop.Art;

/// <summary>
/// The width and height an SVG declares, read from its root element without drawing it (read for every
/// picture asked for, so by hand rather than with the regular-expression library, which a start with a warm
/// cache would load for nothing else).
/// </summary>
public static class SvgSize
{
    /// <summary>Pixels at 1920×1080; null when the text has no usable size.</summary>
    public static Vector2? Read(string svgText)
    {
        if (RootTag(svgText) is not string root) return null;
        float w = Length(Attribute(root, "width")), h = Length(Attribute(root, "height"));
        Vector2 box = default;
        if (Attribute(root, "viewBox") is string v)
        {
            var parts = v.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4) box = new Vector2(Length(parts[2]), Length(parts[3]));
        }
        if (w <= 0) w = box.X;
        if (h <= 0) h = box.Y;
        return w > 0 && h > 0 ? new Vector2(w, h) : null;
    }

    /// <summary>The text of the first svg element's start tag, or null.</summary>
    private static string? RootTag(string text)
    {
        for (int at = text.IndexOf("<svg", StringComparison.Ordinal); at >= 0; at = text.IndexOf("<svg", at + 4, StringComparison.Ordinal))
        {
            int after = at + 4;
            if (after < text.Length && (char.IsLetterOrDigit(text[after]) || text[after] is '-' or '_' or ':' or '.')) continue; // <svgx
            int end = text.IndexOf('>', after);
            return end < 0 ? null : text[at..(end + 1)];
        }
        return null;
    }

    /// <summary>The value of the tag's attribute of this name, quoted with ' or ", or null.</summary>
    private static string? Attribute(string tag, string name)
    {
        int i = 0;
        while ((i = tag.IndexOf(name, i, StringComparison.Ordinal)) >= 0)
        {
            int start = i;
            i += name.Length;
            // a whole name: not the end of stroke-width, nor the start of widths
            if (start > 0 && !char.IsWhiteSpace(tag[start - 1])) continue;
            int j = i;
            while (j < tag.Length && char.IsWhiteSpace(tag[j])) j++;
            if (j >= tag.Length || tag[j] != '=') continue;
            j++;
            while (j < tag.Length && char.IsWhiteSpace(tag[j])) j++;
            if (j >= tag.Length || tag[j] is not ('"' or '\'')) continue;
            int close = tag.IndexOf(tag[j], j + 1);
            if (close < 0) return null;
            return tag[(j + 1)..close].Trim();
        }
        return null;
    }

    private static float Length(string? v)
    {
        if (v is null) return 0;
        if (v.EndsWith("px", StringComparison.Ordinal)) v = v[..^2];
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && !v.EndsWith('%') ? f : 0;
    }
}
