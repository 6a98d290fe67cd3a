using Frostlet.Desktop.Art;
using Frostlet.Engine.Ui;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// What the screen and the graphics driver can show: a window larger than the screen only costs memory for
/// pixels nobody sees, and pictures larger than the largest texture cannot be made at all.
/// </summary>
public readonly record struct ScreenLimits(int ScreenWidth, int ScreenHeight, int MaxTexture)
{
    private const int GlMaxTextureSize = 0x0D33;

    /// <summary>The screen before any window is open, where the window system can be asked (X11); else null.</summary>
    public static (int Width, int Height)? BeforeWindow() =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? XScreen.Size() : null;

    /// <summary>Once the window is open: its monitor (in window units) and the driver's largest texture side.</summary>
    public static ScreenLimits Now()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        return new ScreenLimits(w > 0 ? w : int.MaxValue, h > 0 ? h : int.MaxValue, MaxTextureSide());
    }

    /// <summary>The largest window that fits, in window units; pixels per window unit is the display's density.</summary>
    public (int Width, int Height) Fit(int width, int height, float density = 1)
    {
        int tex = (int)(MaxTexture / MathF.Max(1, density));
        return (Math.Min(width, Math.Min(ScreenWidth, tex)), Math.Min(height, Math.Min(ScreenHeight, tex)));
    }

    /// <summary>What makes a window of this size too large, for the log; null when it fits.</summary>
    public string? Why(int width, int height, float density = 1)
    {
        var reasons = new List<string>();
        if (width > ScreenWidth || height > ScreenHeight) reasons.Add($"the screen ({ScreenWidth}x{ScreenHeight})");
        int tex = (int)(MaxTexture / MathF.Max(1, density));
        if (width > tex || height > tex) reasons.Add($"the largest texture of the graphics driver ({MaxTexture})");
        return reasons.Count == 0 ? null : string.Join(" and ", reasons);
    }

    /// <summary>
    /// The largest scale pictures are drawn at: the screen's height (in pixels) at most, and the widest
    /// picture (as wide as the view) no wider than a texture can be.
    /// </summary>
    public float MaxScale(float density = 1)
    {
        float byScreen = ScreenHeight == int.MaxValue ? float.PositiveInfinity : ArtLibrary.ScaleFor((int)(ScreenHeight * MathF.Max(1, density)));
        float byTexture = MathF.Max(1, MathF.Floor(Math.Min(MaxTexture, Rasterizer.MaxSide) / Canvas.ReferenceWidth * 16)) / 16f;
        return MathF.Min(byScreen, byTexture);
    }

    /// <summary>GL_MAX_TEXTURE_SIZE of the current context, or the largest side a picture is drawn at when it cannot be asked.</summary>
    private static int MaxTextureSide()
    {
        nint get = Drawing.GlFunctions.Find("glGetIntegerv");
        if (get == 0) return Rasterizer.MaxSide;
        int value = 0;
        unsafe { ((delegate* unmanaged<int, int*, void>)get)(GlMaxTextureSize, &value); }
        return value > 0 ? value : Rasterizer.MaxSide;
    }
}
