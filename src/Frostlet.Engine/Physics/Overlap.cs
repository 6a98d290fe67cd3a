/*
 * Tests whether a point lies in a volume or two volumes meet; edges that just touch count as
 * meeting. Colliders build a shape from their world matrix, and the kinds of the two shapes choose
 * the test: distance between circles, box coordinates for a circle against a box, separating axes
 * for two boxes. Both shapes must be given in the same space.
 */
using System.Numerics;

namespace Frostlet.Engine.Physics;

/// <summary>A volume in one space: a box as centre and two half-axes (turned, scaled), or a circle.</summary>
internal readonly struct Shape
{
    public readonly Vector2 Centre, AxisX, AxisY;
    public readonly float Radius;
    /// <summary>
    /// Tells which fields count: the radius for a circle, the half-axes for a box; the others stay
    /// zero.
    /// </summary>
    public readonly bool IsCircle;

    private Shape(Vector2 c, Vector2 ax, Vector2 ay, float r, bool circle)
    {
        Centre = c; AxisX = ax; AxisY = ay; Radius = r; IsCircle = circle;
    }

    public static Shape Box(Vector2 c, Vector2 ax, Vector2 ay) => new(c, ax, ay, 0, false);
    public static Shape Circle(Vector2 c, float r) => new(c, default, default, r, true);
}

internal static class Overlap
{
    public static bool Contains(in Shape s, Vector2 p)
    {
        if (s.IsCircle) return Vector2.DistanceSquared(s.Centre, p) <= s.Radius * s.Radius;
        return ToBox(s, p, out float u, out float v) && MathF.Abs(u) <= 1 && MathF.Abs(v) <= 1;
    }

    public static bool Test(in Shape a, in Shape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Centre, b.Centre) <= r * r;
        }
        if (a.IsCircle) return CircleBox(a, b);
        if (b.IsCircle) return CircleBox(b, a);
        return BoxBox(a, b);
    }

    // p = centre + u * axisX + v * axisY, solved for u and v
    private static bool ToBox(in Shape s, Vector2 p, out float u, out float v)
    {
        var d = p - s.Centre;
        float det = s.AxisX.X * s.AxisY.Y - s.AxisX.Y * s.AxisY.X;
        // Parallel or vanishing half-axes span no area, so there is no solution to divide out.
        // Otherwise, half-axes (2,0) and (0,1) with d = (1,0.5) give det 2, u 0.5, v 0.5.
        if (MathF.Abs(det) < 1e-12f) { u = v = float.PositiveInfinity; return false; }
        u = (d.X * s.AxisY.Y - d.Y * s.AxisY.X) / det;
        v = (s.AxisX.X * d.Y - s.AxisX.Y * d.X) / det;
        return true;
    }

    private static bool CircleBox(in Shape circle, in Shape box)
    {
        if (!ToBox(box, circle.Centre, out float u, out float v)) return false;
        // With half-axes at right angles, clamping yields the box's nearest point; a centre inside
        // keeps its place, at distance 0.
        u = Math.Clamp(u, -1, 1);
        v = Math.Clamp(v, -1, 1);
        var closest = box.Centre + u * box.AxisX + v * box.AxisY;
        return Vector2.DistanceSquared(closest, circle.Centre) <= circle.Radius * circle.Radius;
    }

    private static bool BoxBox(in Shape a, in Shape b)
    {
        // separating axes: the edge normals of both boxes
        return !Separated(a, b, Perp(a.AxisX)) && !Separated(a, b, Perp(a.AxisY))
            && !Separated(a, b, Perp(b.AxisX)) && !Separated(a, b, Perp(b.AxisY));
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static bool Separated(in Shape a, in Shape b, Vector2 axis)
    {
        if (axis.LengthSquared() < 1e-12f) return false;
        // The axis needs no normalising, as its length scales ra, rb and d alike.
        float ra = MathF.Abs(Vector2.Dot(a.AxisX, axis)) + MathF.Abs(Vector2.Dot(a.AxisY, axis));
        float rb = MathF.Abs(Vector2.Dot(b.AxisX, axis)) + MathF.Abs(Vector2.Dot(b.AxisY, axis));
        float d = MathF.Abs(Vector2.Dot(b.Centre - a.Centre, axis));
        return d > ra + rb;
    }
}
