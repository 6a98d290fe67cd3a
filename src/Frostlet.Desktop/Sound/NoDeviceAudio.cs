using System.Diagnostics;
using Frostlet.Engine.Media;

namespace Frostlet.Desktop.Sound;

/// <summary>
/// The output when there is no audio device: nothing sounds and nothing is kept (the engine's recording stand-in
/// would grow with every play). A clip counts as playing for a second of real time, a loop until stopped.
/// </summary>
public sealed class NoDeviceAudio : IAudioOut
{
    private const double NominalLength = 1;
    private readonly Dictionary<SoundSource, double> playingUntil = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public void Play(SoundSource source)
    {
        Forget();
        playingUntil[source] = source.Loop ? double.PositiveInfinity : clock.Elapsed.TotalSeconds + NominalLength;
    }

    public void Stop(SoundSource source) => playingUntil.Remove(source);

    public void PlayOneShot(SoundSource source, AudioClip clip, float volume) { }

    public bool IsPlaying(SoundSource source) =>
        playingUntil.TryGetValue(source, out var until) && until > clock.Elapsed.TotalSeconds;

    // sources of earlier scenes are dropped once they are gone
    private void Forget()
    {
        if (playingUntil.Count < 64) return;
        foreach (var s in playingUntil.Keys)
            if (s.IsRemoved) playingUntil.Remove(s);
    }
}
