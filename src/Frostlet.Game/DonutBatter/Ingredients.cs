/*
 * Binds each ingredient to its table row and gives the inherited fields ingredient-specific names.
 * Those properties store nothing: setting one writes the base field that the shared drag and pour
 * sequence reads. Only the salt, the vanilla and the egg also change behaviour, through overrides
 * the base calls mid-sequence.
 */
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.DonutBatter;

// The eight batter ingredients: each is its row of the table, with its own names for the shared fields.

public sealed class FlourDrag() : Ingredient(IngredientRow.Flour)
{
    public SceneObject? FlourPos { get => pourPoint; set => pourPoint = value; }
    public SceneObject?[] flourOnBowl { get => onBowl; set => onBowl = value; }
    public SceneObject? Dummyflour { get => dummy; set => dummy = value; }
}

/// <summary>
/// Wakes the bowl object before the next piece, the reverse of flour and sugar.
/// </summary>
public sealed class milkDrag() : Ingredient(IngredientRow.Milk)
{
    public SceneObject? milkPos { get => pourPoint; set => pourPoint = value; }
    public SceneObject?[] milkOnBowl { get => onBowl; set => onBowl = value; }
    public SceneObject? Dummymilk { get => dummy; set => dummy = value; }
}

public sealed class sugarDrag() : Ingredient(IngredientRow.Sugar)
{
    public SceneObject? sugarPos { get => pourPoint; set => pourPoint = value; }
    public SceneObject?[] sugarOnBowl { get => onBowl; set => onBowl = value; }
    public SceneObject? DummySugar { get => dummy; set => dummy = value; }
}

public sealed class SaltDrag() : Ingredient(IngredientRow.Salt)
{
    /// <summary>
    /// The far end of the shake: moves 0, 2, 4 and 6 go here, the odd ones back to saltPos, 0.1 s
    /// each, so 0.8 s pass before the layers grow. When null, the outward moves stay in place.
    /// </summary>
    public SceneObject? saltPos2;
    public SceneObject? saltPos { get => pourPoint; set => pourPoint = value; }
    public SceneObject?[] saltOnBowl { get => onBowl; set => onBowl = value; }
    public SceneObject? DummySalt { get => dummy; set => dummy = value; }
    protected override SceneObject? ShakePoint => saltPos2;
}

/// <summary>
/// Its row hands over to the bowl only, so a Next set here is not woken.
/// </summary>
public sealed class ButterDrag() : Ingredient(IngredientRow.Butter)
{
    public SceneObject? ButterPos { get => pourPoint; set => pourPoint = value; }
    public SceneObject?[] butterOnBowl { get => onBowl; set => onBowl = value; }
    public SceneObject? Dummybutter { get => dummy; set => dummy = value; }
}

/// <summary>
/// With no slot in its row it does not glide in, but starts where the scene puts it.
/// </summary>
public sealed class ShimmerDrag() : Ingredient(IngredientRow.Shimmer)
{
    public SceneObject? ShimmerPos { get => pourPoint; set => pourPoint = value; }
    public SceneObject?[] shimmerOnBowl { get => onBowl; set => onBowl = value; }
    public SceneObject? DummyShimmer { get => dummy; set => dummy = value; }
    /// <summary>What the shimmer wakes besides the bowl: the spoon.</summary>
    public SceneObject? Spoon { get => Next; set => Next = value; }
}

public sealed class vanillaDrag() : Ingredient(IngredientRow.Vanilla)
{
    /// <summary>
    /// Woken when the pour starts and hidden after its one-second fall; when null, the bottle tilts
    /// back at once.
    /// </summary>
    public SceneObject? drop;
    public SceneObject? VanillaPos { get => pourPoint; set => pourPoint = value; }
    public SceneObject?[] VanillaOnBowl { get => onBowl; set => onBowl = value; }
    public SceneObject? DummyVanilla { get => dummy; set => dummy = value; }
    protected override SceneObject? Drop => drop;
}

/// <summary>The egg that is only put in the bowl: taken, it stays where the finger left it.</summary>
public sealed class eggDrag() : Ingredient(IngredientRow.Egg)
{
    public SceneObject? DummySalt { get => dummy; set => dummy = value; }
    /// <summary>
    /// Replaces the tilt and pour entirely. The release has already cleared is_allowed_to_return,
    /// so the egg does not hop home.
    /// </summary>
    protected override void Accepted() => MarkDone();
}
