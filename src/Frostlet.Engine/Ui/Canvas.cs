using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Ui;

/// <summary>
/// The root of an interface layer drawn over the world. Objects below it are placed in canvas units: a
/// reference screen of <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/>, origin at the centre, y up
/// (one world unit is 100 canvas units).
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920, ReferenceHeight = 1080;

    /// <summary>Canvases draw (and take the pointer) in this order, higher on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float ScaleFactor(Screen screen) => screen.Height / ReferenceHeight;

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Screen screen)
    {
        float s = ScaleFactor(screen);
        return new Vector2((screenPoint.X - screen.Width / 2f) / s, (screen.Height / 2f - screenPoint.Y) / s);
    }

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Screen screen)
    {
        float s = ScaleFactor(screen);
        return new Vector2(screen.Width / 2f + canvasPoint.X * s, screen.Height / 2f - canvasPoint.Y * s);
    }

    /// <summary>The canvas an object lies on, if any.</summary>
    public static Canvas? Of(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.Object.Get<Canvas>() is Canvas c) return c;
        return null;
    }
}
