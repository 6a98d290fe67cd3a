using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Physics;

/// <summary>
/// A trigger volume. It lives in world space, or in canvas space when its object is on a canvas; volumes of the
/// two spaces never meet. The pointer also hits it.
/// </summary>
public abstract class Collider : Component
{
    public Vector2 Offset { get; set; }

    internal int Id { get; set; }

    /// <summary>On a canvas: its units are canvas units.</summary>
    public bool OnCanvas => Canvas.Of(Object) != null;

    internal abstract Shape WorldShape();

    public bool Contains(Vector2 point) => Overlap.Contains(WorldShape(), point);

    public bool Overlaps(Collider other) => Overlap.Test(WorldShape(), other.WorldShape());
}

/// <summary>A box volume, <see cref="Size"/> before the object's scale and turn.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape WorldShape()
    {
        var m = Transform.WorldMatrix;
        var c = Vector2.Transform(Offset, m);
        var ax = new Vector2(m.M11, m.M12) * (Size.X / 2);
        var ay = new Vector2(m.M21, m.M22) * (Size.Y / 2);
        return Shape.Box(c, ax, ay);
    }
}

/// <summary>A circle volume; its radius grows with the larger of the object's two scales.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape WorldShape()
    {
        var m = Transform.WorldMatrix;
        var c = Vector2.Transform(Offset, m);
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        return Shape.Circle(c, Radius * MathF.Max(sx, sy));
    }
}
