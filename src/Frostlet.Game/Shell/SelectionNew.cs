using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>The hub: a door to the cake kitchen and a door to the donut kitchen.</summary>
public sealed class SelectionNew : Component
{
    protected override void OnStart() => SoundManager.instance?.WooshSound.Play();

    public void CakeScene() => Host.LoadScene(SceneNames.Selection);

    public void DonutScene() => Host.LoadScene(SceneNames.DonutSelection);
}
