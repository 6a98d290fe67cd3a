namespace Frostlet.Engine.Logging;

/// <summary>The game's plain diagnostic log: one line per event, text exactly as given.</summary>
public sealed class Log : IDisposable
{
    /// <summary>log.txt is moved aside to log.1.txt when it grows past this, so a chatty scene cannot fill the disk.</summary>
    public const long MaxFileBytes = 4 << 20;

    private readonly TextWriter? console;
    private readonly List<string>? kept;
    private StreamWriter? file;
    private string? path;
    private long fileBytes;

    /// <param name="console">where lines are echoed (standard output in the game, nothing in tests)</param>
    /// <param name="keepLines">keep every line in memory, for tests that read the log</param>
    public Log(TextWriter? console = null, bool keepLines = false)
    {
        this.console = console;
        if (keepLines) kept = new List<string>();
    }

    public IReadOnlyList<string> Lines => kept ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>Also append every line to this file (log.txt in the data folder).</summary>
    public void WriteTo(string logPath)
    {
        path = Path.GetFullPath(logPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Open();
    }

    public void Line(string text)
    {
        kept?.Add(text);
        console?.WriteLine(text);
        if (file is null) return;
        try
        {
            file.WriteLine(text);
            fileBytes += text.Length + 1;
            if (fileBytes > MaxFileBytes) Rotate();
        }
        catch (IOException) { file = null; } // a full disk must not stop the game
    }

    private void Open()
    {
        file?.Dispose();
        var stream = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        fileBytes = stream.Length;
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    private void Rotate()
    {
        file!.Dispose();
        file = null;
        File.Move(path!, Path.ChangeExtension(path!, ".1.txt"), overwrite: true);
        Open();
    }

    public void Dispose() => file?.Dispose();
}
