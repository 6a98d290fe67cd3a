namespace Frostlet.Engine.Logging;

/// <summary>The game's plain diagnostic log: one line per event, text exactly as given.</summary>
public sealed class Log : IDisposable
{
    private readonly TextWriter? console;
    private StreamWriter? file;
    private readonly List<string>? kept;

    /// <param name="console">where lines are echoed (standard output in the game, nothing in tests)</param>
    /// <param name="keepLines">keep every line in memory, for tests that read the log</param>
    public Log(TextWriter? console = null, bool keepLines = false)
    {
        this.console = console;
        if (keepLines) kept = new List<string>();
    }

    public IReadOnlyList<string> Lines => kept ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>Also append every line to this file (log.txt in the data folder).</summary>
    public void WriteTo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file?.Dispose();
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Line(string text)
    {
        kept?.Add(text);
        console?.WriteLine(text);
        try { file?.WriteLine(text); }
        catch (IOException) { file = null; } // a full disk must not stop the game
    }

    public void Dispose() => file?.Dispose();
}
