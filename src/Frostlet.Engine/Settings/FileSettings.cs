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
    private bool held; // a file that may hold progress could not be read or kept aside: nothing is written this run
    private bool repairCopy;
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
        if (repairCopy) Hand(SettingsFormat.Encode(generation, values));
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

    private enum Found { Missing, Whole, Damaged, Unreadable }

    private readonly record struct Copy(string File, Found State, string? Problem, Dictionary<string, int>? Values, ulong Generation)
    {
        public string Name => System.IO.Path.GetFileName(File);
        public string Described => State switch
        {
            Found.Missing => "missing",
            Found.Damaged => $"damaged ({Problem})",
            Found.Unreadable => $"unreadable ({Problem})",
            _ => "whole",
        };
    }

    /// <summary>
    /// Takes the newest whole generation. Nothing that may hold progress is ever written over: a file that
    /// exists but cannot be read holds the store in memory for this run (the next start tries again), and
    /// damaged files are kept aside under a dated name before the store starts afresh.
    /// </summary>
    private void Load()
    {
        var store = Read(path);
        var copy = Read(backup);
        bool storeBest = store.State == Found.Whole && (copy.State != Found.Whole || store.Generation >= copy.Generation);
        Copy? best = storeBest ? store : copy.State == Found.Whole ? copy : null;
        if (best is Copy b) Use(b.Values!, b.Generation);

        if (store.State == Found.Unreadable || (best is null && copy.State == Found.Unreadable))
        {
            var unreadable = store.State == Found.Unreadable ? store : copy;
            held = true;
            log.Line($"Settings file {unreadable.Name} is {unreadable.Described}; it is left as it is and progress is kept only in memory until the next start"
                     + (best is Copy used ? $" (starting from {used.Name})" : ""));
            return;
        }
        if (best is null)
        {
            if (store.State == Found.Missing && copy.State == Found.Missing) return; // a first start
            string? kept = KeepAside(store, copy);
            if (kept is null) return; // held: logged
            log.Line($"Settings file {store.Name} is {store.Described} and its previous copy is {copy.Described}; {kept}starting with empty settings");
            return;
        }
        if (!storeBest)
        {
            // a newer backup than a whole store only follows a power cut between two saves: no damage to report
            if (store.State != Found.Whole) log.Line($"Settings file {store.Name} is {store.Described}; using the previous copy");
            return;
        }
        if (copy.State is Found.Damaged or Found.Unreadable)
        {
            string? kept = copy.State == Found.Unreadable ? KeepAside(copy) : "";
            if (kept is null) return;
            log.Line($"Settings file {copy.Name} is {copy.Described}; {kept}it is written again from {store.Name}");
            repairCopy = true;
        }
    }

    private Copy Read(string file)
    {
        byte[]? bytes;
        try { bytes = files.Read(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new Copy(file, Found.Unreadable, e.Message, null, 0); }
        if (bytes == null) return new Copy(file, Found.Missing, null, null, 0);
        string? problem = SettingsFormat.TryDecode(bytes, out ulong generation, out var decoded);
        return problem == null ? new Copy(file, Found.Whole, null, decoded, generation) : new Copy(file, Found.Damaged, problem, null, 0);
    }

    /// <summary>Renames the files that exist to dated names beside them.</summary>
    /// <returns>the words for the log line, or null when a rename failed and the store is held in memory (logged)</returns>
    private string? KeepAside(params Copy[] copies)
    {
        var names = new List<string>();
        foreach (var c in copies)
        {
            if (c.State == Found.Missing) continue;
            string stamp = DateTime.Now.ToString("yyyy-MM-dd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            string label = c.State == Found.Unreadable ? "unreadable" : "damaged";
            for (int n = 1; ; n++)
            {
                string aside = $"{c.File}.{label}-{stamp}" + (n > 1 ? $"-{n}" : "");
                try
                {
                    files.MoveAside(c.File, aside);
                    names.Add(System.IO.Path.GetFileName(aside));
                    break;
                }
                catch (IOException) when (n < 100 && !IsGone(c.File)) { } // that name is taken: try the next
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    held = true;
                    log.Line($"Settings file {c.Name} is {c.Described} and cannot be kept aside ({e.Message}); it is left as it is and progress is kept only in memory until the next start");
                    return null;
                }
            }
        }
        return names.Count == 0 ? "" : $"kept as {string.Join(" and ", names)}; ";
    }

    private bool IsGone(string file)
    {
        try { return files.Read(file) is null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private void Use(Dictionary<string, int> stored, ulong storedGeneration)
    {
        foreach (var (k, v) in stored) values[k] = v;
        generation = storedGeneration;
    }

    // ---- saving -----------------------------------------------------------------------------------

    private void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (held) return; // said once at the start
        ReportFlushError();
        byte[] bytes = SettingsFormat.Encode(++generation, values);
        try
        {
            files.WriteNew(temp, bytes);
            files.Replace(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the values stay in memory; the next change writes them all again
            if (!saveFailing) log.Line($"Settings could not be saved ({e.Message}); progress is kept only in memory until saving works again");
            saveFailing = true;
            return;
        }
        if (saveFailing) log.Line("Settings are saved again");
        saveFailing = false;
        Hand(bytes);
    }

    /// <summary>Gives the flush thread the newest store; an older snapshot still waiting is superseded.</summary>
    private void Hand(byte[] bytes)
    {
        lock (gate)
        {
            pending = bytes;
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
        files.WriteNew(backupTemp, bytes);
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
