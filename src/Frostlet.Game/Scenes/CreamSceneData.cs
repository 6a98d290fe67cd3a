using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;
using Frostlet.Game.Names;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "Scene5", the cream stage: the baked cake on its stand under 54 masks of bare sponge, the cream list at the
/// bottom (two pages of three creams), and the spoon waiting on the table until a cream is chosen.
/// </summary>
public static class CreamSceneData
{
    public const int Creams = 6;
    /// <summary>The cream that a watched video opens (its lock is <see cref="SettingKeys.VideoCream"/>).</summary>
    public const int VideoCream = 6;
    public static readonly Vector3 CakeAt = new(-3.0f, 0.45f, 0);
    public static readonly Vector3 SpoonWaits = new(6.6f, -2.6f, 0);
    /// <summary>The spoon's wiping end, from its pivot: the bowl of the spoon.</summary>
    public static readonly Vector3 SpoonBowl = new(-0.4f, -0.4f, 0);
    /// <summary>The cream list's window, on the canvas.</summary>
    public static readonly Vector3 BarAt = new(-250, -405, 0);
    public const float ItemSpacing = 237f, ArrowX = 425f;
    public static readonly Vector3 NextWaits = new(3f, 7.2f, 0);
    public const float MaskDrawn = 1.0f;
    /// <summary>Where a touch reaches the cake, in its own units: the sponge and the top of its stand.</summary>
    public static readonly Vector2 CakeTouchOffset = new(0, -0.5f), CakeTouchSize = new(4.6f, 3.8f);

    public static void Build(Host host)
    {
        KitchenPiece.Add(host, SceneNames.Topping, NextWaits);
        HomeCorner.Home(host, SceneNames.Selection);
        var stageObj = host.Create("Scene5");
        var stage = stageObj.Add(new Scene5());
        var clicks = stageObj.Add(new ClickSound());

        var cake = host.Create("cake", CakeAt);
        Layer(host, cake, "CakeStand", "cake/cake_stand", 10);
        stage.CakeObj = Layer(host, cake, "Cake", "cake/cake_sponge_1", 11);
        stage.CreamObj = Layer(host, cake, "Cream", "cake/cream_layer_1", 12);
        for (int i = 0; i < MaskOffsets.Length; i++)
        {
            var mask = host.Create("mask" + (i + 1), new Vector3(MaskOffsets[i], 0), cake);
            mask.Tag = "mask";
            // drawn a little larger than the art, so that neighbours overlap and no speck of cream shows between them
            mask.Add(new SpriteRenderer { Sprite = new Sprite("cake/cake_mask_1"), Size = new(MaskDrawn, MaskDrawn), SortingOrder = 13 });
            mask.Add(new CircleCollider { Radius = 0.4f });
        }
        Touchable(Layer(host, cake, "CakeOutline", "cake/cake_outline", 14), cake);
        stage.CakeSprt = Numbered("cake/cake_sponge_", 6);
        stage.MaskSprt = Numbered("cake/cake_mask_", 6);
        stage.CreamSprt = Numbered("cake/cream_layer_", Creams);
        stage.SpoonSprt = Numbered("cake/spoon_cream_", Creams);

        var spoon = host.Create("Spoon", SpoonWaits);
        spoon.Tag = "spoon";
        spoon.Add(new SpriteRenderer { Sprite = new Sprite("cake/spoon_empty"), SortingOrder = 30 });
        spoon.Add(new BoxCollider { Size = new(1.7f, 1.7f) });
        spoon.Add(new Nudge());
        var wiper = host.Create(ObjectNames.SpoonZone, SpoonBowl, spoon);
        wiper.Add(new BoxCollider { Size = new(0.75f, 0.75f), Enabled = false });
        wiper.Add(new CreamMaskTrigr());
        stage.SpoonObj = spoon;

        host.Create(ObjectNames.Wipe).Add(new SoundSource { Clip = new AudioClip("apply"), Volume = 0.7f });

        var ads = AdsPiece.Add(host);
        stage.RefContent = CreamList(host, stage, clicks);
        AdsPiece.CanvasVideoLock(host, SettingKeys.VideoCream, stage.RefContent.Transform.GetChild(VideoCream - 1).Object, ads, 120);

        PointingHand.Add(host, ObjectNames.SpoonHint, new Vector3(Scene5.SpoonHome + new Vector2(0.35f, 1.45f), 0));
    }

