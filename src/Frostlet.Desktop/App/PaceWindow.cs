using System.Numerics;

namespace Frostlet.Desktop.App;

/// <summary>What could have changed in the window without the pacer being told: the pointer, its button, the focus, the size, a close.</summary>
internal readonly record struct WindowLook(Vector2 Pointer, bool Button, int Touches, bool Focused, int Width, int Height, bool Closing);

/// <summary>The window system as the frame pacer uses it: its clock, its waits and a look at its state.</summary>
internal interface IPaceWindow
{
    /// <summary>Seconds on the window system's clock.</summary>
    double Now { get; }

    /// <summary>Hidden or minimised.</summary>
    bool Hidden { get; }

    /// <summary>
    /// Sleeps until the window's events arrive or this many seconds pass, and hands the events to the window's
    /// state as a frame's own poll does; false, at once, where the window system offers no such wait.
    /// </summary>
    bool WaitEvents(double seconds);

    /// <summary>Sleeps this long (nothing when it is not positive).</summary>
    void Sleep(double seconds);

    /// <summary>Takes the window's events, as a presented frame does.</summary>
    void Poll();

    /// <summary>Ends a <see cref="WaitEvents"/> at once; from any thread.</summary>
    void Wake();

    WindowLook Look();
}
