namespace Frostlet.Engine.Hosting;

public enum ScreenOrientation { LandscapeLeft, LandscapeRight, Portrait, PortraitUpsideDown, AutoRotation }

/// <summary>
/// The drawn area as the game sees it, in pixels, origin at the top left, y down. The desktop keeps it 16:9
/// inside the window (letterboxed), so it matches the camera's view.
/// </summary>
public sealed class Screen
{
    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public bool FullScreen { get; set; }
}
