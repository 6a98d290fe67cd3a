using Frostlet.Engine.Hosting;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// Presents frames only while they can differ. While something moves, frames run at the display's pace (60 a
/// second at most); once the engine says nothing will change before a timer or an input, the window waits for
/// its events, woken early at the timer, and the frame after the wait runs for exactly the time that passed.
/// A window that is hidden, minimised or without the focus draws nothing; its logic still runs as it needs.
/// </summary>
internal sealed class FramePacer : IDisposable
{
    // two still frames before waiting: a per-frame call that follows a tween sees its last step one frame late
    private const int StillFramesBeforeWait = 2;
    private const float MaxStep = 0.1f;
    private readonly Host host;
    private WindowWaker? waker;
    private double lastFrameAt = -1;
    private bool waited;
    private int stillFrames;

    public FramePacer(Host host) => this.host = host;

    /// <summary>Frames drawn and presented so far.</summary>
    public long Presented { get; private set; }

    /// <summary>
    /// Before a frame: waits while nothing can change (unless <paramref name="mayWait"/> is false), and gives the
    /// time the frame is to run for: all of a wait, otherwise the last frame's length up to a tenth of a second.
    /// </summary>
    public float Begin(bool mayWait)
    {
        if (mayWait && stillFrames >= StillFramesBeforeWait) Wait();
        double now = Raylib.GetTime();
        double dt = lastFrameAt < 0 ? 0 : now - lastFrameAt;
        lastFrameAt = now;
        if (!waited) dt = Math.Min(dt, MaxStep); // a stalled machine does not jump the game ahead
        waited = false;
        return (float)dt;
    }

    /// <summary>After a frame's logic and drawing (or not): notes whether it left anything moving.</summary>
    public void End(bool drawn)
    {
        if (drawn) Presented++;
        stillFrames = host.SecondsUntilChange() > 0 ? stillFrames + 1 : 0;
    }

    /// <summary>A frame that is not drawn still keeps the pace and takes the window's events.</summary>
    public void Undrawn()
    {
        double left = 1.0 / 60 - (Raylib.GetTime() - lastFrameAt);
        if (left > 0) Raylib.WaitTime(left);
        Raylib.PollInputEvents();
    }

    private volatile bool interrupted;

    /// <summary>Ends a wait at once, from any thread (the window is asked to close).</summary>
    public void Interrupt()
    {
        interrupted = true;
        waker?.WakeNow();
    }

    private void Wait()
    {
        waker ??= new WindowWaker();
        double due = host.SecondsUntilChange();
        var mouse = Raylib.GetMousePosition();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        while (true)
        {
            double left = due - (Raylib.GetTime() - lastFrameAt);
            if (left <= 0 || interrupted) break;
            if (waker.Ready)
            {
                waker.WakeIn(left);
                Raylib.EnableEventWaiting();
                Raylib.PollInputEvents();
                Raylib.DisableEventWaiting();
                waker.WakeIn(double.PositiveInfinity);
            }
            else
            {
                // no way to be woken: look at the events each sixtieth of a second, still drawing nothing
                Raylib.WaitTime(Math.Min(left, 1.0 / 60));
                Raylib.PollInputEvents();
            }
            // a pointer passing over the window with nothing held changes nothing
            bool hoverOnly = Raylib.GetMousePosition() != mouse && !Raylib.IsMouseButtonDown(MouseButton.Left)
                             && Raylib.GetTouchPointCount() == 0 && Raylib.GetKeyPressed() == 0
                             && Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;
            if (hoverOnly && !interrupted) { mouse = Raylib.GetMousePosition(); continue; }
            if (!waker.Ready && Raylib.GetMousePosition() == mouse && !Raylib.IsMouseButtonDown(MouseButton.Left)
                && Raylib.GetTouchPointCount() == 0 && !Raylib.IsWindowResized() && !Raylib.WindowShouldClose()
                && !FocusChanged() && !interrupted) continue;
            break;
        }
        waited = true;
        stillFrames = 0;
    }

    private bool? focused;

    private bool FocusChanged()
    {
        bool now = Raylib.IsWindowFocused();
        bool changed = focused is bool was && was != now;
        focused = now;
        return changed;
    }

    public void Dispose() => waker?.Dispose();
}
