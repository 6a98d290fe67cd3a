namespace Frostlet.Engine.Logging;

/// <summary>The game's plain diagnostic log: one line per event, text exactly as given. Any thread may write.</summary>
public sealed class Log : IDisposable
{
    /// <summary>log.txt is moved aside to log.1.txt when it grows past this, so a chatty scene cannot fill the disk.</summary>
    public const long MaxFileBytes = 4 << 20;

    private readonly TextWriter? console;
    private readonly List<string>? kept;
    private readonly Lock gate = new();
    /// <summary>
    /// After a failed write (a full disk), the file is tried again once this long has passed, not at every line:
    /// the log comes back once there is room, with one line saying how many lines it missed.
    /// </summary>
    public const int RetryMs = 5000;

    private readonly Func<long> milliseconds;
    private StreamWriter? file;
    private string? path;
    private long fileBytes;
    private long failedAt;
    private int missed;

    /// <param name="console">where lines are echoed (standard output in the game, nothing in tests)</param>
    /// <param name="keepLines">keep every line in memory, for tests that read the log</param>
    public Log(TextWriter? console = null, bool keepLines = false) : this(console, keepLines, () => Environment.TickCount64) { }

    /// <param name="milliseconds">the clock the retries are timed by (a test's own)</param>
    internal Log(TextWriter? console, bool keepLines, Func<long> milliseconds)
    {
        this.console = console;
        this.milliseconds = milliseconds;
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
                Failed();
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
            if (path is null) return;
            try
            {
                if (file is null && !Reopened()) { missed++; return; }
                file!.WriteLine(text);
                fileBytes += text.Length + 1;
                if (fileBytes > MaxFileBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Failed(); missed++; } // a full disk must not stop the game
        }
    }

    /// <summary>The file again, once <see cref="RetryMs"/> have passed since it failed; first the count of the lines it missed.</summary>
    private bool Reopened()
    {
        if (milliseconds() - failedAt < RetryMs) return false;
        Open();
        if (missed > 0)
        {
            // a line cut short by the failure is ended first, so that the note stands on its own line
            var note = $"{missed} lines of this run could not be written here";
            file!.WriteLine(EndsLine() ? note : Environment.NewLine + note);
            fileBytes += note.Length + 2;
            missed = 0;
        }
        return true;
    }

    private bool EndsLine()
    {
        var stream = (FileStream)file!.BaseStream;
        if (stream.Length == 0) return true;
        stream.Seek(-1, SeekOrigin.End);
        bool ends = stream.ReadByte() == '\n';
        stream.Seek(0, SeekOrigin.End);
        return ends;
    }

    private void Failed()
    {
        // the text that did not fit stays in the writer, which tries it again as it closes: let it fail quietly
        try { file?.Dispose(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        file = null;
        failedAt = milliseconds();
    }

    private void Open()
    {
        file?.Dispose();
        file = null;
        // unbuffered below the writer, so that a failed write leaves nothing half kept in the stream
        var stream = new FileStream(path!, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        stream.Seek(0, SeekOrigin.End);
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
