using Raylib_cs;
using EngineColor = Frostlet.Engine.Media.Color;

namespace Frostlet.Desktop.Drawing;

/// <summary>A colour as the premultiplied-alpha blending wants it.</summary>
public readonly record struct Tint(byte R, byte G, byte B, byte A)
{
    public static Tint From(EngineColor c, float alphaScale = 1f)
    {
        float a = Math.Clamp(c.A * alphaScale, 0, 1);
        return new Tint(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0, 1) * 255 + 0.5f);
}

public static class Quads
{
    /// <summary>The plain white texture, for shapes that are only a colour.</summary>
    public static uint White => Rlgl.GetTextureIdDefault();
}
