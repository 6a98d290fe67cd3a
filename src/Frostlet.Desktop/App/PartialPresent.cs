using Frostlet.Desktop.Drawing;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// Draws and shows only what changed since the last drawn frame: the engine's damage (<see cref="DamageTracker"/>)
/// from what the frame draws, the back buffer drawn over within each damaged rectangle (cleared, then the items
/// that meet it, in the one drawing order), and only those rectangles copied to the window
/// (<see cref="GlxSubBuffer"/>). The back buffer is never swapped, so it keeps the whole last picture. Where the
/// window cannot show part of its back buffer, or when asked, every frame is drawn whole and swapped.
/// </summary>
internal sealed class PartialPresent
{
    private const double Pace = 1.0 / 60;
    private readonly DamageTracker damage = new();
    private GlxSubBuffer? glx;
    private bool looked;
    private int width, height;
    private double presentedAt = double.NegativeInfinity;

    /// <param name="enabled">False: the whole picture every frame, and an ordinary swap.</param>
    public PartialPresent(bool enabled) => Enabled = enabled;

    /// <summary>Whether frames may draw only what changed (where the window can show that).</summary>
    public bool Enabled { get; set; }

    /// <summary>Whether the last frame drew only what changed.</summary>
    public bool Partial => Enabled && glx != null;

    /// <summary>What the last frame drew: its damaged rectangles (the whole area when it drew everything).</summary>
    public IReadOnlyList<PixelRect> Damage => damage.Rects;

    /// <summary>The next frame draws the whole picture (the window system lost what it showed).</summary>
    public void Invalidate() => damage.Invalidate();

    /// <summary>Draws the frame into the back buffer, between Raylib's begin and <see cref="Present"/>.</summary>
    public void Draw(FrameDrawer drawer, Letterbox box, Host host)
    {
        if (!looked) { glx = GlxSubBuffer.Find(); looked = true; }
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w != width || h != height)
        {
            damage.Invalidate();
            // the driver takes a window's new size when it swaps, and this back buffer is otherwise never swapped:
            // copied from a buffer of the old size, the picture came out too low, or a larger window ended the game
            if (Partial && width != 0) { Rlgl.DrawRenderBatchActive(); Raylib.SwapScreenBuffer(); }
            width = w; height = h;
        }
        var target = new Target(box.X, box.Y, box.Width, box.Height, host.Camera);
        if (!Partial)
        {
            damage.Invalidate(); // so that turning it on starts from a whole picture
            drawer.Gather(target);
            Whole(drawer, box);
            return;
        }

        damage.Begin(new PixelRect(box.X, box.Y, box.X + box.Width, box.Y + box.Height), host);
        drawer.Gather(target, damage);
        damage.End();
        if (damage.Whole) { Whole(drawer, box); return; }
        var backdrop = Palette.ToRaylib(FrameDrawer.Backdrop);
        foreach (var r in damage.Rects)
        {
            Raylib.BeginScissorMode(r.X0, r.Y0, r.Width, r.Height);
            Raylib.ClearBackground(backdrop);
            drawer.Replay(r);
            Raylib.EndScissorMode();
        }
    }

    private static void Whole(FrameDrawer drawer, Letterbox box)
    {
        EmptyStage.Clear(box);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        drawer.Replay();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Shows the frame and reads the window's events; at most 60 frames a second unless
    /// <paramref name="unthrottled"/>.
    /// </summary>
    public void Present(bool unthrottled)
    {
        if (!Partial)
        {
            if (unthrottled) { Rlgl.DrawRenderBatchActive(); Raylib.SwapScreenBuffer(); Raylib.PollInputEvents(); }
            else Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (damage.Whole) glx!.Copy(0, 0, width, height, height); // the bars too
        else foreach (var r in damage.Rects) glx!.Copy(r.X0, r.Y0, r.Width, r.Height, height);
        if (!unthrottled)
        {
            double wait = Pace - (Raylib.GetTime() - presentedAt);
            if (wait > 0) Raylib.WaitTime(wait);
        }
        presentedAt = Raylib.GetTime();
        Raylib.PollInputEvents();
    }
}
