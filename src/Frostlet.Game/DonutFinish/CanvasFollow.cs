using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.DonutFinish;

/// <summary>One step of an item that follows the finger on a canvas: screen pixels become canvas units, y up.</summary>
internal static class CanvasFollow
{
    public static void Step(Transform item, Canvas? canvas, Host host, CanvasPointer pointer)
    {
        float s = canvas != null ? Canvas.ScaleFactor(host.Screen) : 1f;
        item.LocalPosition += new Vector3(pointer.ScreenDelta.X / s, -pointer.ScreenDelta.Y / s, 0);
    }
}
