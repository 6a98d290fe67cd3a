using System.Globalization;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutBatter;

/// <summary>The batter stage's way out: forward to the dough cutting, or home to the donut choice. It keeps no state.</summary>
public sealed class makingBrain : Component
{
    protected override void OnStart() => Log(LogTexts.DonutSelected + GameManager.value1.ToString(CultureInfo.InvariantCulture));

    public void NextLevel() => Host.LoadScene(SceneNames.DonutShape);

    public void HomeScene() => Host.LoadScene(SceneNames.DonutSelection);
}
