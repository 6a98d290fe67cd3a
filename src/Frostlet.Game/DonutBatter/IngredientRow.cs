using System.Numerics;

namespace Frostlet.Game.DonutBatter;

/// <summary>How an ingredient pours once the bowl has taken it.</summary>
public enum PourKind
{
    /// <summary>The powder sound, then every particle system.</summary>
    Powder,
    /// <summary>Every particle system, each followed by the pouring sound.</summary>
    Liquid,
    ParticlesOnly,
    /// <summary>Shaken four times between its two pour points.</summary>
    SaltShake,
    /// <summary>A drop falls into the bowl instead of particles; no pause, no hand-off.</summary>
    VanillaDrop,
    /// <summary>Taken and left where it was let go.</summary>
    None,
}

public enum PressSound { None, PickupFirst, ClickAfterBase }

/// <summary>What the ingredient wakes up when it is done, in this order.</summary>
public enum HandOff { Nothing, NextThenBowl, BowlThenNext, BowlOnly }

/// <summary>
/// One row of the ingredient table: everything in which the eight batter ingredients differ. The behaviour
/// itself is <see cref="Ingredient"/>, once.
/// </summary>
public sealed record IngredientRow(
    bool EntryWoosh,
    Vector3? Slot,
    PressSound Press,
    bool EnterSoundOverBowl,
    bool WrongDragOnRelease,
    float TiltZ,
    PourKind Pour,
    Vector3 LayersTo,
    float Wait,
    Vector3? LeaveTo,
    HandOff Activates,
    Vector3? MovesNextTo = null)
{
    public static readonly Vector3 RightSlot = new(1.41f, 2.4f, 0), LeftSlot = new(-1.41f, 2.4f, 0);
    // the butter dish is flatter than the jars and bottles: lower, it stands on the shelf as they do
    private const float ButterOnShelfY = 2.12f;
    private static readonly Vector3 Layers = new(0.9f, 0.9f, 0), Off = new(10, 0.2f, 1);

    public static readonly IngredientRow Flour = new(true, RightSlot, PressSound.PickupFirst, true, true, 100, PourKind.Powder, Layers, 3, Off, HandOff.NextThenBowl);
    public static readonly IngredientRow Milk = new(true, LeftSlot, PressSound.ClickAfterBase, true, true, 100, PourKind.Liquid, Layers, 3, Off, HandOff.BowlThenNext);
    public static readonly IngredientRow Sugar = new(true, RightSlot, PressSound.ClickAfterBase, true, true, 100, PourKind.Powder, Layers, 3, Off, HandOff.NextThenBowl);
    public static readonly IngredientRow Salt = new(false, LeftSlot, PressSound.None, true, true, -135, PourKind.SaltShake, Layers, 1, new(10, 0.2f, 0.5f), HandOff.BowlThenNext,
        MovesNextTo: new(0.26f, 1.16f, 0));
    public static readonly IngredientRow Butter = new(false, new(-0.06f, ButterOnShelfY, 0), PressSound.None, false, false, 100, PourKind.ParticlesOnly, Layers, 3, Off, HandOff.BowlOnly);
    public static readonly IngredientRow Shimmer = new(false, null, PressSound.None, false, false, 60, PourKind.ParticlesOnly, new(1, 1, 0), 3, Off, HandOff.BowlThenNext);
    public static readonly IngredientRow Vanilla = new(false, null, PressSound.None, false, false, -133, PourKind.VanillaDrop, new(0.6f, 0.6f, 0), 0, new(10, 0.2f, 0), HandOff.Nothing);
    public static readonly IngredientRow Egg = new(false, new(-1.8f, 2.4f, 0), PressSound.None, false, false, 0, PourKind.None, Vector3.Zero, 0, null, HandOff.Nothing);
}
