using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell;

/// <summary>A cover that hides the screen while it settles, then takes itself away.</summary>
public sealed class LoadingAd : Component
{
    protected override void OnStart() => StartRoutine(nameof(LoadsAd));

    private IEnumerator<Wait> LoadsAd()
    {
        yield return Wait.ForSeconds(1.2f);
        yield return Wait.ForSeconds(0.5f);
        Object.SetActive(false);
    }
}
