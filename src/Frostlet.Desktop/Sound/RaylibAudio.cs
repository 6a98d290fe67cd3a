using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Raylib_cs;

namespace Frostlet.Desktop.Sound;

/// <summary>
/// The engine's sound output on the audio device. Each source gets its own alias of the shared clip, so that
/// play restarts only that source and several sources sound the same clip at once; looping sources stream
/// their clip as music, which loops without a gap. One-shots take a free alias from a small pool per clip.
/// The master volume is the device's.
/// </summary>
public sealed class RaylibAudio : IAudioOut, IDisposable
{
    private sealed class Voice
    {
        public string Clip = "";
        public Raylib_cs.Sound Alias;
        public bool HasAlias;
        public Music Music;
        public bool HasMusic;
        public bool Looping;
        public float Volume = -1;
        public bool PausedByFocus;
    }

    private sealed class ShotPool
    {
        public readonly Raylib_cs.Sound[] Aliases = new Raylib_cs.Sound[PoolSize];
        public int Count;
        public int Next;
        public readonly bool[] PausedByFocus = new bool[PoolSize];
    }

    private const int PoolSize = 4;
    private readonly SoundBank bank;
    private readonly AudioModel model;
    private readonly Dictionary<SoundSource, Voice> voices = new();
    private readonly Dictionary<string, ShotPool> shots = new(StringComparer.Ordinal);
    private readonly List<SoundSource> gone = new();
    private readonly HashSet<string> brokenMusic = new(StringComparer.Ordinal);
    private float appliedMaster = -1;
    private bool silenced;

    /// <summary>Started with --mute: silent whatever master volume the game sets (the menu switches it on again).</summary>
    public bool Muted { get; init; }

    private RaylibAudio(SoundBank bank, AudioModel model)
    {
        this.bank = bank;
        this.model = model;
    }

    /// <summary>Opens the audio device; null when there is none.</summary>
    public static RaylibAudio? Open(SoundBank bank, AudioModel model, bool muted)
    {
        if (SoundHardware.NoneHere()) return null;
        bool ready = AlsaQuiet.During(() => { Raylib.InitAudioDevice(); return Raylib.IsAudioDeviceReady(); });
        return ready ? new RaylibAudio(bank, model) { Muted = muted } : null;
    }

    public void Play(SoundSource source)
    {
        var clip = source.Clip!.Name;
        if (!voices.TryGetValue(source, out var v)) { v = new Voice(); voices[source] = v; }
        if (v.Clip != clip || v.Looping != source.Loop || !(v.HasAlias || v.HasMusic)) Rebind(v, clip, source.Loop);
        v.PausedByFocus = false;
        Apply(v, source.Volume);
        if (v.HasMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.PlayMusicStream(v.Music);
            if (silenced) { Raylib.PauseMusicStream(v.Music); v.PausedByFocus = true; }
        }
        else if (v.HasAlias)
        {
            Raylib.PlaySound(v.Alias);
            if (silenced) { Raylib.PauseSound(v.Alias); v.PausedByFocus = true; }
        }
    }

    private void Rebind(Voice v, string clip, bool loop)
    {
        Release(v);
        v.Clip = clip;
        v.Looping = loop;
        v.Volume = -1;
        if (loop)
        {
            var path = bank.PathOf(clip);
            if (path is null) { bank.Get(clip); return; } // logs the missing clip once
            if (brokenMusic.Contains(clip)) return; // said once
            var m = bank.Loaded(clip, path, Raylib.LoadMusicStream, static m => m.FrameCount);
            if (m.FrameCount == 0) { brokenMusic.Add(clip); return; }
            m.Looping = true;
            v.Music = m;
            v.HasMusic = true;
        }
        else if (bank.Get(clip) is Raylib_cs.Sound s)
        {
            v.Alias = Raylib.LoadSoundAlias(s);
            v.HasAlias = true;
        }
    }

    private static void Release(Voice v)
    {
        if (v.HasMusic) { Raylib.StopMusicStream(v.Music); Raylib.UnloadMusicStream(v.Music); v.HasMusic = false; }
        if (v.HasAlias) { Raylib.StopSound(v.Alias); Raylib.UnloadSoundAlias(v.Alias); v.HasAlias = false; }
    }

