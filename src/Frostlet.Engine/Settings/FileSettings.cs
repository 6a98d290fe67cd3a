using Frostlet.Engine.Logging;

namespace Frostlet.Engine.Settings;

/// <summary>
/// Settings kept in a file, safe against the game being killed at any frame and against a power cut.
/// <para>
/// Every change writes the whole store to a temporary file and renames it over the store, on the calling
/// thread and without a disk flush: a killed process leaves what the operating system already holds, which is
/// always a complete file. A background thread then flushes the store to disk and copies it, through its own
/// temporary file, to the backup. Until that copy is flushed the backup still holds the previous generation, so
/// a power cut at any step leaves a whole store in one of the two files; loading takes the newest whole one.
/// </para>
/// </summary>
public sealed class FileSettings : ISettings, IDisposable
{
    private readonly IFileSystem files;
    private readonly Log log;
    private readonly string path, temp, backup, backupTemp;
    private readonly Dictionary<string, int> values = new();
    private ulong generation;
    private bool saveFailing;
    private bool disposed;

    // Shared with the flush thread.
    private readonly object gate = new();
    private readonly Thread flusher;
    private byte[]? pending;
    private bool flushing, stopping;
    private string? flushError;

    public FileSettings(string path, Log log) : this(new DiskFileSystem(), path, log) { }

    internal FileSettings(IFileSystem files, string path, Log log)
    {
        this.files = files;
        this.log = log;
        this.path = path;
        temp = path + ".tmp";
        backup = path + ".bak";
        backupTemp = path + ".bak.tmp";
        Load();
        flusher = new Thread(FlushLoop) { IsBackground = true, Name = "Settings flush" };
        flusher.Start();
    }

    public string Path => path;

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!saveFailing && values.TryGetValue(key, out var old) && old == value) return;
        SettingsFormat.CheckKey(key);
        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key) || saveFailing) Save();
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    /// <summary>Waits until everything saved so far is flushed to disk (at exit, and in tests).</summary>
    public void Flush()
    {
        lock (gate)
            while (pending != null || flushing) Monitor.Wait(gate);
        ReportFlushError();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Flush();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        flusher.Join();
    }

    // ---- loading ----------------------------------------------------------------------------------

    private void Load()
    {
        string? currentProblem = Read(path, out var current, out ulong currentGeneration);
        string? previousProblem = Read(backup, out var previous, out ulong previousGeneration);
        if (current != null && (previous == null || currentGeneration >= previousGeneration))
            Use(current, currentGeneration);
        else if (previous != null)
        {
            // A newer backup than a whole store only follows a power cut between two saves: no damage to report.
            if (current == null)
                log.Line($"Settings file {FileName(path)} is {currentProblem ?? "missing"}; using the previous copy");
            Use(previous, previousGeneration);
        }
        else if (currentProblem != null || previousProblem != null)
            log.Line($"Settings file {FileName(path)} is {currentProblem ?? "missing"} and its previous copy is {previousProblem ?? "missing"}; starting with empty settings");
    }

    /// <returns>what is wrong with the file, or null when it is whole or missing</returns>
    private string? Read(string file, out Dictionary<string, int>? stored, out ulong storedGeneration)
    {
        stored = null;
        storedGeneration = 0;
        byte[]? bytes;
        try { bytes = files.Read(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "unreadable (" + e.Message + ")"; }
        if (bytes == null) return null;
        string? problem = SettingsFormat.TryDecode(bytes, out storedGeneration, out var decoded);
        if (problem == null) stored = decoded;
        return problem == null ? null : "damaged (" + problem + ")";
    }

    private void Use(Dictionary<string, int> stored, ulong storedGeneration)
    {
        foreach (var (k, v) in stored) values[k] = v;
        generation = storedGeneration;
    }

    private static string FileName(string file) => System.IO.Path.GetFileName(file);

    // ---- saving -----------------------------------------------------------------------------------

    private void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ReportFlushError();
        byte[] bytes = SettingsFormat.Encode(++generation, values);
        try
        {
            files.WriteAll(temp, bytes);
            files.Replace(temp, path);
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory; the next change writes them all again.
            if (!saveFailing) log.Line($"Settings could not be saved: {e.Message}");
            saveFailing = true;
            return;
        }
        lock (gate)
        {
            pending = bytes; // an older snapshot still waiting is superseded
            Monitor.PulseAll(gate);
        }
    }

    private void FlushLoop()
    {
        bool failing = false;
        while (true)
        {
            byte[] bytes;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (pending == null) return;
                bytes = pending;
                pending = null;
                flushing = true;
            }
            string? error = null;
            try
            {
                MakeDurable(bytes);
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing) error = e.Message;
                failing = true;
            }
            lock (gate)
            {
                flushing = false;
                flushError ??= error;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>The store first, then the backup: the backup keeps the previous generation until the store is safe.</summary>
    private void MakeDurable(byte[] bytes)
    {
        files.FlushFile(path);
        files.FlushFolder(path);
        files.WriteAll(backupTemp, bytes);
        files.FlushFile(backupTemp);
        files.Replace(backupTemp, backup);
        files.FlushFolder(backup);
    }

    /// <summary>The log is not thread-safe, so the flush thread's failures are written from here.</summary>
    private void ReportFlushError()
    {
        string? error;
        lock (gate)
        {
            error = flushError;
            flushError = null;
        }
        if (error != null) log.Line($"Settings could not be flushed to disk: {error}");
    }
}
