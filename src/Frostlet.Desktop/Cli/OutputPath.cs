using System.Text;
using Frostlet.Engine.Files;

namespace Frostlet.Desktop.Cli;

/// <summary>
/// Whether a file can be written at a path, asked before the window opens: a run whose picture cannot be
/// saved is refused at once instead of after it has played. Nothing is left behind by asking.
/// </summary>
public static class OutputPath
{
    private const int MaxName = 255, MaxPath = 4095; // bytes, as the system counts them

    /// <returns>null when the file can be written, else why not</returns>
    public static string? Problem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return e.Message; }
        if (Encoding.UTF8.GetByteCount(full) > MaxPath) return "the path is too long";
        foreach (var name in full.Split(Path.DirectorySeparatorChar))
            if (Encoding.UTF8.GetByteCount(name) > MaxName) return "a name in it is too long";
        if (Directory.Exists(full)) return "it is a folder";

        // the nearest folder that exists; the capture makes the missing ones below it
        string folder = Path.GetDirectoryName(full)!;
        string existing = folder;
        while (!Directory.Exists(existing))
        {
            if (File.Exists(existing)) return $"{existing} is a file, not a folder";
            existing = Path.GetDirectoryName(existing) ?? throw new IOException("no folder of it exists");
        }
        try
        {
            if (existing != folder) Probe(Path.Combine(existing, $".frostlet-probe-{Environment.ProcessId}"));
            else if (File.Exists(full) || new FileInfo(full).LinkTarget != null) TryOverwrite(full);
            else Probe(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    /// <summary>Creates the file exclusively and removes it again.</summary>
    private static void Probe(string file)
    {
        using (new FileStream(file, FileMode.CreateNew, FileAccess.Write)) { }
        File.Delete(file);
    }

    /// <summary>An existing file is replaced by the capture: it must be a regular file this user may write.</summary>
    private static void TryOverwrite(string file)
    {
        try { RegularFile.OpenRead(file)?.Dispose(); }
        catch (UnauthorizedAccessException) { } // unreadable yet perhaps writable: the write below decides
        using (File.OpenHandle(file, FileMode.Open, FileAccess.Write)) { }
    }
}
