using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>The cue without particles: the next button flies in, the jingles play, then it bobs like after the full cue.</summary>
public sealed class scenefinish : Component
{
    public void endscene()
    {
        TaskCue.FlyNext(this, TaskCue.NextRest, nameof(nexteffect));
        TaskCue.PlaySound(Host, "task5");
        TaskCue.PlaySound(Host, "task4");
    }

    public void nexteffect() => TaskCue.NextEffect(Host);

    /// <summary>Taps the next button's own handle, as if the player had pressed it.</summary>
    public void next()
    {
        var next = Host.Find(ObjectNames.Next);
        if (next?.Get<NextSceneHandle>() is NextSceneHandle h) h.nextScene();
        else next?.Get<NextSceneHandle1>()?.nextScene();
    }
}
