namespace Frostlet.Desktop.App;

/// <summary>How the game's process ends (README lists them too).</summary>
public static class ExitCodes
{
    public const int Ended = 0;
    /// <summary>The game ran, but the picture asked for with --screenshot could not be saved.</summary>
    public const int ScreenshotNotSaved = 1;
    /// <summary>An unknown option, a bad value or a scene that does not exist: nothing was started.</summary>
    public const int BadCommandLine = 2;
    /// <summary>No window: no display to open it on, or a driver without the OpenGL it needs.</summary>
    public const int NoWindow = 3;
    /// <summary>The display went away while the game ran; what was stored until then is kept.</summary>
    public const int DisplayLost = 4;
    /// <summary>The game already runs with the same data folder: this copy ended before it changed anything.</summary>
    public const int AlreadyRunning = 5;
}
