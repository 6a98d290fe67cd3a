using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Shell;

/// <summary>
/// The task-complete cue and its pieces, shared by every class that carries it: the next button "next" flies
/// in and then bobs, "subpar" bursts, the jingles "task5" and "task4" play. A scene that lacks one of these
/// objects skips that step and says so in one log line.
/// </summary>
public static class TaskCue
{
    /// <summary>Where the next button lands in the canonical cue.</summary>
    public static readonly Vector2 NextRest = new(8.91f, -1.14f);

    /// <summary>First half: fly-in, particles and both jingles in this frame; the fly-in calls <paramref name="second"/> on the carrier.</summary>
    public static void EndScene(Component carrier, string second = nameof(TaskCueCarrier.NextEffect))
    {
        FlyNext(carrier, NextRest, second);
        PlayParticles(carrier.Host, ObjectNames.SubPar);
        PlaySound(carrier.Host, ObjectNames.Task5);
        PlaySound(carrier.Host, ObjectNames.Task4);
    }

    /// <summary>Flies "next" to a world point (depth kept) in 1 s, out-bounce, then calls the operation on the carrier.</summary>
    public static void FlyNext(Component carrier, Vector2 to, string then = nameof(TaskCueCarrier.NextEffect))
    {
        if (Need(carrier.Host, ObjectNames.Next) is not SceneObject next) return;
        next.Transform.Move(to, 1f).SetEase(Ease.OutBounce).OnComplete(carrier, then);
    }

    /// <summary>Second half: the next button starts to bob (each call adds another bob).</summary>
    public static void NextEffect(Host host)
    {
        if (Need(host, ObjectNames.Next) is SceneObject next) next.Add(new rightarrow());
    }

    /// <summary>Activates the splash object of the next button's handle: the next stage loads one second later.</summary>
    public static void ActivateSplash(Host host)
    {
        if (Need(host, ObjectNames.Next) is not SceneObject next) return;
        if (next.Get<NextSceneHandle>()?.splash is SceneObject splash) splash.SetActive(true);
        else host.Log.Line(LogTexts.NoSplash);
    }

    /// <summary>A kitchen stage that moves on by itself: the splash, the sparkles "endpar" and the voices.</summary>
    public static void MoveOn(Host host)
    {
        ActivateSplash(host);
        PlayParticles(host, ObjectNames.EndPar);
        PlayVoices(host);
    }

    /// <summary>What the cue's third operation does on the carriers that have no real one: asks for a nameless scene, which is refused.</summary>
    public static void OnClickNext(Host host) => host.LoadScene(SceneNames.Nameless);

    /// <summary>A praise voice: "v1" to "v10", drawn uniformly; one at a time.</summary>
    public static void PlayPraise(Host host) => Praise.Voice(host);

    /// <summary>A pick sound: "random1" to "random14", drawn uniformly.</summary>
    public static void PlayPick(Host host) => Praise.Pick(host);

    /// <summary>A praise voice, then a pick sound.</summary>
    public static void PlayVoices(Host host)
    {
        PlayPraise(host);
        PlayPick(host);
    }

    public static void PlaySound(Host host, string name) => (Need(host, name) as SceneObject)?.Get<SoundSource>()?.Play();

    public static void PlayParticles(Host host, string name) => (Need(host, name) as SceneObject)?.Get<ParticleSystem>()?.Play();

    private static SceneObject? Need(Host host, string name)
    {
        var o = host.Find(name);
        if (o is null) host.Log.Line($"Task cue: no object \"{name}\" in scene \"{host.CurrentSceneName}\"");
        return o;
    }
}

/// <summary>
/// A component that carries the task-complete cue as its three named operations. The canonical carriers use it
/// as it is; a stage whose cue differs overrides the operations.
/// </summary>
public abstract class TaskCueCarrier : Component
{
    public virtual void endscene() => TaskCue.EndScene(this);
    public virtual void NextEffect() => TaskCue.NextEffect(Host);
    public virtual void OnClickNext() => TaskCue.OnClickNext(Host);
}
