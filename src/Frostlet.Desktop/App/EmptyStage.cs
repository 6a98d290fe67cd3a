using Frostlet.Desktop.Drawing;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// The empty stage: the bars' colour around the 16:9 area and the backdrop within it, both as clears, which a
/// software renderer does far more cheaply than a quad over the whole area.
/// </summary>
internal static class EmptyStage
{
    public static void Clear(Letterbox box)
    {
        if (box.X > 0 || box.Y > 0) Raylib.ClearBackground(Palette.ToRaylib(Palette.Bars));
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        Raylib.ClearBackground(Palette.ToRaylib(FrameDrawer.Backdrop));
        Raylib.EndScissorMode();
    }
}
