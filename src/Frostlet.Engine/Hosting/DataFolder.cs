namespace Frostlet.Engine.Hosting;

/// <summary>
/// The folder that holds the stored settings and log.txt: the <c>--data-dir</c> value when given, else the
/// user's data folder of the platform. It is created when missing; one that cannot be made or written says why.
/// </summary>
public sealed class DataFolder
{
    public const string AppName = "Frostlet";
    public const string Option = "--data-dir";

    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Problem = Check(Path);
    }

    public string Path { get; }

    /// <summary>Null when the folder exists (or was made) and takes files; else why it cannot be used.</summary>
    public string? Problem { get; }
    public string SettingsFile => System.IO.Path.Combine(Path, "settings.dat");
    public string LogFile => System.IO.Path.Combine(Path, "log.txt");

    private static string? Check(string path)
    {
        if (File.Exists(path)) return $"{path} is a file, not a folder";
        try { Directory.CreateDirectory(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Logging.Log.WhyNot(path, e); }
        string probe = System.IO.Path.Combine(path, ".write-check-" + Environment.ProcessId);
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Logging.Log.WhyNot(probe, e); }
    }

    public static DataFolder FromArgs(IReadOnlyList<string> args) => new(DataDirArgument(args) ?? DefaultPath());

    /// <summary>The folder used without <c>--data-dir</c> on this system, for this user (not created here).</summary>
    public static string DefaultPath() => DefaultPath(CurrentPlatform(), Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The value of <c>--data-dir DIR</c> or <c>--data-dir=DIR</c>, or null.</summary>
    internal static string? DataDirArgument(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal)) return NonEmpty(args[i][(Option.Length + 1)..]);
            if (args[i] != Option) continue;
            if (i + 1 >= args.Count) throw new ArgumentException(Option + " needs a folder");
            return NonEmpty(args[i + 1]);
        }
        return null;
    }

    private static string NonEmpty(string value) =>
        value.Length > 0 ? value : throw new ArgumentException(Option + " needs a folder");

    public enum Platform { Linux, Windows, MacOS }

    internal static Platform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    internal static string DefaultPath(Platform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case Platform.Windows:
                string? local = environment("LOCALAPPDATA");
                return System.IO.Path.Combine(string.IsNullOrEmpty(local)
                    ? System.IO.Path.Combine(home, "AppData", "Local") : local, AppName);
            case Platform.MacOS:
                return System.IO.Path.Combine(home, "Library", "Application Support", AppName);
            default:
                // A relative XDG_DATA_HOME is invalid and is to be ignored.
                string? xdg = environment("XDG_DATA_HOME");
                return System.IO.Path.Combine(!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                    ? xdg : System.IO.Path.Combine(home, ".local", "share"), AppName);
        }
    }
}
