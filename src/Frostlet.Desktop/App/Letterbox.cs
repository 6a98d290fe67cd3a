using System.Numerics;

namespace Frostlet.Desktop.App;

/// <summary>The largest 16:9 rectangle centred in the window; the rest are bars.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)MathF.Round(windowWidth * 9 / 16f);
        if (h > windowHeight) { h = windowHeight; w = (int)MathF.Round(windowHeight * 16 / 9f); }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>A framebuffer point in the drawn area's pixels (outside the area it lies outside 0..size).</summary>
    public Vector2 ToArea(Vector2 framebuffer) => new(framebuffer.X - X, framebuffer.Y - Y);

    /// <summary>
    /// A pointer position, which the window system gives in window units, in the drawn area's pixels: on a
    /// high-density screen the framebuffer (where the area is laid out) has more pixels than the window has units.
    /// </summary>
    public Vector2 ToArea(Vector2 window, Vector2 windowSize, Vector2 framebufferSize)
    {
        var scale = new Vector2(
            windowSize.X > 0 ? framebufferSize.X / windowSize.X : 1,
            windowSize.Y > 0 ? framebufferSize.Y / windowSize.Y : 1);
        return ToArea(window * scale);
    }
}
