using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell;

/// <summary>The second keeper of a music object across scene loads: the first copy of the run wins.</summary>
public sealed class bg_music_continue : Component
{
    internal static bg_music_continue? instance;

    protected override void OnCreate()
    {
        if (instance is { IsRemoved: false })
        {
            Object.SetActive(false);
            Host.Destroy(Object);
        }
        else instance = this;
        Object.SurviveLoads();
    }
}
