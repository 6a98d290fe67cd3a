using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Media;

/// <summary>Plays one clip at a time: play restarts it from the beginning, stop silences it.</summary>
public sealed class SoundSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => IsAttached && Host.Audio.Out.IsPlaying(this);

    public void Play()
    {
        if (Clip is null || IsRemoved) return;
        Host.Audio.Out.Play(this);
    }

    public void Stop()
    {
        if (IsAttached) Host.Audio.Out.Stop(this);
    }

    /// <summary>Plays another clip once on this source's channel, without changing its own clip.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!IsRemoved) Host.Audio.Out.PlayOneShot(this, clip, volume);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}
