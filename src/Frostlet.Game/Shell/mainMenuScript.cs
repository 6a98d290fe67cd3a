using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>A button handler that goes to the hub with a click.</summary>
public sealed class mainMenuScript : Component
{
    public void GoToSelection()
    {
        SoundManager.instance?.PlayClickSound();
        Host.LoadScene(SceneNames.MainSelection);
    }
}
