using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "Scene3", the mixing stage: the bowl with its content layers between its back and front, the six
/// ingredients and the mixer, the hints, and the drop zone above the bowl's rim.
/// </summary>
public static class MixingSceneData
{
    /// <summary>Where the bowl waits above the screen before it drops in.</summary>
    public static readonly Vector3 BowlStart = new(0, 8.5f, 0);
    /// <summary>
    /// The drop zone, in the bowl's own units, wider than the bowl looks: from the upper half of its body (where a
    /// child puts an item "in" the bowl) up over the rim; its bottom stays 1.5 units above every item on the table.
    /// </summary>
    public static readonly Vector2 ZoneCentre = new(0, 1.4f), ZoneSize = new(5.4f, 3.4f);
    /// <summary>
    /// Where ingredients wait before they jump in: just off the edge on their own side of the table and level
    /// with their place, so that no arrival passes over an ingredient that has already landed.
    /// </summary>
    public const float ArrivalX = 11.5f;
    /// <summary>Pours draw above the bowl's back and contents but behind its front, so they fall into the bowl.</summary>
    public const int PourOrder = 15;

    // The stage's layout, by item number (entry 0 unused): where the item stands on the table, where it pours from, how far it tilts, and where the table clearing sends it (the egg stays
    // where it vanished).
    // Room round every item, so that a hand can point at each one without lying over another, used ones too.
    public static readonly Vector2[] Home =
        [default, new(1.0f, -2.3f), new(-0.47f, -3.86f), new(-2.35f, -2.769f), new(2.8f, -3.81f), new(-4.7f, -3.9f), new(5.0f, -2.2f), new(-0.05f, -3.27f)];
    /// <summary>Each item's box on the table (a used one keeps standing there once its own box is gone).</summary>
    public static readonly Vector2[] Box =
        [default, new(1.5f, 1.9f), new(2.2f, 1.3f), new(2.2f, 1.8f), new(2.2f, 1.6f), new(1.1f, 1.4f), new(1.35f, 2f), new(1.9f, 2.1f)];
    public static readonly Vector2[] PourPos =
        [default, new(1.37f, 2.47f), new(2.13f, 2.61f), new(-2.61f, 2.23f), new(2.18f, 2.11f), new(2.06f, 3f), new(2.185f, 2.884f), new(2.05f, 2.33f)];
    public static readonly float[] Tilt = [0, 60, 30, -40, 40, 0, 60, 0];
    public static readonly Vector2[] ClearedPos =
        [default, new(-13.22f, -2.302f), new(-13.22f, -3.88f), new(-13.22f, -2.8f), new(-13.22f, -3.83f), default, new(-13.22f, -2.369f)];
    public static readonly Vector2 MixerOut = new(11.01f, 2.33f);
    public static readonly Vector2 HandSize = new(1.1f, 1.32f);

    public static void Build(Host host)
    {
        KitchenPiece.Add(host, SceneNames.Baking);

        var stage = host.Create("MixingScene").Add(new MixingScene
        {
            Home = Home, Box = Box, HandSize = HandSize, PourPos = PourPos, Tilt = Tilt, ClearedPos = ClearedPos, MixerOut = MixerOut,
        });
        var bowl = Bowl(host, stage);
        stage.Bowl = bowl;

        var items = new SceneObject?[8];
        items[MixingScene.Flour] = Flour(host);
        items[MixingScene.Butter] = Butter(host);
        items[MixingScene.Bowl1] = PiecesBowl(host, stage);
        items[MixingScene.Bowl2] = SugarBowl(host);
        items[MixingScene.Egg] = Item(host, "Egg", "egg", "cake/egg", MixingScene.Egg, order: 33);
        items[MixingScene.Milk] = Milk(host);
        var mixer = Item(host, "Mixer", "mixer", "cake/mixer_idle", MixingScene.Mixer, order: 31, size: new(1.9f, 2.08f));
        mixer.Transform.LocalPosition = new Vector3(ArrivalX, Home[MixingScene.Mixer].Y, 0);
        items[MixingScene.Mixer] = mixer;
        stage.Items = items;

        stage.EggSprt = [null, new Sprite("cake/egg_cracking"), new Sprite("cake/egg_open")];
        stage.AllFlaverSprt = [null, .. Enumerable.Range(1, 6).Select(f => new Sprite("cake/flavour_piece_" + f))];
        stage.MixLayerSprt = [null, .. Enumerable.Range(1, 6).Select(f => new Sprite("cake/batter_layer_" + f))];
        stage.mix1 = new Sprite("cake/mixer_idle");
        stage.mix2 = new Sprite("cake/mixer_running");
        stage.FlourEmpty = new Sprite("cake/flour_bag_empty");
        stage.SugarEmpty = new Sprite("cake/sugar_bowl_empty");
        stage.MilkEmpty = new Sprite("cake/milk_carton_empty");

        PointingHand.Add(host, ObjectNames.HandHint, Vector3.Zero, HandSize);

        host.Create(ObjectNames.Pouring).Add(new SoundSource { Clip = new AudioClip("glug") });
        host.Create(ObjectNames.EggCrack).Add(new SoundSource { Clip = new AudioClip("crack") });

        HomeCorner.Home(host, stage, nameof(MixingScene.home));
    }

