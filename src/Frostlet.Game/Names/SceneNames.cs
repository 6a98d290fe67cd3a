namespace Frostlet.Game.Names;

/// <summary>
/// Every scene name the game loads, lists or compares. Scene data, the scene list and the loads all take them
/// from here, so that a misspelt name cannot slip between a load and the list.
/// </summary>
public static class SceneNames
{
    public const string PrivacyVisit = "PrivacyVisit";
    public const string MainMenu = "MainMenu";
    /// <summary>The hub with the two kitchens' doors.</summary>
    public const string MainSelection = "MainSelection";

    // the cake kitchen, in the order it is played
    public const string Selection = "Selection";
    public const string Mixing = "Scene3";
    public const string Baking = "Scene4";
    public const string Cream = "Scene5";
    public const string Topping = "Scene6";
    public const string Cleanup = "Scene7";
    public const string CakeFinale = "CakeFinale";

    // the donut kitchen, in the order it is played
    public const string DonutSelection = "Selection_Donut";
    public const string DonutMaking = "Making_Donut";
    public const string DonutShape = "DonutShape_Donut";
    /// <summary>The space is part of the name.</summary>
    public const string DonutFrying = "Fried Scene_Donut";
    public const string DonutDecoration = "DecorationDonut";
    public const string DonutFinale = "DonutFinale";

    // reached from the hub
    public const string Album = "Album";
    public const string Playroom = "Playroom";

    // loaded by buttons, but no screen of the game bears them: their loads are refused and logged
    public const string Making = "MakingScene";
    public const string DonutHub = "MainSelection_Donut";
    /// <summary>What the cue's third operation asks for on the carriers that have no real one.</summary>
    public const string Nameless = "";

    /// <summary>Compared with the running scene by the ad screen manager; no code loads it.</summary>
    public const string AdSelection = "2_Selection";

    /// <summary>The loads the game makes knowing they are refused: no scene of the list bears these names.</summary>
    public static readonly string[] Refused = [Making, DonutHub, Nameless];
}
