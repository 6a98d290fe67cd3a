using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Scenes;

/// <summary>
/// The game's scene list, in order: entry 0 is the consent screen, entry 1 the screen that follows it (the main
/// menu). Kitchens join the list as they are built; until then their loads are refused and logged. Every
/// scene can carry the guard of a scene that came by itself.
/// </summary>
public static class GameScenes
{
    public static SceneList Create() => new SceneList()
        .Add(SceneNames.PrivacyVisit, ArrivalGuard.Around(PrivacyVisitScene.Build))
        .Add(SceneNames.MainMenu, ArrivalGuard.Around(MainMenuScene.Build))
        .Add(SceneNames.MainSelection, ArrivalGuard.Around(MainSelectionScene.Build))
        .Add(SceneNames.Selection, ArrivalGuard.Around(SelectionSceneData.Build))
        .Add(SceneNames.Mixing, ArrivalGuard.Around(MixingSceneData.Build))
        .Add(SceneNames.Baking, ArrivalGuard.Around(BakingSceneData.Build))
        .Add(SceneNames.Cream, ArrivalGuard.Around(CreamSceneData.Build))
        .Add(SceneNames.Topping, ArrivalGuard.Around(ToppingSceneData.Build))
        .Add(SceneNames.Cleanup, ArrivalGuard.Around(CleanupSceneData.Build))
        .Add(SceneNames.CakeFinale, ArrivalGuard.Around(CakeFinaleSceneData.Build))
        .Add(SceneNames.DonutSelection, ArrivalGuard.Around(DonutSelectionSceneData.Build))
        .Add(SceneNames.DonutMaking, ArrivalGuard.Around(MakingDonutSceneData.Build))
        .Add(SceneNames.DonutShape, ArrivalGuard.Around(DonutShapeSceneData.Build))
        .Add(SceneNames.DonutFrying, ArrivalGuard.Around(FrySceneData.Build))
        .Add(SceneNames.DonutDecoration, ArrivalGuard.Around(DecorationSceneData.Build))
        .Add(SceneNames.DonutFinale, ArrivalGuard.Around(DonutFinaleSceneData.Build))
        .Add(SceneNames.Album, ArrivalGuard.Around(AlbumSceneData.Build))
        .Add(SceneNames.Playroom, ArrivalGuard.Around(PlayroomSceneData.Build));
}
