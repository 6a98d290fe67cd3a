using System.Numerics;
using System.Runtime.CompilerServices;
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

/// <summary>
/// Textured quads and triangles straight into the render batch: any four corners (so turned, mirrored and
/// tilted pictures cost the same as plain ones); pixels of the current target, y down.
/// </summary>
public static class Quads
{
    /// <summary>Corners in order top-left, bottom-left, bottom-right, top-right; uv of the top-left and bottom-right.</summary>
    public static void Draw(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uv0, Vector2 uv1, Tint tint)
    {
        if (tint.A == 0 && tint.R == 0 && tint.G == 0 && tint.B == 0) return;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    /// <summary>The rectangle x0..x1 by y0..y1 (y up) placed by the matrix; uv of its top-left and bottom-right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Rect(uint texture, float x0, float y0, float x1, float y1, in Matrix3x2 m, Vector2 uv0, Vector2 uv1, Tint tint) =>
        Draw(texture,
            Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x1, y1), m),
            uv0, uv1, tint);

    /// <summary>One triangle; drawn as a quad with a repeated corner so that it joins the texture's batch.</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Tint tint)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(ua.X, ua.Y); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(ub.X, ub.Y); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }

    public static uint White => Rlgl.GetTextureIdDefault();
}
