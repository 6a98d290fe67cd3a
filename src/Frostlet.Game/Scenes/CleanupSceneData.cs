using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;
using Frostlet.Game.Names;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "Scene7", the clean-up stage: the basket, four pieces of waste on the table, six dust patches, the cloth
/// waiting off the right edge, and the basket hint. It leads to the finale of the finished cake.
/// </summary>
public static class CleanupSceneData
{
    /// <summary>The basket stands so that a piece resting inside it is where the basket puts the waste.</summary>
    public static readonly Vector3 BasketAt = TriggerBaskit.InBasket - new Vector3(0, 0.6f, 0);
    public static readonly Vector3 ClothWaits = new(11.5f, TriggerBaskit.ClothRest.Y, 0);
    /// <summary>The basket's drop zone, around its opening (1 unit above its pivot).</summary>
    public static readonly Vector2 ZoneOffset = new(0, 1.0f), ZoneSize = new(3.4f, 2.2f);
    /// <summary>The basket as drawn, rim and all, so that any touch of it answers; it is drawn above the zone.</summary>
    public static readonly Vector2 BodyOffset = new(0, -0.2f), BodySize = new(3.9f, 3.3f);
    /// <summary>The pointing hand over the first piece of waste, its finger on the shell; no dust lies between.</summary>
    public static readonly Vector2 WasteHintOffset = new(0.25f, 1.0f);

    /// <summary>What the cake was made of, used up: the egg's shell, the butter's paper, the milk's carton, the flour's bag.</summary>
    public static readonly (string Name, string Sprite, Vector2 At, float Turn)[] Waste =
    [
        ("Eggshell", "cake/waste_eggshell", new(-7.2f, -2.5f), 0),
        ("ButterPaper", "cake/waste_butter_paper", new(4.6f, -1.9f), 12),
        ("MilkCarton", "cake/waste_milk_carton", new(7.4f, -3.7f), -8),
        ("FlourBag", "cake/waste_flour_bag", new(-0.6f, -4.0f), 6),
    ];

    public const float WasteScale = 1.4f;

    public static readonly Vector2[] Dust =
        [default, new(-6.2f, -4.0f), new(-3.6f, -2.6f), new(1.8f, -3.7f), new(2.0f, -1.8f), new(5.6f, -3.0f), new(-5.0f, -1.25f)];

    public static void Build(Host host)
    {
        KitchenPiece.Add(host, SceneNames.CakeFinale);
        HomeCorner.Home(host, SceneNames.Selection);
        var stage = host.Create("Scene7").Add(new Scene7());

        var basket = host.Create("basket", BasketAt);
        basket.Add(new SpriteRenderer { Sprite = new Sprite("cake/basket_back"), SortingOrder = 1 });
        basket.Add(new BoxCollider { Offset = BodyOffset, Size = BodySize });
        basket.Add(new TouchAnswer());
        host.Create("BasketFront", basket).Add(new SpriteRenderer { Sprite = new Sprite("cake/basket_front"), SortingOrder = TriggerBaskit.InBasketOrder + 1 });
        var zone = host.Create("BasketZone", basket);
        zone.Add(new BoxCollider { Offset = ZoneOffset, Size = ZoneSize });
        zone.Add(new TriggerBaskit());

        for (int i = 1; i < Dust.Length; i++)
        {
            var dust = host.Create(ObjectNames.Dust(i), new Vector3(Dust[i], 0));
            dust.Tag = "dust";
            dust.Add(new SpriteRenderer { Sprite = new Sprite("cake/dust_" + i), SortingOrder = 5 });
            dust.Add(new BoxCollider { Size = new(2.4f, 1.3f) });
            // a finger cannot rub: the patch wiggles and boings, and the cloth comes later
            dust.Add(new Nudge());
        }

        var pieces = new List<SceneObject>();
        foreach (var (name, sprite, at, turn) in Waste)
        {
            var piece = host.Create(name, new Vector3(at, 0));
            pieces.Add(piece);
            piece.Tag = "wast1";
            piece.Transform.LocalEuler = new Vector3(0, 0, turn);
            // the art has room round it: larger, a piece is big enough for a small hand
            piece.Transform.LocalScale = new Vector3(WasteScale, WasteScale, 1);
            piece.Add(new SpriteRenderer { Sprite = new Sprite(sprite), SortingOrder = 20 });
            piece.Add(new BoxCollider { Size = new(1.3f, 1.1f) });
            // while a piece is held an arrow over the basket shows where it goes
            piece.Add(new dg()).WhileHeld(held => PointingHand.Show(host, ObjectNames.BasketHint, held));
        }

        var cloth = host.Create(ObjectNames.Cloth, ClothWaits);
        cloth.Add(new SpriteRenderer { Sprite = new Sprite("cake/cloth"), SortingOrder = 30 });
        cloth.Add(new BoxCollider { Size = new(1.8f, 1.6f) });
        cloth.Add(new ClothTrigger());
        // touched on its way in, before it can be held, it wiggles and boings like the early spoon
        cloth.Add(new Nudge());
        stage.Cloth = cloth;

        var hint = host.Create(ObjectNames.BasketHint, BasketAt + new Vector3(0, 3.0f, 0));
        hint.Add(new SpriteRenderer { Sprite = new Sprite("cake/hint_arrow"), Size = new(1.3f, 1.6f), SortingLayer = SortingLayers.Hints, Enabled = false });
        hint.Add(new Animation { Motion = MotionKind.Bob, Amount = 0.15f, Period = 0.8f });

        // once picked, the hand comes back over a piece still on the floor (one in the basket has lost its handle)
        PointingHand.Add(host, "wasteind", new Vector3(Waste[0].At + WasteHintOffset, 0), shown: true)
            .Add(new PickHint { PickedTag = "wast1", Offset = WasteHintOffset, Next = () => pieces.Find(p => !p.IsDestroyed && p.Get<dg>() != null) });
        PointingHand.Add(host, ObjectNames.ClothHint, new Vector3(TriggerBaskit.ClothRest + new Vector2(0.3f, 1.45f), 0));

        host.Create(ObjectNames.Plop).Add(new SoundSource { Clip = new AudioClip("plop") });
        host.Create(ObjectNames.Wipe).Add(new SoundSource { Clip = new AudioClip("tissue_rubbing"), Volume = 0.8f });

    }}