    private static SceneObject CreamList(Host host, Scene5 stage, ClickSound clicks)
    {
        var canvas = host.Create("CreamCanvas");
        canvas.Add(new Canvas { SortOrder = 10 });
        var bar = host.Create("CreamBar", BarAt, canvas);
        bar.Add(new Image { Sprite = new Sprite("cake/picker_bar"), Size = new(980, 220) });
        var content = host.Create("RefContent", bar);
        bar.Add(new PageWindow { Content = content, HalfWidth = 356f });
        var mark = content.Add(new ChosenMark());
        for (int c = 1; c <= Creams; c++)
        {
            var item = host.Create("Cream" + c, new Vector3((c - 2) * ItemSpacing, 0, 0), content);
            item.Add(new Image { Sprite = new Sprite("cake/cream_pick_" + c), Size = new(180, 180) });
            item.Add(new Button { Number = c }).Bind(stage, nameof(Scene5.SelectCream)).Bind(mark, nameof(ChosenMark.Mark));
        }
        // the hand over the first cream, on the canvas so that the list does not cover it
        var hint = host.Create(ObjectNames.CreamHint, new Vector3(-ItemSpacing + 20, 165, 0), bar);
        hint.Add(new Image { Sprite = new Sprite("cake/hand_hint"), Size = new(110, 132) });
        hint.Add(new HandPulse());
        hint.Add(new VeiledHand());
        stage.PageNext = Arrow(host, bar, "CreamNext", "shell/arrow_right", ArrowX, 1, stage, clicks);
        stage.PagePrev = Arrow(host, bar, "CreamPrev", "shell/arrow_left", -ArrowX, 2, stage, clicks);
        return content;
    }

    private static SceneObject Arrow(Host host, SceneObject bar, string name, string sprite, float x, int number, Scene5 stage, ClickSound clicks)
    {
        var arrow = host.Create(name, new Vector3(x, 0, 0), bar);
        arrow.Add(new Image { Sprite = new Sprite(sprite), Size = new(110, 110) });
        arrow.Add(new Button { Number = number }).Bind(clicks, nameof(ClickSound.Play)).Bind(stage, nameof(Scene5.BtnHandle));
        return arrow;
    }

    internal static SceneObject Layer(Host host, SceneObject cake, string name, string sprite, int order)
    {
        var o = host.Create(name, cake);
        o.Add(new SpriteRenderer { Sprite = new Sprite(sprite), SortingOrder = order });
        return o;
    }

    /// <summary>
    /// The cake answers a touch as a whole. The top layer takes it, so that no mask under the finger swallows
    /// it; the spoon, drawn above, still takes its own presses.
    /// </summary>
    internal static void Touchable(SceneObject topLayer, SceneObject cake)
    {
        topLayer.Add(new BoxCollider { Offset = CakeTouchOffset, Size = CakeTouchSize });
        topLayer.Add(new TouchAnswer { Wobbles = cake });
    }

    internal static Sprite?[] Numbered(string prefix, int count) =>
        [null, .. Enumerable.Range(1, count).Select(i => new Sprite(prefix + i))];

    /// <summary>
    /// The 54 masks, in the cake's own units: together they cover the cake's cream up to its outline and never
    /// reach past it (the art's generator checks this layout).
    /// </summary>
    public static readonly Vector2[] MaskOffsets =
    [
        new(-1.08f, 0.82f), new(-0.84f, 0.82f), new(-0.52f, 0.82f), new(-0.2f, 0.82f), new(-0.12f, 0.82f), new(0.2f, 0.82f),
        new(0.28f, 0.82f), new(0.6f, 0.82f), new(1.08f, 0.82f), new(-1.48f, 0.74f), new(1.32f, 0.74f), new(-1.72f, 0.66f),
        new(1.72f, 0.66f), new(-1.4f, 0.58f), new(1f, 0.58f), new(-1.88f, 0.5f), new(1.88f, 0.5f), new(1f, 0.42f),
        new(1.88f, 0.42f), new(-0.68f, 0.34f), new(0.12f, 0.34f), new(-1.88f, 0.26f), new(-0.2f, 0.18f), new(0.6f, 0.18f),
        new(1.8f, 0.02f), new(-1.16f, -0.22f), new(-0.6f, -0.22f), new(-1.88f, -0.3f), new(-1.72f, -0.3f), new(0.52f, -0.3f),
        new(1.16f, -0.3f), new(1.88f, -0.3f), new(-1.88f, -0.54f), new(-0.68f, -0.54f), new(-1.8f, -0.62f), new(0.2f, -0.62f),
        new(0.76f, -0.62f), new(-1.32f, -0.7f), new(1.88f, -0.86f), new(1.4f, -1.02f), new(-1.88f, -1.1f), new(-1.08f, -1.1f),
        new(-0.12f, -1.1f), new(1.88f, -1.18f), new(-1.72f, -1.26f), new(-1.32f, -1.34f), new(1.48f, -1.34f), new(-1.08f, -1.42f),
        new(-0.6f, -1.42f), new(-0.36f, -1.42f), new(-0.04f, -1.42f), new(0.28f, -1.42f), new(0.6f, -1.42f), new(1f, -1.42f),
    ];
}
