namespace Frostlet.Tests.Shared;

/// <summary>
/// Without a display the window library goes on drawing through a missing context and takes the process down
/// with it, so the tests that open a window stop first with the way out instead.
/// </summary>
internal static class Display
{
    public static void Need()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        throw new InvalidOperationException(
            "These tests open a window and DISPLAY is not set. Run them through ./test.sh, which starts them under " +
            "xvfb-run when there is no display (install the xvfb package for it), or set DISPLAY.");
    }
}
