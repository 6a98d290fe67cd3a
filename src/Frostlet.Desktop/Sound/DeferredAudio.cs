using Frostlet.Engine.Media;

namespace Frostlet.Desktop.Sound;

/// <summary>
/// Stands in while the audio device opens (beside the window): it keeps what was asked to sound and hands it
/// to the device once that is there, so that a scene's first sounds are not lost.
/// </summary>
public sealed class DeferredAudio : IAudioOut
{
    private readonly List<(SoundSource Source, AudioClip? Shot, float Volume)> asked = new();

    public void Play(SoundSource source)
    {
        asked.RemoveAll(a => a.Source == source && a.Shot is null);
        asked.Add((source, null, 0));
    }

    public void Stop(SoundSource source) => asked.RemoveAll(a => a.Source == source && a.Shot is null);

    public void PlayOneShot(SoundSource source, AudioClip clip, float volume) => asked.Add((source, clip, volume));

    public bool IsPlaying(SoundSource source) => asked.Exists(a => a.Source == source && a.Shot is null);

    public void HandTo(IAudioOut device)
    {
        foreach (var (source, shot, volume) in asked)
        {
            if (source.IsRemoved) continue;
            if (shot is null) device.Play(source); else device.PlayOneShot(source, shot, volume);
        }
        asked.Clear();
    }
}
