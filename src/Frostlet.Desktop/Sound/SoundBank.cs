using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.Sound;

/// <summary>
/// The clips of assets/sound, each decoded on first use and shared by every source that plays it; at a scene
/// change the clips played in neither the scene just left nor the new one may be let go (<see cref="Stale"/>),
/// and are decoded again when played again.
/// </summary>
public sealed class SoundBank : IDisposable
{
    private readonly string root;
    private readonly Log log;
    private readonly Dictionary<string, Raylib_cs.Sound?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> playedIn = new(StringComparer.Ordinal); // the scene a clip was last played in
    private int scene;

    public SoundBank(string soundRoot, Log log)
    {
        root = soundRoot;
        this.log = log;
    }

    /// <summary>The file of a clip name (".wav" first, then ".ogg"), or null.</summary>
    public string? PathOf(string name)
    {
        foreach (var ext in Extensions)
        {
            var p = Path.Combine(root, name + ext);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private static readonly string[] Extensions = [".wav", ".ogg"];

    /// <summary>The decoded clip, or null (logged once) when it is missing or unreadable.</summary>
    public Raylib_cs.Sound? Get(string name)
    {
        playedIn[name] = scene;
        if (clips.TryGetValue(name, out var s)) return s;
        Raylib_cs.Sound? loaded = null;
        var path = PathOf(name);
        if (path is null) log.Line($"Sound missing: \"{name}\" (no {name}.wav or {name}.ogg in {root})");
        else
        {
            var snd = Loaded(name, path, Raylib.LoadSound, static s => s.FrameCount);
            if (snd.FrameCount > 0) loaded = snd;
        }
        clips[name] = loaded;
        return loaded;
    }

    /// <summary>
    /// Loads a clip once its file has been checked, and says in one line of the log when it cannot be played,
    /// with what is wrong or what the sound library said about it (its own lines are held back meanwhile: one
    /// file, one line). A clip that cannot be played has no frames.
    /// </summary>
    public T Loaded<T>(string name, string path, Func<string, T> load, Func<T, uint> frames) where T : struct
    {
        if (SoundFile.Problem(path) is string problem)
        {
            log.Line($"Sound broken: \"{name}\" ({path}): {problem}; it stays silent");
            return default;
        }
        var said = App.RaylibTrace.Hold();
        T clip;
        try { clip = load(path); }
        finally { App.RaylibTrace.Release(logThem: false); }
        if (frames(clip) == 0)
            log.Line($"Sound broken: \"{name}\" ({path})" + (said.Count > 0 ? ": " + string.Join("; ", said) : "") + "; it stays silent");
        return clip;
    }

    /// <summary>A new scene: the decoded clips played in neither it nor the scene just left.</summary>
    public List<string> Stale()
    {
        scene++;
        var stale = new List<string>();
        foreach (var (name, clip) in clips)
            if (clip != null && playedIn[name] < scene - 1) stale.Add(name);
        return stale;
    }

    /// <summary>Gives a decoded clip back; nothing may still play it.</summary>
    public void Unload(string name)
    {
        if (clips.Remove(name, out var s) && s is Raylib_cs.Sound snd) Raylib.UnloadSound(snd);
    }

    public void Dispose()
    {
        foreach (var s in clips.Values) if (s is Raylib_cs.Sound snd) Raylib.UnloadSound(snd);
        clips.Clear();
    }
}
