using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>On the next button: a tap activates the splash object, which loads the next stage one second later.</summary>
public sealed class NextSceneHandle : TaskCueCarrier
{
    public SceneObject? splash;

    public void nextScene()
    {
        if (splash != null) splash.SetActive(true);
        else Log(LogTexts.NoSplash);
    }
}
