using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell;

/// <summary>Keeps the first music object of the run playing through every scene load; later copies never sound.</summary>
public sealed class BgSoundController : Component
{
    internal static BgSoundController? instance;

    public static BgSoundController? Instance => instance is { IsRemoved: false } ? instance : null;

    protected override void OnCreate()
    {
        if (Instance is not null && instance != this)
        {
            // put first on its object, so the music source below it is never started
            Object.SetActive(false);
            Host.Destroy(Object);
            return;
        }
        instance = this;
        Object.SurviveLoads();
    }
}
