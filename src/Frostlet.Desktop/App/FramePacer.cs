using Frostlet.Engine.Hosting;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// Presents frames only while they can differ. While something moves, frames run at the display's pace (60 a
/// second at most); once the engine says nothing will change before a timer or an input, the window sleeps in
/// its wait for events until the timer is due, and the frame after the wait runs for exactly the time that
/// passed. A window that is hidden, minimised or without the focus draws nothing; its logic runs as it needs.
/// </summary>
internal sealed unsafe class FramePacer
{
    // two still frames before sleeping: a per-frame call that follows a tween sees its last step a frame late
    private const int StillFramesBeforeWait = 2;
    private const float MaxStep = 0.1f;
    // a timed wait may end a little before its time: that is the timer, not an event
    private const double EarlyWake = 0.002;
    private readonly Host host;
    private readonly delegate* unmanaged[Cdecl]<double, void> waitEvents;
    private readonly delegate* unmanaged[Cdecl]<void> postEmpty;
    private double lastFrameAt = -1;
    private bool waited;
    private int stillFrames;
    private volatile bool interrupted;

    public FramePacer(Host host)
    {
        this.host = host;
        waitEvents = (delegate* unmanaged[Cdecl]<double, void>)NativeSymbols.Find("glfwWaitEventsTimeout");
        postEmpty = (delegate* unmanaged[Cdecl]<void>)NativeSymbols.Find("glfwPostEmptyEvent");
    }

    /// <summary>Frames drawn and presented so far, and frames run without drawing.</summary>
    public long Presented { get; private set; }
    public long Undrawn { get; private set; }

    /// <summary>
    /// Before a frame: sleeps while nothing can change (unless <paramref name="maySleep"/> is false), and gives
    /// the time the frame is to run for: all of a sleep, otherwise the last frame's length up to a tenth of a second.
    /// </summary>
    public float Begin(bool maySleep)
    {
        if (maySleep && stillFrames >= StillFramesBeforeWait) Sleep();
        double now = Raylib.GetTime();
        double dt = lastFrameAt < 0 ? 0 : now - lastFrameAt;
        lastFrameAt = now;
        if (!waited) dt = Math.Min(dt, MaxStep); // a stalled machine does not jump the game ahead
        waited = false;
        return (float)dt;
    }

    /// <summary>Whether this frame is drawn: not while the window is hidden, minimised or without the focus, unless it is captured.</summary>
    public static bool Draws(bool unfocused, bool captured) =>
        captured || !(unfocused || Raylib.IsWindowHidden() || Raylib.IsWindowMinimized());

    /// <summary>
    /// After the frame's logic and, if it was drawn, its present. A frame that is not drawn keeps the pace of
    /// 60 frames a second and takes the window's events.
    /// </summary>
    public void End(bool drawn)
    {
        if (drawn) Presented++;
        else
        {
            Undrawn++;
            double left = 1.0 / 60 - (Raylib.GetTime() - lastFrameAt);
            if (left > 0) Raylib.WaitTime(left);
            Raylib.PollInputEvents();
        }
        stillFrames = host.SecondsUntilChange() > 0 ? stillFrames + 1 : 0;
    }

    /// <summary>Ends a sleep at once, from any thread (the window is asked to close).</summary>
    public void Interrupt()
    {
        interrupted = true;
        if (postEmpty != null) postEmpty();
    }

    private void Sleep()
    {
        double due = host.SecondsUntilChange();
        var mouse = Raylib.GetMousePosition();
        bool button = Raylib.IsMouseButtonDown(MouseButton.Left), focused = Raylib.IsWindowFocused();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        while (!interrupted)
        {
            double left = due - (Raylib.GetTime() - lastFrameAt);
            if (left <= 0) break;
            if (waitEvents != null)
            {
                // the window's events reach Raylib's callbacks as in its own poll; the key and button edges
                // they set are seen by the next frame
                waitEvents(Math.Min(left, 3600));
                left = due - (Raylib.GetTime() - lastFrameAt);
                if (left > EarlyWake) break; // woken by an event
                if (left > 0) Raylib.WaitTime(left);
                break;
            }
            // without the window system's own wait: a look at its events each sixtieth of a second
            Raylib.WaitTime(Math.Min(left, 1.0 / 60));
            Raylib.PollInputEvents();
            if (Raylib.GetMousePosition() != mouse || Raylib.IsMouseButtonDown(MouseButton.Left) != button
                || Raylib.GetTouchPointCount() > 0 || Raylib.IsWindowFocused() != focused || Raylib.WindowShouldClose()
                || Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height) break;
        }
        waited = true;
        stillFrames = 0;
    }
}
