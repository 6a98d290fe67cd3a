namespace Frostlet.Desktop.App;

/// <summary>Finds assets/: beside the program (a published build), else up from it (a build in the repository).</summary>
public static class AssetFolder
{
    public static string Find()
    {
        string? env = Environment.GetEnvironmentVariable("FROSTLET_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "art")) || Directory.Exists(Path.Combine(candidate, "sound"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
