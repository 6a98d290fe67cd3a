using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Game.Names;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// The praise voices "v1"–"v10" and the pick sounds "random1"–"random14" that every kitchen scene carries.
/// One praise voice at a time: a new one silences any that is still talking, so two never speak at once.
/// </summary>
public static class Praise
{
    public static void Voice(Host host)
    {
        for (int i = 1; i <= ObjectNames.PraiseVoices; i++)
            if (host.Find(ObjectNames.Praise(i))?.Get<SoundSource>() is { IsPlaying: true } talking) talking.Stop();
        Play(host, ObjectNames.Praise(host.Random.Range(1, ObjectNames.PraiseVoices + 1)));
    }

    public static void Pick(Host host) => Play(host, ObjectNames.Pick(host.Random.Range(1, ObjectNames.PickSounds + 1)));

    public static void VoiceThenPick(Host host)
    {
        Voice(host);
        Pick(host);
    }

    /// <summary>Whether a praise voice is talking now.</summary>
    public static bool Talking(Host host)
    {
        for (int i = 1; i <= ObjectNames.PraiseVoices; i++)
            if (host.Find(ObjectNames.Praise(i))?.Get<SoundSource>() is { IsPlaying: true }) return true;
        return false;
    }

    private static void Play(Host host, string name)
    {
        if (host.Find(name)?.Get<SoundSource>() is SoundSource s) s.Play();
        else host.Log.Line($"Task cue: no object \"{name}\" in scene \"{host.CurrentSceneName}\"");
    }
}
