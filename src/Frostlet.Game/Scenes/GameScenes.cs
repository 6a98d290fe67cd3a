using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// The game's scene list, in order: entry 0 is the consent screen, entry 1 the screen that follows it (the main
/// menu). Kitchens join the list as they are built; until then their loads are refused and logged.
/// </summary>
public static class GameScenes
{
    public static SceneList Create() => new SceneList()
        .Add(SceneNames.PrivacyVisit, PrivacyVisitScene.Build)
        .Add(SceneNames.MainMenu, MainMenuScene.Build)
        .Add(SceneNames.MainSelection, MainSelectionScene.Build)
        .Add(SceneNames.Selection, SelectionSceneData.Build)
        .Add(SceneNames.Mixing, MixingSceneData.Build)
        .Add(SceneNames.Baking, BakingSceneData.Build)
        .Add(SceneNames.Cream, CreamSceneData.Build)
        .Add(SceneNames.Topping, ToppingSceneData.Build)
        .Add(SceneNames.Cleanup, CleanupSceneData.Build)
        .Add(SceneNames.CakeFinale, CakeFinaleSceneData.Build)
        .Add(SceneNames.DonutSelection, DonutSelectionSceneData.Build)
        .Add(SceneNames.DonutMaking, MakingDonutSceneData.Build)
        .Add(SceneNames.DonutShape, DonutShapeSceneData.Build)
        .Add(SceneNames.DonutFrying, FrySceneData.Build)
        .Add(SceneNames.DonutDecoration, DecorationSceneData.Build)
        .Add(SceneNames.DonutFinale, DonutFinaleSceneData.Build)
        .Add(SceneNames.Album, AlbumSceneData.Build)
        .Add(SceneNames.Playroom, PlayroomSceneData.Build);
}