    private static void Apply(Voice v, float volume)
    {
        volume = Math.Clamp(volume, 0, 1);
        if (volume == v.Volume) return;
        v.Volume = volume;
        if (v.HasMusic) Raylib.SetMusicVolume(v.Music, volume);
        if (v.HasAlias) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void Stop(SoundSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        v.PausedByFocus = false;
        if (source.IsRemoved) { Release(v); voices.Remove(source); return; }
        if (v.HasMusic) Raylib.StopMusicStream(v.Music);
        if (v.HasAlias) Raylib.StopSound(v.Alias);
    }

    public void PlayOneShot(SoundSource source, AudioClip clip, float volume)
    {
        if (bank.Get(clip.Name) is not Raylib_cs.Sound s) return;
        if (!shots.TryGetValue(clip.Name, out var pool)) { pool = new ShotPool(); shots[clip.Name] = pool; }
        int slot = -1;
        for (int i = 0; i < pool.Count; i++)
            if (!Raylib.IsSoundPlaying(pool.Aliases[i]) && !pool.PausedByFocus[i]) { slot = i; break; }
        if (slot < 0)
        {
            if (pool.Count < PoolSize) { slot = pool.Count++; pool.Aliases[slot] = Raylib.LoadSoundAlias(s); }
            else { slot = pool.Next; pool.Next = (pool.Next + 1) % PoolSize; }
        }
        var alias = pool.Aliases[slot];
        Raylib.SetSoundVolume(alias, Math.Clamp(volume * source.Volume, 0, 1));
        Raylib.PlaySound(alias);
        pool.PausedByFocus[slot] = false;
        if (silenced) { Raylib.PauseSound(alias); pool.PausedByFocus[slot] = true; }
    }

    public bool IsPlaying(SoundSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return false;
        if (v.PausedByFocus) return true;
        if (v.HasMusic) return Raylib.IsMusicStreamPlaying(v.Music);
        return v.HasAlias && Raylib.IsSoundPlaying(v.Alias);
    }

    /// <summary>A loop is streaming: it needs <see cref="Update"/> about every sixtieth of a second, even while no frame runs.</summary>
    public bool Streaming
    {
        get
        {
            foreach (var (_, v) in voices)
                if (v.HasMusic && !v.PausedByFocus && Raylib.IsMusicStreamPlaying(v.Music)) return true;
            return false;
        }
    }

    /// <summary>Once a frame: streams the loops, follows volume changes, drops the voices of removed sources.</summary>
    public void Update()
    {
        float master = Muted ? 0f : model.MasterVolume;
        if (master != appliedMaster) { Raylib.SetMasterVolume(master); appliedMaster = master; }
        foreach (var (source, v) in voices)
        {
            if (source.IsRemoved) { gone.Add(source); continue; }
            Apply(v, source.Volume);
            if (v.HasMusic && !v.PausedByFocus) Raylib.UpdateMusicStream(v.Music);
        }
        if (gone.Count > 0)
        {
            foreach (var s in gone) { Release(voices[s]); voices.Remove(s); }
            gone.Clear();
        }
    }

    /// <summary>
    /// After a scene change: the clips played in neither the new scene nor the scene just left are let go, with
    /// their one-shot voices, unless something still sounds them (a voice of a source that lives on, a one-shot
    /// still ringing).
    /// </summary>
    public void SceneChanged()
    {
        Update(); // the voices of the sources the old scene took with it go first
        foreach (var clip in bank.Stale())
        {
            if (InUse(clip)) continue;
            if (shots.Remove(clip, out var pool))
                for (int i = 0; i < pool.Count; i++) Raylib.UnloadSoundAlias(pool.Aliases[i]);
            bank.Unload(clip);
        }
    }

    private bool InUse(string clip)
    {
        foreach (var (_, v) in voices)
            if (v.HasAlias && v.Clip == clip) return true;
        if (shots.TryGetValue(clip, out var pool))
            for (int i = 0; i < pool.Count; i++)
                if (Raylib.IsSoundPlaying(pool.Aliases[i]) || pool.PausedByFocus[i]) return true;
        return false;
    }

    /// <summary>Pauses what sounds while the window has lost the focus, and resumes it after.</summary>
    public void Silence(bool silent)
    {
        if (silent == silenced) return;
        silenced = silent;
        foreach (var (_, v) in voices)
        {
            if (silent)
            {
                if (v.HasMusic && Raylib.IsMusicStreamPlaying(v.Music)) { Raylib.PauseMusicStream(v.Music); v.PausedByFocus = true; }
                else if (v.HasAlias && Raylib.IsSoundPlaying(v.Alias)) { Raylib.PauseSound(v.Alias); v.PausedByFocus = true; }
            }
            else if (v.PausedByFocus)
            {
                v.PausedByFocus = false;
                if (v.HasMusic) Raylib.ResumeMusicStream(v.Music);
                if (v.HasAlias) Raylib.ResumeSound(v.Alias);
            }
        }
        foreach (var (_, pool) in shots)
            for (int i = 0; i < pool.Count; i++)
            {
                if (silent && Raylib.IsSoundPlaying(pool.Aliases[i])) { Raylib.PauseSound(pool.Aliases[i]); pool.PausedByFocus[i] = true; }
                else if (!silent && pool.PausedByFocus[i]) { Raylib.ResumeSound(pool.Aliases[i]); pool.PausedByFocus[i] = false; }
            }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var pool in shots.Values)
            for (int i = 0; i < pool.Count; i++) Raylib.UnloadSoundAlias(pool.Aliases[i]);
        shots.Clear();
        bank.Dispose();
        Raylib.CloseAudioDevice();
    }
}
