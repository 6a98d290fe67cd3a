using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Scenes;

/// <summary>
/// The decorated cake, layer by layer: the topping stage decorates it and the finale shows it again as it was
/// made. It stands on the plain stand until a plate is chosen, so it never floats.
/// </summary>
public static class CakePicture
{
    public const string Stand = "cake/cake_stand";
    public const int Choices = 6;

    public sealed record Layers(SceneObject Root, SceneObject Plate, SceneObject Sponge, SceneObject Cream, SceneObject Outline,
        SceneObject Topping1, SceneObject Topping2, SceneObject Candle, SceneObject Flame);

    public static Layers Build(Host host, Vector3 at)
    {
        var cake = host.Create("cake", at);
        var plate = Layer(host, cake, "Plate", Stand, 10);
        var sponge = Layer(host, cake, "Sponge", "cake/cake_sponge_1", 11);
        var cream = Layer(host, cake, "Cream", "cake/cream_layer_1", 12);
        var outline = Layer(host, cake, "CakeOutline", "cake/cake_outline", 13);
        var topping1 = Layer(host, cake, "Topping1", null, 14);
        var topping2 = Layer(host, cake, "Topping2", null, 15);
        var candle = Layer(host, cake, "Candle", null, 16);
        // the flame waits unseen until a candle lights it
        var flame = Layer(host, candle, "Flame", "cake/candle_flame_1", 17);
        flame.Get<SpriteRenderer>()!.Enabled = false;
        flame.Add(new Animation { Motion = MotionKind.Blink, Amount = 0.35f, Period = 0.3f, Enabled = false });
        return new Layers(cake, plate, sponge, cream, outline, topping1, topping2, candle, flame);
    }

    /// <summary>Dresses the cake as it was made (a choice of 0 leaves its layer bare; no plate leaves the stand).</summary>
    public static void Show(Layers l, FinishedTreat made)
    {
        Set(l.Sponge, "cake/cake_sponge_", made[MadeCake.Flavour]);
        Set(l.Cream, "cake/cream_layer_", made[MadeCake.Cream]);
        Set(l.Plate, "cake/plate_", made[MadeCake.Plate]);
        Set(l.Topping1, "cake/topping1_", made[MadeCake.Topping1]);
        Set(l.Topping2, "cake/topping2_", made[MadeCake.Topping2]);
        if (Set(l.Candle, "cake/candle_", made[MadeCake.Candle]))
        {
            l.Flame.Get<SpriteRenderer>()!.Enabled = true;
            l.Flame.Get<Animation>()!.Enabled = true;
        }
    }

    public static Sprite?[] Numbered(string prefix) => CreamSceneData.Numbered(prefix, Choices);

    private static bool Set(SceneObject layer, string prefix, int no)
    {
        if (no < 1 || no > Choices) return false;
        layer.Get<SpriteRenderer>()!.Sprite = new Sprite(prefix + no);
        return true;
    }

    private static SceneObject Layer(Host host, SceneObject parent, string name, string? sprite, int order)
    {
        var o = host.Create(name, parent);
        o.Add(new SpriteRenderer { Sprite = sprite is null ? null : new Sprite(sprite), SortingOrder = order });
        return o;
    }
}
