using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Scenes;

/// <summary>The game's scene list, in order: entry 0 is the first screen.</summary>
public static class GameScenes
{
    public static SceneList Create() => new SceneList()
        .Add("PrivacyVisit", _ => { });
}
