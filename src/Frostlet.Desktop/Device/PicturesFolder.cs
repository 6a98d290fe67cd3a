namespace Frostlet.Desktop.Device;

/// <summary>
/// Where the user keeps pictures: the XDG pictures folder on Linux (from user-dirs.dirs, as the desktop's own
/// tools read it), the Pictures folder elsewhere; the game's pictures go into a Frostlet folder below it.
/// </summary>
public static class PicturesFolder
{
    public const string Own = "Frostlet";

    public static string Find() => Path.Combine(UserPictures(Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), OperatingSystem.IsLinux()), Own);

    internal static string UserPictures(Func<string, string?> environment, string home, bool xdg)
    {
        if (!xdg)
        {
            var mine = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(mine) ? Path.Combine(home, "Pictures") : mine;
        }
        string? config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        string dirs = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (File.Exists(dirs) && FromUserDirs(File.ReadLines(dirs), home) is string found) return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The value of XDG_PICTURES_DIR: "$HOME/…" or an absolute path in double quotes; null when absent or not one of those.</summary>
    internal static string? FromUserDirs(IEnumerable<string> lines, string home)
    {
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..];
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') return null;
            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
            else if (!value.StartsWith('/')) return null;
            value = value.TrimEnd('/');
            // "$HOME/" alone means the pictures folder is switched off: the home folder is not for pictures
            return value.Length == 0 || Path.GetFullPath(value) == Path.GetFullPath(home) ? null : value;
        }
        return null;
    }
}
