using Frostlet.Engine.Hosting;

namespace Frostlet.Desktop.App;

/// <summary>
/// Presents frames only while they can differ. While something moves, frames run at the display's pace (60 a
/// second at most); once the engine says nothing will change before a timer or an input, the window sleeps in
/// its wait for events until the timer is due, and the frame after the sleep runs for exactly the time that
/// passed. A window that is hidden, minimised or without the focus draws nothing but a newly loaded scene, once;
/// its logic runs as it needs.
/// </summary>
internal sealed class FramePacer
{
    // two still frames before sleeping: a per-frame call that follows a tween sees its last step a frame late;
    // unless the next change is due this soon anyway (a gentle motion's next frame), which shows it in time
    private const int StillFramesBeforeSleep = 2;
    private const double SoonEnough = 0.05;
    private const double MaxStep = 0.1, Pace = 1.0 / 60;
    // a timed wait may end up to this much before its time: that is the timer, not an event
    private const double EarlyWake = 0.002;
    // a sleep ends this much after its timer, so that the frame's step (a float) surely reaches it
    private const double PastDue = 0.001;
    private readonly Host host;
    private readonly IPaceWindow window;
    private readonly Action keepUp;
    private double lastFrameAt = double.NaN;
    private bool slept;
    private int stillFrames;
    private double due = double.PositiveInfinity;
    private volatile bool interrupted;

    /// <param name="keepUp">What must run each sixtieth of a second even while the frames sleep, when asked (the sound's streams).</param>
    public FramePacer(Host host, IPaceWindow window, Action keepUp)
    {
        this.host = host;
        this.window = window;
        this.keepUp = keepUp;
    }

    /// <summary>
    /// Before a frame: sleeps while nothing can change (unless <paramref name="maySleep"/> is false), running the
    /// keep-up work meanwhile if <paramref name="keepingUp"/>, and gives the time the frame is to run for: all of
    /// a sleep, otherwise the last frame's length up to a tenth of a second.
    /// </summary>
    public float Begin(bool maySleep, bool keepingUp = false)
    {
        bool still = stillFrames >= StillFramesBeforeSleep || due is > 0 and <= SoonEnough;
        if (maySleep && still && !double.IsNaN(lastFrameAt)) Sleep(keepingUp);
        double now = window.Now;
        double dt = double.IsNaN(lastFrameAt) ? 0 : now - lastFrameAt;
        lastFrameAt = now;
        if (!slept) dt = Math.Min(dt, MaxStep); // a stalled machine does not jump the game ahead
        slept = false;
        return (float)dt;
    }

    /// <summary>
    /// Whether this frame is drawn: not while the window is hidden, minimised or without the focus, unless it must
    /// be (a capture waits, or the window system lost the picture shown).
    /// </summary>
    public bool Draws(bool unfocused, bool mustDraw) => mustDraw || !(unfocused || window.Hidden);

    /// <summary>
    /// After the frame's logic and, if it was drawn, its present. A frame that is not drawn keeps the pace of
    /// 60 frames a second and takes the window's events itself.
    /// </summary>
    public void End(bool drawn)
    {
        if (!drawn)
        {
            window.Sleep(Pace - (window.Now - lastFrameAt));
            window.Poll();
        }
        due = host.SecondsUntilChange();
        stillFrames = due > 0 ? stillFrames + 1 : 0;
    }

    /// <summary>Ends a sleep at once, from any thread (the window is asked to close).</summary>
    public void Interrupt()
    {
        interrupted = true;
        window.Wake();
    }

    private void Sleep(bool keepingUp)
    {
        double until = due + PastDue;
        var before = window.Look();
        while (!interrupted)
        {
            double left = until - (window.Now - lastFrameAt);
            if (left <= 1e-4) break; // what is left of a timed wait that a clock's rounding leaves
            double span = Math.Min(left, keepingUp ? Pace : 3600), end = window.Now + span;
            if (window.WaitEvents(span))
            {
                // an event ends the sleep; a timed wait that ends a little early is slept out (a poll here
                // would drop the key edges of the last frame's own poll)
                double rest = end - window.Now;
                if (rest > EarlyWake) break;
                window.Sleep(rest);
            }
            else
            {
                // without the window system's own wait: a look at its events each sixtieth of a second
                window.Sleep(Math.Min(span, Pace));
                window.Poll();
                if (window.Look() != before) break;
            }
            if (keepingUp) keepUp();
        }
        slept = true;
        stillFrames = 0;
    }
}
