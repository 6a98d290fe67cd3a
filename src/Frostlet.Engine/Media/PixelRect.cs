namespace Frostlet.Engine.Media;

/// <summary>A rectangle of whole pixels of the window, y down: from (X0, Y0) inclusive to (X1, Y1) exclusive.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>
    /// The pixels a shape within these bounds can touch: rounded outwards, and one more on each side, for the
    /// smoothing at a picture's edge.
    /// </summary>
    public static PixelRect Around(float minX, float minY, float maxX, float maxY)
    {
        if (!(minX <= maxX && minY <= maxY)) return default; // nothing, or NaN from a degenerate matrix
        const float Far = 1 << 24; // far off screen is as good as anywhere off screen, and fits an int
        return new PixelRect(Pixel(MathF.Floor(minX) - 1), Pixel(MathF.Floor(minY) - 1), Pixel(MathF.Ceiling(maxX) + 1), Pixel(MathF.Ceiling(maxY) + 1));

        static int Pixel(float v) => (int)Math.Clamp(v, -Far, Far);
    }

    public PixelRect Union(PixelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>The common part; empty when they do not meet.</summary>
    public PixelRect Intersect(PixelRect o)
    {
        var r = new PixelRect(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        return r.IsEmpty ? default : r;
    }

    public bool Intersects(PixelRect o) => !Intersect(o).IsEmpty;

    public override string ToString() => $"{X0},{Y0}..{X1},{Y1}";
}
