using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.Sound;

/// <summary>The clips of assets/sound, each decoded once on first use and shared by every source that plays it.</summary>
public sealed class SoundBank : IDisposable
{
    private readonly string root;
    private readonly Log log;
    private readonly Dictionary<string, Raylib_cs.Sound?> clips = new(StringComparer.Ordinal);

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
        if (clips.TryGetValue(name, out var s)) return s;
        Raylib_cs.Sound? loaded = null;
        var path = PathOf(name);
        if (path is null) log.Line($"Sound missing: \"{name}\" (no {name}.wav or {name}.ogg in {root})");
        else
        {
            var snd = Raylib.LoadSound(path);
            if (snd.FrameCount == 0) log.Line($"Sound broken: \"{name}\" ({path})");
            else loaded = snd;
        }
        clips[name] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var s in clips.Values) if (s is Raylib_cs.Sound snd) Raylib.UnloadSound(snd);
        clips.Clear();
    }
}
