using System.Numerics;
using Frostlet.Desktop.Art;
using Frostlet.Desktop.Sound;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Input;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// What the window tells the game before each frame: the full-screen keys, the focus (which pauses game time and
/// sound), the window's size (the letterboxed area and the scale pictures are drawn at) and the pointer.
/// A press in the window after it lost the focus is the child coming back: the window asks for the focus (without
/// a window manager nobody else gives it back) and the game runs again at once, so that the press is taken in a
/// frame that is drawn. Where the focus cannot be had, the game runs while the child goes on touching it.
/// </summary>
public sealed class WindowInput
{
    private readonly Host host;
    private readonly List<PointerEvent> events = new();
    private Letterbox box;
    private bool fullScreen;
    // how long an unfocused window that is being touched keeps running after the last touch
    private const double TouchedSpan = 15;
    private bool seenFocus, pausedByFocus;
    private double touchedAt = double.NegativeInfinity;
    private float pendingScale;
    private double pendingScaleSince;

    public WindowInput(Host host, Letterbox area)
    {
        this.host = host;
        Area = area;
    }

    /// <summary>The drawn 16:9 area of the window, in framebuffer pixels.</summary>
    public Letterbox Area
    {
        get => box;
        internal set
        {
            box = value;
            host.Screen.Width = box.Width;
            host.Screen.Height = box.Height;
        }
    }

    /// <summary>The window lost the focus it had: game time and sound are paused.</summary>
    public bool Unfocused => pausedByFocus;

    /// <summary>Replaces the mouse (tests): the finger in the drawn area's pixels.</summary>
    public (Vector2 Position, bool Down)? ScriptedPointer { get; set; }

    /// <summary>Once the window is open: from now on every press and release is followed one by one.</summary>
    public bool FollowEvents() => WindowEvents.Hook(Raylib.GetMousePosition());

    public void Update(ArtLibrary art, RaylibAudio? audio)
    {
        Keys();
        WindowEvents.Take(events); // taken even when scripted, so that none arrive late
        Focus(audio);
        Layout(art);
        Pointer();
    }

    private void Keys()
    {
        // the pressed-keys queue keeps a key tapped between two frames, which the key state would miss
        bool altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool toggle = false;
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) altHeld = true;
            else if (k == KeyboardKey.F11 || (altHeld && k is KeyboardKey.Enter or KeyboardKey.KpEnter)) toggle = !toggle;
        }
        if (toggle) host.Screen.FullScreen = !fullScreen;
        if (host.Screen.FullScreen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = host.Screen.FullScreen;
        }
    }

    private void Focus(RaylibAudio? audio)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused) { seenFocus = true; touchedAt = double.NegativeInfinity; } // the next loss pauses at once
        else if (seenFocus) Touches();
        // a window that never had the focus (no window manager) keeps running
        bool lost = seenFocus && !focused && Raylib.GetTime() - touchedAt >= TouchedSpan;
        if (lost == pausedByFocus) return;
        pausedByFocus = lost;
        host.Clock.Paused = lost;
        host.SetFocus(!lost);
        audio?.Silence(lost);
    }

    /// <summary>Without the focus: a press asks for it and runs the game; what follows a press keeps it running.</summary>
    private void Touches()
    {
        if (events.Count == 0) return;
        double now = Raylib.GetTime();
        if (events.Exists(e => e.Kind == PointerEventKind.Down))
        {
            Raylib.SetWindowFocused();
            touchedAt = now;
        }
        else if (now - touchedAt < TouchedSpan) touchedAt = now;
    }

    private void Layout(ArtLibrary art)
    {
        var now = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (now != box) Area = now;
        // pictures follow the size once it has settled, not at every step of a drag
        float want = art.ScaleFitting(box.Height);
        double t = Raylib.GetTime();
        if (want != pendingScale) { pendingScale = want; pendingScaleSince = t; }
        if (want != art.Scale && t - pendingScaleSince > 0.25) art.SetScale(want);
    }

    private void Pointer()
    {
        var pointer = host.Pointer;
        if (ScriptedPointer is (Vector2 p, bool d)) { pointer.Feed(p, d); return; }
        if (WindowEvents.Hooked)
        {
            foreach (var e in events)
            {
                var at = ToArea(e.Position);
                switch (e.Kind)
                {
                    case PointerEventKind.Down: pointer.Down(at); break;
                    case PointerEventKind.Up: pointer.Up(at); break;
                    default: pointer.Move(at); break;
                }
            }
            return;
        }
        if (Raylib.GetTouchPointCount() > 0)
        {
            pointer.Feed(ToArea(Raylib.GetTouchPosition(0)), true);
            return;
        }
        pointer.Feed(ToArea(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private Vector2 ToArea(Vector2 window) => box.ToArea(window,
        new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
}
