using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// A splash object's brain: the object lies inactive in its scene; once something activates it, it waits one
/// second and loads <see cref="NextSceneName"/> (entry 1 of the list when none is given).
/// </summary>
public sealed class splashScene : Component
{
    public string? NextSceneName;
    public bool PrefsDeleteAll;

    protected override void OnStart()
    {
        if (PrefsDeleteAll)
        {
            Log(LogTexts.DeletingSettings);
            Host.Settings.DeleteAll();
        }
        StartRoutine(NextSccene);
    }

    private IEnumerator<Wait> NextSccene()
    {
        yield return Wait.ForSeconds(1);
        if (string.IsNullOrEmpty(NextSceneName)) Host.LoadScene(1);
        else Host.LoadScene(NextSceneName);
    }
}
