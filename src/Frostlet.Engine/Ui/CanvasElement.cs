using System.Numerics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Ui;

/// <summary>Something drawn on a canvas, with a rectangle of <see cref="Size"/> canvas units around its pivot.</summary>
public abstract class CanvasElement : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>0..1 in each direction; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Takes the pointer (blocks what lies below) even without a control of its own.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The four corners in canvas space: bottom-left, bottom-right, top-right, top-left.</summary>
    public void Corners(Span<Vector2> corners)
    {
        var m = Transform.WorldMatrix;
        float x0 = -Pivot.X * Size.X, y0 = -Pivot.Y * Size.Y, x1 = x0 + Size.X, y1 = y0 + Size.Y;
        corners[0] = Vector2.Transform(new Vector2(x0, y0), m);
        corners[1] = Vector2.Transform(new Vector2(x1, y0), m);
        corners[2] = Vector2.Transform(new Vector2(x1, y1), m);
        corners[3] = Vector2.Transform(new Vector2(x0, y1), m);
    }

    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inv)) return false;
        var p = Vector2.Transform(canvasPoint, inv);
        float x0 = -Pivot.X * Size.X, y0 = -Pivot.Y * Size.Y;
        return p.X >= x0 && p.X <= x0 + Size.X && p.Y >= y0 && p.Y <= y0 + Size.Y;
    }
}
