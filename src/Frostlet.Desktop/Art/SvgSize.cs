using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Frostlet.Desktop.Art;

/// <summary>The width and height an SVG declares, read from its root element without drawing it.</summary>
public static partial class SvgSize
{
    [GeneratedRegex(@"<svg\b[^>]*>", RegexOptions.Singleline)]
    private static partial Regex RootTag();

    [GeneratedRegex(@"\b(width|height|viewBox)\s*=\s*[""']([^""']*)[""']")]
    private static partial Regex Attribute();

    /// <summary>Pixels at 1920×1080; null when the text has no usable size.</summary>
    public static Vector2? Read(string svgText)
    {
        var root = RootTag().Match(svgText);
        if (!root.Success) return null;
        float w = 0, h = 0;
        Vector2 box = default;
        foreach (Match m in Attribute().Matches(root.Value))
        {
            string v = m.Groups[2].Value.Trim();
            switch (m.Groups[1].Value)
            {
                case "width": w = Length(v); break;
                case "height": h = Length(v); break;
                case "viewBox":
                    var parts = v.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length == 4) box = new Vector2(Length(parts[2]), Length(parts[3]));
                    break;
            }
        }
        if (w <= 0) w = box.X;
        if (h <= 0) h = box.Y;
        return w > 0 && h > 0 ? new Vector2(w, h) : null;
    }

    private static float Length(string v)
    {
        if (v.EndsWith("px", StringComparison.Ordinal)) v = v[..^2];
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && !v.EndsWith('%') ? f : 0;
    }
}
