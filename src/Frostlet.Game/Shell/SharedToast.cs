using Frostlet.Engine.Hosting;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>Where a shared picture went (or that it went nowhere), in a toast for the grown-up who asked for it.</summary>
public static class SharedToast
{
    /// <summary>What fits on the toast in one line.</summary>
    public const int MaxFolder = 30;

    /// <summary>The toast's words for a folder: the home folder as "~", and a long path cut to its last two folders.</summary>
    public static string Text(string folder, string? home = null)
    {
        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        char sep = Path.DirectorySeparatorChar;
        string shown = folder;
        if (home.Length > 1 && (folder == home || folder.StartsWith(home.TrimEnd(sep) + sep, StringComparison.Ordinal)))
            shown = "~" + folder[home.TrimEnd(sep).Length..];
        if (shown.Length > MaxFolder)
        {
            var parts = shown.Split(sep, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 2) shown = "…" + sep + parts[^2] + sep + parts[^1];
        }
        return LogTexts.SavedIn + shown;
    }

    public static void Tell(Host host, string? where)
    {
        if (where is null)
        {
            host.Log.Line(LogTexts.NotShared);
            host.Toast.Show(LogTexts.NotShared);
            return;
        }
        host.Log.Line(LogTexts.SharedTo + where);
        host.Toast.Show(Text(Path.GetDirectoryName(where) ?? where));
    }
}
