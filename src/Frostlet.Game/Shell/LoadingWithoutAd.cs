using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell;

/// <summary>A short cover: a tenth of a second, then it takes itself away.</summary>
public sealed class LoadingWithoutAd : Component
{
    protected override void OnStart() => StartRoutine(nameof(LoadsAd));

    private IEnumerator<Wait> LoadsAd()
    {
        yield return Wait.ForSeconds(0.1f);
        Object.SetActive(false);
    }
}
