using System.Runtime.InteropServices;
using Frostlet.Engine.Logging;

namespace Frostlet.Desktop.App;

/// <summary>
/// The window could not be opened; the message says why in words a player can act on. Raylib does not stop when
/// its window system fails: it carries on into a missing OpenGL context and the process dies, so the display is
/// asked first, and a context that cannot be made is caught from what Raylib says while it opens the window.
/// </summary>
public sealed partial class NoWindowException(string message) : Exception(message)
{
    /// <summary>Why no window can open here before trying (on Linux: no display, or one that does not answer), or null.</summary>
    public static string? Before(bool linux, Func<string, string?> environment, Func<bool> displayAnswers)
    {
        if (!linux) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "cannot open a window: no display (DISPLAY is not set)"
                : "cannot open a window: no display (DISPLAY is not set; the game draws through X, so this Wayland session needs Xwayland)";
        return displayAnswers() ? null : $"cannot open a window: no display (DISPLAY={display} does not answer)";
    }

    /// <summary>Whether the X display named by DISPLAY takes a connection.</summary>
    public static bool XDisplayAnswers() => XScreen.Answers();

    /// <summary>
    /// Whether this message of Raylib's, while it opens the window, says the window cannot be had: its window
    /// system failed to start, or an error of the window library that only a failed window or context raises (no
    /// OpenGL API, no OpenGL of the version asked for, no pixel format).
    /// </summary>
    public static bool SaysPlatformFailed(string message) =>
        message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || message.StartsWith("PLATFORM: Failed to initialize", StringComparison.Ordinal)
        || message.StartsWith("GLFW: Error: 65542 ", StringComparison.Ordinal)
        || message.StartsWith("GLFW: Error: 65543 ", StringComparison.Ordinal)
        || message.StartsWith("GLFW: Error: 65545 ", StringComparison.Ordinal);

    /// <summary>Why the opening failed, from what the window library said meanwhile.</summary>
    public static string After(IReadOnlyList<string> said, string? display)
    {
        string? detail = null;
        bool noConnection = false;
        foreach (var m in said)
        {
            int d = m.IndexOf("Description: ", StringComparison.Ordinal);
            if (d >= 0) detail ??= m[(d + "Description: ".Length)..].Trim();
            if (m.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal)) noConnection = true;
        }
        if (noConnection)
            return string.IsNullOrEmpty(display)
                ? $"cannot open a window: no display ({detail ?? "the window system does not answer"})"
                : $"cannot open a window: no display (DISPLAY={display} does not answer)";
        return $"cannot open a window: no OpenGL 3.3 ({detail ?? "the driver offers none"})";
    }

    /// <summary>Says why on standard error and in the log (which may be a file the player never sees).</summary>
    public static void Report(Log log, string message)
    {
        Console.Error.WriteLine("Frostlet: " + message);
        log.Line(message, echo: false);
    }
}
