using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Scenes;

/// <summary>
/// The game's scene list, in order: entry 0 is the consent screen, entry 1 the screen that follows it (the main
/// menu). Kitchens join the list as they are built; until then their loads are refused and logged.
/// </summary>
public static class GameScenes
{
    public static SceneList Create() => new SceneList()
        .Add("PrivacyVisit", PrivacyVisitScene.Build)
        .Add("MainMenu", MainMenuScene.Build)
        .Add("MainSelection", MainSelectionScene.Build)
        .Add("Selection", SelectionSceneData.Build)
        .Add("Scene3", MixingSceneData.Build)
        .Add("Scene4", BakingSceneData.Build)
        .Add("Scene5", CreamSceneData.Build)
        .Add("Scene6", ToppingSceneData.Build)
        .Add("Scene7", CleanupSceneData.Build);
}
