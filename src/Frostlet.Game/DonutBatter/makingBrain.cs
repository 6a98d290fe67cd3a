using System.Globalization;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;
using Shape = Frostlet.Game.DonutFinish.DonutShape;

namespace Frostlet.Game.DonutBatter;

/// <summary>The batter stage's way out: forward to the dough cutting, or home to the donut choice. It keeps no state.</summary>
public sealed class makingBrain : Component
{
    protected override void OnStart()
    {
        // a stage entered without a choice keeps the circle the later stages show, never a donut of none
        GameManager.value1 = Shape.Of(GameManager.value1);
        Log(LogTexts.DonutSelected + GameManager.value1.ToString(CultureInfo.InvariantCulture));
    }

    public void NextLevel() => Host.LoadScene(SceneNames.DonutShape);

    public void HomeScene() => Host.LoadScene(SceneNames.DonutSelection);
}
