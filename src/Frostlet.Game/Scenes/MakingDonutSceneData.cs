/*
 * Builds the donut batter stage: the bowl with its hidden contents, the ingredients, the eggs and
 * the spoon, and wires them into a chain. Build runs once, top to bottom, and creates the chain
 * backwards, because each piece stores a reference to the object that follows it. Apart from the
 * flour, those followers start inactive, singly or inside a switched-off group, and wait for their
 * predecessor to bring them in. The helpers create one kind of object each and return the
 * component or object that Build still has to link. Play itself runs in the attached drag
 * components, which share the bowl's layers and one ring.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "Making_Donut", the batter stage. The pieces hand over in this order: flour, milk, sugar, the butter block,
/// salt, the three butter pieces, the two eggs (one only goes in, one cracks), then the vanilla and the
/// shimmer, which the egg's shell brings in, and last the spoon, which the shimmer brings in.
/// </summary>
public static class MakingDonutSceneData
{
    /// <summary>
    /// Must stay declared above RimAt: static fields are initialised in textual order, so a later
    /// BowlAt would still be zero when RimAt is computed.
    /// </summary>
    public static readonly Vector3 BowlAt = new(0.5f, -1.15f, 0);
    /// <summary>The bowl's trigger, from the bowl's place: its body and opening, below the shelf's items.</summary>
    public static readonly Vector2 TriggerOffset = new(0, -0.2f), TriggerSize = new(4.6f, 2.5f);
    /// <summary>
    /// Works out to (0.5, -0.47, 0). The ring, the egg shell and the yolk's landing place are
    /// measured from it, so moving the bowl moves them too.
    /// </summary>
    public static readonly Vector3 RimAt = BowlAt + new Vector3(0, 0.68f, 0);
    public static readonly Vector3 ShelfAt = new(0, 1.32f, 0);
    public static readonly Vector3 EggCupAt = new(-4.6f, -2.2f, 0);
    /// <summary>The spoon waits standing in the bowl, its lower end behind the bowl's front, where stirring holds it.</summary>
    public static readonly Vector3 SpoonAt = new(1.5f, 0.65f, 0);
    /// <summary>
    /// Height of each butter piece inside its group, not in the world: with the group at y 1.16 a
    /// piece stands at 1.82.
    /// </summary>
    public const float ButterOnShelf = 0.66f;
    /// <summary>Where the shelf ingredients wait, above the top edge, before they glide down to their slot.</summary>
    public const float WaitY = 7.2f;

    // sorting orders: the bowl's back, its contents, the batter images, the spoon, the front, the ring
    public const int BackOrder = 2, PieceOrder = 7, BatterOrder = 9, SpoonOrder = 14, FrontOrder = 15, PourOrder = 12, RingOrder = 19;

    public static void Build(Host host)
    {
        // the stage moves on through its brain when the spoon is done, never through the next button
        KitchenPiece.Add(host, SceneNames.Nameless);
        var brain = host.Create("makingBrain").Add(new makingBrain());
        host.Create("Shelf", ShelfAt).Add(new SpriteRenderer { Sprite = new Sprite("donut/shelf"), Size = new(6.4f, 0.7f), SortingOrder = -50 });

        // Parent of the front, the trigger, the content layers and the batter images, so their
        // positions are relative to it and they move along when it wobbles.
        var bowl = host.Create("Bowl", BowlAt);
        bowl.Add(new SpriteRenderer { Sprite = new Sprite("donut/bowl_back"), SortingOrder = BackOrder });
        host.Create("BowlFront", bowl).Add(new SpriteRenderer { Sprite = new Sprite("donut/bowl_front"), SortingOrder = FrontOrder });
        var zone = host.Create("BowlTrigger", bowl);
        // Centred at (0.5, -1.35) in the world while the bowl is at its place, so it spans x from
        // -1.8 to 2.8 and y from -2.6 to -0.1.
        zone.Add(new BoxCollider { Offset = TriggerOffset, Size = TriggerSize });
        zone.Add(new Id { _Name = Id.Bowl });
        // Names the whole bowl rather than this invisible zone, which has no picture of its own to
        // wobble.
        zone.Add(new TouchAnswer { Wobbles = bowl });

        SceneObject Layer(string name, int order)
        {
            var o = host.Create("Layer_" + name, bowl);
            o.Add(new SpriteRenderer { Sprite = new Sprite("donut/layer_" + name), SortingOrder = order });
            // Zero scale keeps the layer invisible while its object stays active, so the
            // ingredient that owns it can grow it without switching it on.
            o.Transform.LocalScale = Vector3.Zero;
            return o;
        }
        // The layers use orders 3 to 7, above the bowl's back at 2 and below the first batter
        // image at 9, so the batter covers them as it appears. Keep new layers inside that gap.
        var flourLayer = Layer("flour", 3);
        var milkLayer = Layer("milk", 4);
        var sugarLayer = Layer("sugar", 5);
        var butterLayer = Layer("butter", 5);
        var saltLayer = Layer("salt", 6);
        var eggLayer = Layer("egg", 6);
        var vanillaLayer = Layer("vanilla", 6);
        var shimmerLayer = Layer("shimmer", 7);

        // Stands in the world and not under the bowl, so it takes RimAt directly and does not
        // follow the bowl's wobble.
        var ring = host.Create("BowlRing", RimAt);
        ring.Add(new SpriteRenderer { Sprite = new Sprite("donut/bowl_ring"), Size = new(4.9f, 1.75f), SortingOrder = RingOrder });
        ring.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.05f, Period = 0.8f });
        ring.SetActive(false);

        // ---- the shelf ingredients, last to first, so that each can name the one after it
        var spoon = Spoon(host, bowl, flourLayer);

        // Groups the vanilla and the shimmer so that one switch brings in both. It has no offset,
        // so its children's positions are also their world positions.
        var finishers = host.Create("Finishers");
        // Placed straight in its slot instead of above the screen, since it pops in with its group
        // and does not glide down.
        var vanilla = Item(host, "Vanilla", new vanillaDrag(), "donut/vanilla_bottle", IngredientRow.Butter.Slot!.Value, new(0.9f, 1.8f), finishers);
        vanilla.Object.Add(new PopIn());
        vanilla.VanillaPos = Point(host, "VanillaPos", new(-0.5f, 1.3f));
        vanilla.VanillaOnBowl = [vanillaLayer];
        // A child of the bottle at half its height of 1.8, which is the top edge, so the drop
        // stays at the mouth when the bottle is moved or tilted.
        var drop = host.Create("VanillaDrop", new Vector3(0, 0.9f, 0), vanilla.Object);
        drop.Add(new SpriteRenderer { Sprite = new Sprite("donut/vanilla_drop"), Size = new(0.4f, 0.56f), SortingOrder = PourOrder });
        drop.SetActive(false);
        vanilla.drop = drop;

        var shimmer = Item(host, "Shimmer", new ShimmerDrag(), "donut/shimmer_jar", IngredientRow.RightSlot, new(1.2f, 1.7f), finishers);
        shimmer.Object.Add(new PopIn());
        shimmer.ShimmerPos = Point(host, "ShimmerPos", new(1.6f, 1.2f));
        shimmer.shimmerOnBowl = [shimmerLayer];
        shimmer.particlesDrop = [Stream(host, "ShimmerBits", shimmer.Object, new(0, 0.75f), "fx/confetti_1", Effects.Accents, 0.2f, 40, 0.7f)];
        // This link is why the spoon is built before the other pieces.
        shimmer.Spoon = spoon.Object;
        finishers.SetActive(false);

        var eggs = host.Create("Eggs");
        var whole = Item(host, "Egg", new eggDrag(), "donut/egg", new(IngredientRow.Egg.Slot!.Value.X, WaitY, 0), new(1.1f, 1.4f), eggs);
        var cracking = CrackingEgg(host, eggs, eggLayer, finishers);
        eggs.SetActive(false);

        var butterPieces = host.Create("ButterPieces", new Vector3(10.5f, 1.16f, 0));
        // EGG receives the group, so both eggs arrive together once the butter pieces are done.
        var butter = butterPieces.Add(new ButterScript { EGG = eggs });
        var pieces = new SceneObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // standing on the shelf, whose top is this far above the place the salt sends the group to
            var piece = host.Create("ButterPiece" + i, new Vector3(-0.9f + i * 0.9f, ButterOnShelf, 0), butterPieces);
            piece.Add(new SpriteRenderer { Sprite = new Sprite("donut/butter_piece"), Size = new(0.8f, 0.6f), SortingOrder = PieceOrder });
            // The phases 0, 0.3 and 0.6 keep the three pieces from pulsing in step.
            piece.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.06f, Period = 1f, Phase = i * 0.3f });
            pieces[i] = piece;
        }
        butter.butterArray = pieces;
        butterPieces.SetActive(false);

        var salt = Item(host, "Salt", new SaltDrag(), "donut/salt_shaker", Waiting(IngredientRow.LeftSlot), new(1.1f, 1.7f));
        salt.saltPos = Point(host, "SaltPos", new(-0.7f, 1.15f));
        salt.saltPos2 = Point(host, "SaltPos2", new(-0.45f, 0.9f));
        salt.saltOnBowl = [saltLayer];
        salt.particlesDrop = [Stream(host, "SaltGrains", salt.Object, new(0, 0.75f), "fx/sugar_grain", [Color.White], 0.16f, 60, 0.6f)];
        // Hands over to the group of three pieces, which carries the ButterScript, and not to a
        // single piece.
        salt.Next = butterPieces;
        salt.Object.SetActive(false);

        var butterBlock = Item(host, "Butter", new ButterDrag(), "donut/butter_dish", Waiting(IngredientRow.Butter.Slot!.Value), new(2f, 1.1f));
        butterBlock.ButterPos = Point(host, "ButterPos", new(1.7f, 0.85f));
        butterBlock.butterOnBowl = [butterLayer];
        butterBlock.particlesDrop = [Stream(host, "ButterBits", butterBlock.Object, new(0, 0.3f), "donut/butter_bit", [Color.White], 0.26f, 18, 0.7f)];
        // Despite its name, Bowl holds the next ingredient here, the salt; it plays the part that
        // Next plays on the flour, milk, sugar and salt.
        butterBlock.Bowl = salt.Object;
        butterBlock.Object.SetActive(false);

        var sugar = Item(host, "Sugar", new sugarDrag(), "donut/sugar_jar", Waiting(IngredientRow.RightSlot), new(1.5f, 1.7f));
        sugar.sugarPos = Point(host, "SugarPos", new(1.7f, 0.95f));
        sugar.sugarOnBowl = [sugarLayer];
        sugar.particlesDrop = [Stream(host, "SugarGrains", sugar.Object, new(0, 0.8f), "fx/sugar_grain", [Color.White, Color.Hex("#FFD6E4"), Color.Hex("#D6ECFF")], 0.2f, 70, 0.6f)];
        sugar.Next = butterBlock.Object;
        sugar.Object.SetActive(false);

        var milk = Item(host, "Milk", new milkDrag(), "donut/milk_bottle", Waiting(IngredientRow.LeftSlot), new(1.2f, 2f));
        milk.milkPos = Point(host, "MilkPos", new(1.8f, 0.9f));
        milk.milkOnBowl = [milkLayer];
        milk.particlesDrop = [Stream(host, "MilkDrops", milk.Object, new(0, 0.95f), "fx/milk_drop", [Color.White, Color.Hex("#EAF6FF")], 0.4f, 90, 0.6f)];
        milk.Next = sugar.Object;
        milk.Object.SetActive(false);

        // The first link of the chain, and so the one shelf ingredient that is not switched off
        // after it is built.
        var flour = Item(host, "Flour", new FlourDrag(), "donut/flour_bag", Waiting(IngredientRow.RightSlot), new(1.5f, 1.9f));
        flour.FlourPos = Point(host, "FlourPos", new(1.7f, 0.95f));
        flour.flourOnBowl = [flourLayer];
        flour.particlesDrop = [Stream(host, "FlourDust", flour.Object, new(0, 0.85f), "fx/flour_puff", [Color.Hex("#F3E2C4"), Color.White], 0.6f, 55, 0.7f)];
        flour.Next = milk.Object;

        Ingredient[] shelfItems = [flour, milk, sugar, butterBlock, salt, whole, vanilla, shimmer];
        // One ring serves all eight, so whatever one ingredient does to it shows for the others as
        // well.
        foreach (var item in shelfItems) item.dummy = ring;
        // The whole egg is left out, as it has no emptied container to show. The name becomes a
        // path, so "flour_bag" gives "donut/flour_bag_empty".
        foreach (var (item, empty) in new (Ingredient, string)[] { (flour, "flour_bag"), (milk, "milk_bottle"), (sugar, "sugar_jar"),
                     (butterBlock, "butter_dish"), (salt, "salt_shaker"), (vanilla, "vanilla_bottle"), (shimmer, "shimmer_jar") })
            item.EmptyLook = new Sprite("donut/" + empty + "_empty");

        var hand = PointingHand.Add(host, "hand", Vector3.Zero);
        // Listed in the order of play, with the three butter pieces standing as one entry through
        // their ButterScript. A new ingredient belongs at its own turn here as well as in the
        // chain of links.
        hand.Add(new BatterHand { Pieces = [flour, milk, sugar, butterBlock, salt, butter, whole, cracking, vanilla, shimmer, spoon] });

        // what a piece touched before its turn says

        HomeCorner.Home(host, brain, nameof(makingBrain.HomeScene));
    }

    /// <summary>
    /// Keeps the slot's x and replaces its height with WaitY, so the ingredient can come straight
    /// down into its slot.
    /// </summary>
    private static Vector3 Waiting(Vector3 slot) => new(slot.X, WaitY, 0);

    /// <summary>
    /// Has no parent, so a pour position is a fixed place in the world and does not move with the
    /// ingredient, unlike the streams, which hang on it.
    /// </summary>
    private static SceneObject Point(Host host, string name, Vector2 at) => host.Create(name, new Vector3(at, 0));

    /// <summary>
    /// Generic so that the caller gets the concrete drag type back and can set its own fields, such
    /// as milkPos or sugarOnBowl.
    /// </summary>
    private static T Item<T>(Host host, string name, T drag, string sprite, Vector3 at, Vector2 size, SceneObject? parent = null) where T : Ingredient
    {
        var o = host.Create(name, at, parent);
        o.Add(new SpriteRenderer { Sprite = new Sprite(sprite), Size = size, SortingOrder = Ingredient.RestOrder });
        // The box is 8 percent smaller than the picture each way: the milk's 1.2 by 2 becomes
        // 1.104 by 1.84.
        o.Add(new BoxCollider { Size = size * 0.92f });
        return o.Add(drag);
    }

    /// <summary>What an ingredient pours: it leaves the spout and falls into the bowl, behind the bowl's front.</summary>
    private static ParticleSystem Stream(Host host, string name, SceneObject item, Vector2 at, string sprite, Color[] colors,
        float size, float rate, float life) =>
        host.Create(name, new Vector3(at, 0), item).Add(new ParticleSystem
        {
            Sprite = new Sprite(sprite), Colors = colors, Rate = rate, Looping = true, Duration = 1f,
            LifeMin = life * 0.8f, LifeMax = life, SpeedMin = 0.4f, SpeedMax = 1.1f, Direction = -90f, Spread = 25f,
            ShapeRadius = 0.1f, Gravity = new Vector2(0, -7f), StartSize = size, EndSize = size * 0.75f,
            EndAlpha = 0.5f, SpinMax = 90f, SortingOrder = PourOrder,
        });

    /// <summary>The egg in its cup that cracks over the bowl; its shell opens and brings in the vanilla and the shimmer.</summary>
    private static EggDragging CrackingEgg(Host host, SceneObject eggs, SceneObject eggLayer, SceneObject finishers)
    {
        host.Create("EggCup", EggCupAt + new Vector3(0, -0.55f, 0), eggs)
            .Add(new SpriteRenderer { Sprite = new Sprite("donut/egg_cup"), Size = new(1.2f, 0.9f), SortingOrder = 6 });
        var egg = host.Create("CrackEgg", EggCupAt, eggs);
        egg.Add(new SpriteRenderer { Sprite = new Sprite("donut/egg"), Size = new(1.1f, 1.4f), SortingOrder = 5 });
        egg.Add(new BoxCollider { Size = new(1.0f, 1.3f) });
        egg.Add(new PopIn());
        var image = host.Create("CrackEggImage", egg);
        // Same size as the whole egg and one order behind it, so the cracked picture stays covered
        // until the whole one goes.
        image.Add(new SpriteRenderer { Sprite = new Sprite("donut/egg_cracked"), Size = new(1.1f, 1.4f), SortingOrder = 4 });
        var drag = egg.Add(new EggDragging());

        // Stands at (0.6, 0.28), above the rim. It is a sibling of the egg and not its child, so
        // hiding or moving the egg leaves the shell alone.
        var shell = host.Create("EggShell", RimAt + new Vector3(0.1f, 0.75f, 0), eggs);
        var top = host.Create("ShellTop", new Vector3(0, 0.2f, 0), shell);
        top.Add(new SpriteRenderer { Sprite = new Sprite("donut/shell_top"), Size = new(1.1f, 0.8f), SortingOrder = 16 });
        var bottom = host.Create("ShellBottom", new Vector3(0, -0.3f, 0), shell);
        bottom.Add(new SpriteRenderer { Sprite = new Sprite("donut/shell_bottom"), Size = new(1.1f, 0.8f), SortingOrder = 16 });
        var yolk = host.Create("Yolk", new Vector3(0, -0.1f, 0), shell);
        // Order 12 puts the yolk behind the bowl's front at 15, so it sinks into the bowl, while
        // the shell halves at 16 stay in front.
        yolk.Add(new SpriteRenderer { Sprite = new Sprite("donut/yolk"), Size = new(0.8f, 0.9f), SortingOrder = PourOrder });
        yolk.SetActive(false);
        // Spoon is given the vanilla and shimmer group here, not the spoon, so the SpoonCome event
        // at 1.3 concerns that group; the real spoon is linked from the shimmer.
        var events = shell.Add(new EggEvent { eggImage = image, Spoon = finishers });
        shell.Add(new eggScript());
        shell.Add(new ShellOpening { Left = top, Right = bottom, Yolk = yolk, onBowl = [eggLayer], YolkLands = RimAt + new Vector3(0, -0.1f, 0) })
            .At(0f, events, nameof(EggEvent.EventCALL))
            .At(1.3f, events, nameof(EggEvent.SpoonCome));
        shell.SetActive(false);
        drag.eggShell = shell;
        return drag;
    }

    private static SpoonDragShake Spoon(Host host, SceneObject bowl, SceneObject flourLayer)
    {
        var spoon = host.Create("Spoon", SpoonAt);
        spoon.Add(new SpriteRenderer { Sprite = new Sprite("donut/spoon"), Size = new(0.9f, 2.6f), SortingOrder = SpoonOrder });
        spoon.Add(new BoxCollider { Size = new(1.1f, 2.6f) });
        spoon.Add(new PopIn());
        var images = new SpriteRenderer[6];
        // Entry 0 reuses the flour layer's own renderer, so a change made to it through mixImages
        // also changes the flour in the bowl.
        images[0] = flourLayer.Get<SpriteRenderer>()!;
        for (int n = 1; n <= 5; n++)
        {
            var o = host.Create("Batter" + n, bowl);
            // Orders run from 9 to 13, so each image covers the one before and all stay under the
            // spoon at 14. They start transparent at full size, unlike the layers, which start at
            // zero scale.
            images[n] = o.Add(new SpriteRenderer { Sprite = new Sprite("donut/batter_" + n), SortingOrder = BatterOrder + n - 1, Color = Color.Clear });
        }
        var shake = spoon.Add(new SpoonDragShake { mixImages = images });
        spoon.SetActive(false);
        return shake;
    }
}