    private static SceneObject Bowl(Host host, MixingScene stage)
    {
        var bowl = host.Create("Bowl", BowlStart);
        bowl.Add(new SpriteRenderer { Sprite = new Sprite("cake/bowl_back"), SortingOrder = 5 });
        bowl.Add(new BoxCollider { Offset = new(0, -0.5f), Size = new(5.2f, 2.3f) });
        // child 0: the front, which rises above the mixer's beaters once the mixer comes
        host.Create("BowlFront", bowl).Add(new SpriteRenderer { Sprite = new Sprite("cake/bowl_front"), SortingOrder = 20 });

        var layers = new SceneObject?[8];
        layers[1] = Layer(host, bowl, "FlourLayer", "cake/bowl_flour_layer", 6, grows: true);
        layers[2] = Layer(host, bowl, "ButterLayer", "cake/bowl_butter_layer", 7, grows: false);
        layers[3] = Layer(host, bowl, "SugarLayer", "cake/bowl_sugar_layer", 8, grows: true);
        layers[4] = Layer(host, bowl, "EggLayer", "cake/bowl_egg_layer", 9, grows: true);
        layers[5] = Layer(host, bowl, "MilkLayer", "cake/bowl_milk_layer", 10, grows: true);
        // the swirl and the batter cover the flavour pieces (51, 52) and the beaters (50): they are mixed in
        layers[6] = Layer(host, bowl, "MixLayer", "cake/bowl_mix", 55, grows: false);
        layers[6]!.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.035f, Period = 0.45f, Enabled = false });
        layers[7] = Layer(host, bowl, "BatterLayer", "cake/batter_layer_1", 56, grows: false);
        stage.BowlItems = layers;

        var places = new SceneObject?[6];
        // on the heap just inside the rim, where the swirl will cover them
        Vector2[] spots = [default, new(-1.3f, 0.8f), new(-0.65f, 0.95f), new(0.05f, 0.8f), new(0.7f, 0.95f), new(1.35f, 0.8f)];
        for (int i = 1; i < spots.Length; i++) places[i] = host.Create("PiecePlace" + i, new Vector3(spots[i], 0), bowl);
        stage.MainBowlPos = places;

        var ring = host.Create(ObjectNames.BowlHint, new Vector3(0, 0.85f, 0), bowl);
        ring.Add(new SpriteRenderer { Sprite = new Sprite("cake/bowl_hint"), SortingLayer = SortingLayers.Hints, Enabled = false });
        ring.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.05f, Period = 0.8f });

        var zone = host.Create(ObjectNames.BowlZone, Vector3.Zero, bowl);
        zone.Add(new BoxCollider { Offset = ZoneCentre, Size = ZoneSize, Enabled = false });
        var trigger = zone.Add(new BowlTrigger { Stage = stage });
        trigger.Routines["flour"] = stage.FlourWorking;
        trigger.Routines["butter"] = stage.ButterWorking;
        trigger.Routines["bowl1"] = stage.Bowl1Working;
        trigger.Routines["bowl2"] = stage.Bowl2Working;
        trigger.Routines["egg"] = stage.EggAnim;
        trigger.Routines["milk"] = stage.MilkWorking;
        trigger.Routines["mixer"] = stage.MixerWorking;
        return bowl;
    }

    private static SceneObject Layer(Host host, SceneObject bowl, string name, string sprite, int order, bool grows)
    {
        var layer = host.Create(name, bowl);
        layer.Add(new SpriteRenderer { Sprite = new Sprite(sprite), SortingOrder = order, Color = grows ? Color.White : Color.Clear });
        if (grows) layer.Transform.LocalScale = Vector3.Zero;
        return layer;
    }

    /// <summary>An ingredient waiting off the edge on its side of the table, level with its place.</summary>
    private static SceneObject Item(Host host, string name, string tag, string sprite, int k, int order, Vector2? size = null)
    {
        var home = Home[k];
        var item = host.Create(name, new Vector3(MathF.Sign(home.X) * ArrivalX, home.Y, 0));
        item.Tag = tag;
        item.Add(new SpriteRenderer { Sprite = new Sprite(sprite), SortingOrder = order, Size = size });
        item.Add(new BoxCollider { Size = Box[k] });
        item.Add(new Nudge());
        return item;
    }

    private static SceneObject Flour(Host host)
    {
        var flour = Item(host, "Flour", "flour", "cake/flour_bag", MixingScene.Flour, order: 30);
        // warm, slightly darker puffs: pure white vanishes against the cream wall and the flour heap
        Pour(host, "FlourDust", flour, new Vector3(0, 0.85f, 0), "fx/flour_puff", [Color.Hex("#F3E2C4"), Color.Hex("#EAD3AE"), Color.White],
            size: 0.6f, rate: 55, life: 0.7f, speed: 0.8f, spread: 25f);
        return flour;
    }

    private static SceneObject Butter(Host host)
    {
        var butter = Item(host, "Butter", "butter", "cake/butter_plate_empty", MixingScene.Butter, order: 32);
        host.Create("ButterSpot", butter);
        var block = host.Create("ButterBlock", new Vector3(0, 0.1f, 0), butter);
        block.Add(new SpriteRenderer { Sprite = new Sprite("cake/butter_block"), SortingOrder = 51 });
        return butter;
    }

    private static SceneObject PiecesBowl(Host host, MixingScene stage)
    {
        var bowl = Item(host, "PiecesBowl", "bowl1", "cake/pieces_bowl", MixingScene.Bowl1, order: 30);
        // the pieces heap above the small bowl's rim and draw above it while it is held; their pictures follow the flavour
        var pieces = new SceneObject?[6];
        Vector2[] heap = [default, new(-0.55f, 0.3f), new(0.05f, 0.35f), new(0.6f, 0.3f), new(-0.25f, 0.7f), new(0.35f, 0.72f)];
        for (int i = 1; i < heap.Length; i++)
        {
            var piece = host.Create("Piece" + i, new Vector3(heap[i], 0), bowl);
            piece.Add(new SpriteRenderer { Sprite = new Sprite("cake/flavour_piece_1"), Size = new(0.72f, 0.72f), SortingOrder = i > 3 ? 52 : 51 });
            piece.Transform.LocalEuler = new Vector3(0, 0, (i * 37 % 50) - 25);
            pieces[i] = piece;
        }
        stage.Bowl1Items = pieces;
        return bowl;
    }

    private static SceneObject SugarBowl(Host host)
    {
        var bowl = Item(host, "SugarBowl", "bowl2", "cake/sugar_bowl", MixingScene.Bowl2, order: 32);
        host.Create("SugarSpot", bowl);
        Pour(host, "SugarGrains", bowl, new Vector3(-0.95f, 0.55f, 0), "fx/sugar_grain", [Color.White, Color.Hex("#FFF4E0"), Color.Hex("#CDEBFF")], size: 0.22f, rate: 70, life: 0.5f, speed: 1.2f, spread: 30f);
        return bowl;
    }

    private static SceneObject Milk(Host host)
    {
        var milk = Item(host, "Milk", "milk", "cake/milk_carton", MixingScene.Milk, order: 30, size: new(1.33f, 2f));
        // a dense narrow stream that reaches the bowl, so that the pour reads as milk and not as a few sparks
        Pour(host, "MilkDrops", milk, new Vector3(-0.4f, 0.95f, 0), "fx/milk_drop", [Color.White, Color.Hex("#EAF6FF")],
            size: 0.42f, rate: 90, life: 0.6f, speed: 1.2f, spread: 10f);
        return milk;
    }

    /// <summary>
    /// A stream that falls from the item's spout while it pours; <paramref name="life"/> is long enough for it to
    /// reach the bowl's contents from the pour position.
    /// </summary>
    private static void Pour(Host host, string name, SceneObject item, Vector3 at, string sprite, Color[] colors,
        float size, float rate, float life, float speed, float spread) =>
        host.Create(name, at, item).Add(new ParticleSystem
        {
            Sprite = new Sprite(sprite), Colors = colors, Rate = rate, Looping = true, Duration = 1f,
            LifeMin = life * 0.8f, LifeMax = life, SpeedMin = speed * 0.5f, SpeedMax = speed, Direction = -90f, Spread = spread,
            ShapeRadius = 0.1f, Gravity = new Vector2(0, -7f), StartSize = size, EndSize = size * 0.75f,
            EndAlpha = 0.5f, SpinMax = 90f, SortingOrder = PourOrder,
        });
}
