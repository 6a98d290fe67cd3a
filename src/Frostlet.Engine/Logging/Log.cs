namespace Frostlet.Engine.Logging;

/// <summary>The game's plain diagnostic log: one line per event, text exactly as given. Any thread may write.</summary>
public sealed class Log : IDisposable
{
    /// <summary>log.txt is moved aside to log.1.txt when it grows past this, so a chatty scene cannot fill the disk.</summary>
    public const long MaxFileBytes = 4 << 20;

    private readonly TextWriter? console;
    private readonly List<string>? kept;
    private readonly Lock gate = new();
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

    /// <summary>The kept lines, live (read them from the thread that runs the game).</summary>
    public IReadOnlyList<string> Lines => kept ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>Also append every line to this file (log.txt in the data folder).</summary>
    /// <returns>null, or why the file cannot be written; the log then goes on without it</returns>
    public string? WriteTo(string logPath)
    {
        lock (gate)
        {
            path = Path.GetFullPath(logPath);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                Open();
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                return WhyNot(path, e);
            }
        }
    }

    /// <summary>Why a file cannot be written, in words that say what to change.</summary>
    public static string WhyNot(string path, Exception e)
    {
        if (Directory.Exists(path)) return $"{path} is a folder";
        string folder = Path.GetDirectoryName(path) ?? path;
        if (e is UnauthorizedAccessException || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
            return $"{folder} is read-only";
        return $"{path}: {e.Message}";
    }

    public void Line(string text) => Line(text, echo: true);

    /// <param name="echo">false: the file (and the kept lines) only, for a line the caller shows elsewhere</param>
    public void Line(string text, bool echo)
    {
        lock (gate)
        {
            kept?.Add(text);
            if (echo) console?.WriteLine(text);
            if (file is null) return;
            try
            {
                file.WriteLine(text);
                fileBytes += text.Length + 1;
                if (fileBytes > MaxFileBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { file = null; } // a full disk must not stop the game
        }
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

    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}
