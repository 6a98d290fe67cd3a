/*
 * Holds the colour of the bars and turns engine colours into raylib's byte colours.
 */
using EngineColor = Frostlet.Engine.Media.Color;

namespace Frostlet.Desktop.Drawing;

public static class Palette
{
    /// <summary>Around the 16:9 area: a deep plum, calmer than black.</summary>
    public static readonly EngineColor Bars = EngineColor.Hex("#2B1A26");

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 becomes 128; alpha is not multiplied in.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f),
            (byte)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.A, 0, 1) * 255 + 0.5f));
}
