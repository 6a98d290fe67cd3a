namespace Frostlet.Engine.Media;

/// <summary>What plays sounds: the desktop's audio device, or a silent stand-in.</summary>
public interface IAudioOut
{
    void Play(SoundSource source);
    void Stop(SoundSource source);
    void PlayOneShot(SoundSource source, AudioClip clip, float volume);
    bool IsPlaying(SoundSource source);
}

/// <summary>The game's audio: one master volume over every source, and the output that plays them.</summary>
public sealed class AudioModel
{
    private float master = 1f;

    public AudioModel(Hosting.Clock clock) => Out = new SilentAudio(clock);

    public IAudioOut Out { get; set; }

    /// <summary>0..1, applied on top of every source's own volume.</summary>
    public float MasterVolume
    {
        get => master;
        set => master = Math.Clamp(value, 0f, 1f);
    }
}

/// <summary>
/// Plays nothing but keeps account, so that headless runs and tests see what would sound: a clip counts as
/// playing for <see cref="NominalLength"/> seconds of real time (or until stopped, or for ever when looping).
/// </summary>
public sealed class SilentAudio : IAudioOut
{
    private readonly Dictionary<SoundSource, double> playingUntil = new();
    private readonly Hosting.Clock clock;

    public SilentAudio(Hosting.Clock clock) => this.clock = clock;

    private double now => clock.RealTime;

    public float NominalLength { get; set; } = 1f;

    /// <summary>Every play, one-shot included, by clip name, in order.</summary>
    public List<string> Played { get; } = new();

    public void Play(SoundSource s)
    {
        Played.Add(s.Clip!.Name);
        playingUntil[s] = s.Loop ? double.PositiveInfinity : now + NominalLength;
    }

    public void PlayOneShot(SoundSource s, AudioClip clip, float volume) => Played.Add(clip.Name);

    public void Stop(SoundSource s) => playingUntil.Remove(s);

    public bool IsPlaying(SoundSource s) => playingUntil.TryGetValue(s, out var until) && until > now;
}
