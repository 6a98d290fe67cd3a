using System.Numerics;
using Frostlet.Engine.Media;
using Raylib_cs;

namespace Frostlet.Desktop.Drawing;

/// <summary>
/// One frame's drawing held as data before it is drawn: each item's quads (corners, texture coordinates,
/// texture, tint) in drawing order, with the pixels the item covers and a digest of how it looks. Replaying it
/// feeds the render batch, all of it or only the items that meet a rectangle. Reused from frame to frame.
/// </summary>
public sealed class DrawnItems
{
    private struct Corners
    {
        public uint Texture;
        public Tint Tint;
        public Vector2 A, B, C, D, Ua, Ub, Uc, Ud;
    }

    private struct Item
    {
        public object Key;
        public int First, Count;
        public PixelRect Bounds;
        public ulong Look;
    }

    private Corners[] quads = new Corners[256];
    private Item[] items = new Item[64];
    private int quadCount, itemCount;
    private object? open;
    private int openFirst;
    private float minX, minY, maxX, maxY;
    private ulong look;

    public int Count => itemCount;

    public void Clear()
    {
        quadCount = itemCount = 0;
        open = null;
    }

    /// <summary>Starts the quads of one item (a component that draws); <paramref name="extraLook"/> is what its corners and textures do not show (a picture's version).</summary>
    public void Begin(object key, ulong extraLook = 0)
    {
        open = key;
        openFirst = quadCount;
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
        look = Mix(0xCBF29CE484222325UL, extraLook);
    }

    /// <summary>Ends the open item; one that drew no quad is left out.</summary>
    public void End()
    {
        if (open is null) return;
        if (quadCount > openFirst)
        {
            if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
            items[itemCount++] = new Item
            {
                Key = open, First = openFirst, Count = quadCount - openFirst,
                Bounds = PixelRect.Around(minX, minY, maxX, maxY), Look = look,
            };
        }
        open = null;
    }

    /// <summary>A quad with corners top-left, bottom-left, bottom-right, top-right and the texture coordinates of each.</summary>
    public void Quad(uint texture, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Vector2 d, Vector2 ud, Tint tint)
    {
        if (tint.A == 0 && tint.R == 0 && tint.G == 0 && tint.B == 0) return; // adds nothing to a premultiplied picture
        if (quadCount == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        quads[quadCount++] = new Corners { Texture = texture, Tint = tint, A = a, B = b, C = c, D = d, Ua = ua, Ub = ub, Uc = uc, Ud = ud };
        Grow(a); Grow(b); Grow(c); Grow(d);
        look = Mix(look, texture | (ulong)(uint)(tint.R | tint.G << 8 | tint.B << 16 | tint.A << 24) << 32);
        look = Mix(look, Bits(a)); look = Mix(look, Bits(b)); look = Mix(look, Bits(c)); look = Mix(look, Bits(d));
        look = Mix(look, Bits(ua)); look = Mix(look, Bits(ub)); look = Mix(look, Bits(uc)); look = Mix(look, Bits(ud));
    }

    /// <summary>The rectangle x0..x1 by y0..y1 (y up) placed by the matrix; uv of its top-left and bottom-right.</summary>
    public void Rect(uint texture, float x0, float y0, float x1, float y1, in Matrix3x2 m, Vector2 uv0, Vector2 uv1, Tint tint) =>
        Quad(texture,
            Vector2.Transform(new Vector2(x0, y1), m), uv0,
            Vector2.Transform(new Vector2(x0, y0), m), new Vector2(uv0.X, uv1.Y),
            Vector2.Transform(new Vector2(x1, y0), m), uv1,
            Vector2.Transform(new Vector2(x1, y1), m), new Vector2(uv1.X, uv0.Y),
            tint);

    /// <summary>One triangle, as a quad with a repeated corner so that it joins the texture's batch.</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Tint tint) =>
        Quad(texture, a, ua, b, ub, c, uc, c, uc, tint);

    /// <summary>Hands every item to the tracker, in drawing order.</summary>
    public void Feed(DamageTracker damage)
    {
        for (int i = 0; i < itemCount; i++) damage.Add(items[i].Key, items[i].Bounds, items[i].Look);
    }

    /// <summary>Into the render batch: every item, or only those that meet <paramref name="clip"/>.</summary>
    public void Replay(PixelRect? clip = null)
    {
        for (int i = 0; i < itemCount; i++)
        {
            ref readonly var item = ref items[i];
            if (clip is PixelRect c && !item.Bounds.Intersects(c)) continue;
            for (int q = item.First; q < item.First + item.Count; q++) Draw(in quads[q]);
        }
    }

    private static void Draw(in Corners q)
    {
        Rlgl.SetTexture(q.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A);
        Rlgl.TexCoord2f(q.Ua.X, q.Ua.Y); Rlgl.Vertex2f(q.A.X, q.A.Y);
        Rlgl.TexCoord2f(q.Ub.X, q.Ub.Y); Rlgl.Vertex2f(q.B.X, q.B.Y);
        Rlgl.TexCoord2f(q.Uc.X, q.Uc.Y); Rlgl.Vertex2f(q.C.X, q.C.Y);
        Rlgl.TexCoord2f(q.Ud.X, q.Ud.Y); Rlgl.Vertex2f(q.D.X, q.D.Y);
        Rlgl.End();
    }

    private void Grow(Vector2 p)
    {
        minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
        minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
    }

    private static ulong Bits(Vector2 v) => (ulong)BitConverter.SingleToUInt32Bits(v.X) | (ulong)BitConverter.SingleToUInt32Bits(v.Y) << 32;

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v;
        h *= 0x9E3779B97F4A7C15UL;
        return h ^ (h >> 29);
    }
}
