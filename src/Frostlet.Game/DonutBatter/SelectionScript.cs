using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutBatter;

/// <summary>The donut choice: each donut button stores its number for the later donut stages and opens the batter stage.</summary>
public sealed class SelectionScript : Component
{
    protected override void OnStart() => SoundManager.instance?.WooshSound.Play();

    /// <summary>1 circle, 2 heart, 3 flower; a number of none of them is not a choice and is not kept.</summary>
    public void SelectionScene(int value)
    {
        if (!DonutFinish.DonutShape.Is(value)) return;
        SoundManager.instance?.PlayClickSound();
        GameManager.value1 = value;
        Host.LoadScene(SceneNames.DonutMaking);
    }

    /// <summary>The choice's home button: back to the hub.</summary>
    public void HomeScene() => Host.LoadScene(SceneNames.MainSelection);
}
