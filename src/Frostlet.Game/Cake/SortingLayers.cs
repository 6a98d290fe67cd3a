namespace Frostlet.Game.Cake;

/// <summary>The kitchen's sorting layers: everything draws in the default layer unless it must rise above the held items.</summary>
public static class SortingLayers
{
    public const int Default = 0;
    /// <summary>The mixing bowl's front once the mixer arrives, so that the beaters go into the bowl.</summary>
    public const int Mix = 1;
    /// <summary>The pointing hints, above everything of the kitchen.</summary>
    public const int Hints = 2;
    /// <summary>Celebration confetti, sparkles and coin showers, over the kitchen and its hints.</summary>
    public const int Celebration = 3;
}
