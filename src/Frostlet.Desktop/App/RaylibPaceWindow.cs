using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// The pacer's window: Raylib's clock and state, and the window system's own wait for events with a timeout,
/// which Raylib carries but does not export.
/// </summary>
internal sealed unsafe class RaylibPaceWindow : IPaceWindow
{
    private readonly delegate* unmanaged[Cdecl]<double, void> waitEvents =
        (delegate* unmanaged[Cdecl]<double, void>)NativeSymbols.Find("glfwWaitEventsTimeout");
    private readonly delegate* unmanaged[Cdecl]<void> postEmpty =
        (delegate* unmanaged[Cdecl]<void>)NativeSymbols.Find("glfwPostEmptyEvent");

    public double Now => Raylib.GetTime();

    public bool Hidden => Raylib.IsWindowHidden() || Raylib.IsWindowMinimized();

    public bool WaitEvents(double seconds)
    {
        if (waitEvents == null) return false;
        // the events reach Raylib's callbacks as in its own poll, after the one that ended the last frame: the
        // key and button edges they set are seen by the next frame
        waitEvents(seconds);
        return true;
    }

    public void Sleep(double seconds)
    {
        if (seconds > 0) Raylib.WaitTime(seconds);
    }

    public void Poll() => Raylib.PollInputEvents();

    public void Wake()
    {
        if (postEmpty != null) postEmpty();
    }

    public WindowLook Look() => new(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetTouchPointCount(),
        Raylib.IsWindowFocused(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.WindowShouldClose());
}
