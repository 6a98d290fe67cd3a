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
    public static SceneList Create()
    {
        var list = new SceneList();
        foreach (var (name, build) in InOrder) list.Add(name, ArrivalGuard.Around(build));
        return list;
    }

    private static readonly (string Name, SceneBuilder Build)[] InOrder =
    [
        (SceneNames.PrivacyVisit, PrivacyVisitScene.Build),
        (SceneNames.MainMenu, MainMenuScene.Build),
        (SceneNames.MainSelection, MainSelectionScene.Build),
        (SceneNames.Selection, SelectionSceneData.Build),
        (SceneNames.Mixing, MixingSceneData.Build),
        (SceneNames.Baking, BakingSceneData.Build),
        (SceneNames.Cream, CreamSceneData.Build),
        (SceneNames.Topping, ToppingSceneData.Build),
        (SceneNames.Cleanup, CleanupSceneData.Build),
        (SceneNames.CakeFinale, CakeFinaleSceneData.Build),
        (SceneNames.DonutSelection, DonutSelectionSceneData.Build),
        (SceneNames.DonutMaking, MakingDonutSceneData.Build),
        (SceneNames.DonutShape, DonutShapeSceneData.Build),
        (SceneNames.DonutFrying, FrySceneData.Build),
        (SceneNames.DonutDecoration, DecorationSceneData.Build),
        (SceneNames.DonutFinale, DonutFinaleSceneData.Build),
        (SceneNames.Album, AlbumSceneData.Build),
        (SceneNames.Playroom, PlayroomSceneData.Build),
    ];
}
