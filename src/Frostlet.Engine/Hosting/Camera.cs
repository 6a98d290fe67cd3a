using System.Numerics;

namespace Frostlet.Engine.Hosting;

/// <summary>The main camera: orthographic, showing 2 × <see cref="HalfHeight"/> world units from top to bottom.</summary>
public sealed class Camera
{
    public Vector2 Position { get; set; }
    public float HalfHeight { get; set; } = 5.4f;

    /// <summary>Half the visible width for a screen of this shape.</summary>
    public float HalfWidth(Screen screen) => HalfHeight * screen.Width / Math.Max(1, screen.Height);

    public Vector2 ScreenToWorld(Vector2 screenPoint, Screen screen)
    {
        float unitsPerPixel = 2 * HalfHeight / Math.Max(1, screen.Height);
        return new Vector2(Position.X + (screenPoint.X - screen.Width / 2f) * unitsPerPixel,
                           Position.Y + (screen.Height / 2f - screenPoint.Y) * unitsPerPixel);
    }

    public Vector2 WorldToScreen(Vector2 world, Screen screen)
    {
        float pixelsPerUnit = screen.Height / (2 * HalfHeight);
        return new Vector2(screen.Width / 2f + (world.X - Position.X) * pixelsPerUnit,
                           screen.Height / 2f - (world.Y - Position.Y) * pixelsPerUnit);
    }
}
