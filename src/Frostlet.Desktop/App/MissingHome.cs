namespace Frostlet.Desktop.App;

/// <summary>
/// HOME naming a folder that does not exist: the system then gives no home folder, so progress and the art cache
/// land below the folder the game was started from. Nothing is moved; the log says where they went.
/// </summary>
public static class MissingHome
{
    public static string? Line(string dataFolder, string cacheFolder) =>
        Line(Environment.GetEnvironmentVariable, Directory.Exists, OperatingSystem.IsWindows(), dataFolder, cacheFolder);

    internal static string? Line(Func<string, string?> environment, Func<string, bool> exists, bool windows, string dataFolder, string cacheFolder)
    {
        if (windows || environment("HOME") is not { Length: > 0 } home || exists(home)) return null;
        return $"The home folder {home} does not exist: progress and pictures are kept in {Path.GetFullPath(dataFolder)}, the art cache in {Path.GetFullPath(cacheFolder)}";
    }
}
