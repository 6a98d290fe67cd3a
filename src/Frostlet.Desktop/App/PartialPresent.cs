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
/// <remarks>
/// The driver sizes the back buffer to the window only when it first draws after a swap. So from the start and
/// whenever the window's size changes, frames are drawn whole and swapped until one finds the window of the same
/// size on the server just before and just after the driver sized its buffer, and of the size the window library
/// reports: from then on the buffer's size is known, and copies stay within it.
/// </remarks>
internal sealed class PartialPresent
{
    private const double Pace = 1.0 / 60;
    private readonly DamageTracker damage = new();
    private GlxSubBuffer? glx;
    private bool looked;
    private int width, height;
    private double presentedAt = double.NegativeInfinity;
    // the window's first picture was swapped (the empty stage while it opened)
    private bool swappedLast = true;
    // the back buffer's size is known (bufferWidth × bufferHeight) and is the window's: frames may copy parts
    private bool copying;
    private int bufferWidth, bufferHeight;

    /// <param name="enabled">False: the whole picture every frame, and an ordinary swap.</param>
    public PartialPresent(bool enabled) => Enabled = enabled;

    /// <summary>Whether frames may draw only what changed (where the window can show that).</summary>
    public bool Enabled { get; set; }

    /// <summary>Whether frames draw only what changed: possible here, asked for, and the back buffer's size known.</summary>
    public bool Partial => Enabled && glx != null && copying;

    /// <summary>What the last frame drew: its damaged rectangles (the whole area when it drew everything).</summary>
    public IReadOnlyList<PixelRect> Damage => damage.Rects;

    /// <summary>The next frame draws the whole picture (the window system lost what it showed).</summary>
    public void Invalidate() => damage.Invalidate();

    /// <summary>Draws the frame into the back buffer, between Raylib's begin and <see cref="Present"/>.</summary>
    public void Draw(FrameDrawer drawer, Letterbox box, Host host)
    {
        if (!looked) { glx = GlxSubBuffer.Find(WindowHandle()); looked = true; }
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w != width || h != height) { copying = false; width = w; height = h; }
        var target = new Target(box.X, box.Y, box.Width, box.Height, host.Camera);
        if (!Enabled || glx is null)
        {
            copying = false;
            drawer.Gather(target);
            Whole(drawer, box);
            return;
        }

        var area = new PixelRect(box.X, box.Y, box.X + box.Width, box.Y + box.Height);
        if (!copying)
        {
            // a swapped back buffer holds nothing to build on: the whole picture, and a look at the buffer's size
            damage.Invalidate();
            damage.Begin(area, host);
            drawer.Gather(target, damage);
            damage.End();
            var before = glx.WindowSize();
            Whole(drawer, box); // its first clear is where the driver sizes the buffer
            var after = glx.WindowSize();
            if (swappedLast && before == after && before == (w, h)) (copying, bufferWidth, bufferHeight) = (true, w, h);
            return;
        }

        damage.Begin(area, host);
        drawer.Gather(target, damage);
        damage.End();
        if (damage.Whole) { Whole(drawer, box); return; }
        var backdrop = Palette.ToRaylib(FrameDrawer.Backdrop);
        var rects = damage.Rects;
        for (int i = 0; i < rects.Count; i++) // by index: the interface's enumerator would allocate every frame
        {
            var r = rects[i];
            Raylib.BeginScissorMode(r.X0, r.Y0, r.Width, r.Height);
            Raylib.ClearBackground(backdrop);
            drawer.Replay(r);
            Raylib.EndScissorMode();
        }
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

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
            swappedLast = true;
            if (unthrottled) { Rlgl.DrawRenderBatchActive(); Raylib.SwapScreenBuffer(); Raylib.PollInputEvents(); }
            else Raylib.EndDrawing();
            return;
        }
        swappedLast = false;
        Rlgl.DrawRenderBatchActive();
        if (damage.Whole) glx!.Copy(new PixelRect(0, 0, width, height), bufferWidth, bufferHeight); // the bars too
        else for (int i = 0; i < damage.Rects.Count; i++) glx!.Copy(damage.Rects[i], bufferWidth, bufferHeight);
        if (!unthrottled)
        {
            double wait = Pace - (Raylib.GetTime() - presentedAt);
            if (wait > 0) Raylib.WaitTime(wait);
        }
        presentedAt = Raylib.GetTime();
        Raylib.PollInputEvents();
    }
}
