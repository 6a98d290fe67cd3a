/*
 * Registers three scene builders with a SceneList; each one fills the Host it is given with
 * objects and hangs components on them. BuildDemo places the kitchen in small world units and the
 * interface under a canvas in much larger ones, then connects the sounds, texts and particles to
 * DemoController and DemoCatcher, which react to taps and catches. BuildBusy runs BuildDemo first
 * and piles its load on top, so a change to the demo changes the busy scene too. BuildArt stands
 * alone and reads its picture names from disk.
 */
using System.Numerics;
using Frostlet.Desktop.App;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Color = Frostlet.Engine.Media.Color;

namespace Frostlet.Desktop.Demo;

/// <summary>
/// The desktop's own scenes, which show every model the engine offers: "Demo" (a small kitchen), "DemoArt"
/// (every picture of assets/art, for the art pipeline) and "DemoBusy" (the demo with 500 more sprites and four
/// particle systems, for the frame cost).
/// </summary>
public static class DemoScenes
{
    public const string Demo = "Demo", Art = "DemoArt", Busy = "DemoBusy";

    /// <summary>
    /// Shared by the particle systems of both the demo and the busy scene; readonly fixes the
    /// reference, not the elements, so do not write to them.
    /// </summary>
    public static readonly Color[] Accents =
        [Color.Hex("#FF5D8F"), Color.Hex("#FFD23F"), Color.Hex("#3EC1D3"), Color.Hex("#8AE65C"), Color.Hex("#B085F5")];

    /// <summary>
    /// Passes the builders as delegates: nothing is built here, and the list comes back so that
    /// calls can be chained.
    /// </summary>
    public static SceneList AddTo(SceneList list) => list
        .Add(Demo, BuildDemo)
        .Add(Art, BuildArt)
        .Add(Busy, BuildBusy);

    public static void BuildDemo(Host host)
    {
        var bg = host.Create("Kitchen", Vector3.Zero);
        bg.Add(new SpriteRenderer { Sprite = new Sprite("cake/kitchen_bg"), SortingOrder = -10 });

        // sprites: order, turn, mirror, opacity, tilt
        var flour = host.Create("Flour", new Vector3(-6.4f, -1.6f, 0));
        flour.Add(new SpriteRenderer { Sprite = new Sprite("cake/flour_bag"), SortingOrder = 2 });
        flour.Transform.LocalAngle = 12;
        flour.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);

        var milk = host.Create("Milk", new Vector3(-4.4f, -1.5f, 0));
        milk.Add(new SpriteRenderer { Sprite = new Sprite("cake/milk_carton"), SortingOrder = 1 });
        milk.Transform.LocalScale = new Vector3(-1.2f, 1.2f, 1); // mirrored

        var egg = host.Create("Egg", new Vector3(-2.6f, -1.9f, 0));
        egg.Add(new SpriteRenderer { Sprite = new Sprite("cake/egg"), SortingOrder = 3 });
        egg.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        egg.Add(new Animation { Motion = MotionKind.Sway, Amount = 10, Period = 1.6f });

        var butter = host.Create("Butter", new Vector3(4.6f, -2.2f, 0));
        butter.Add(new SpriteRenderer { Sprite = new Sprite("cake/butter_block"), SortingOrder = 1, Color = Color.White.WithAlpha(0.55f) });
        butter.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);

        var cake = host.Create("Cake", new Vector3(6.6f, -1.4f, 0));
        cake.Add(new SpriteRenderer { Sprite = new Sprite("cake/baked_cake_1"), SortingOrder = 2 });
        cake.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.04f, Period = 1.2f });

        // a trigger: the coin travels over the bowl; each time it comes in, the bowl sparkles and plops
        var bowl = host.Create("Bowl", new Vector3(1, -2.3f, 0));
        bowl.Add(new SpriteRenderer { Sprite = new Sprite("cake/sugar_bowl"), SortingOrder = 4 });
        bowl.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        bowl.Add(new BoxCollider { Size = new Vector2(1.6f, 1.2f) });
        var plop = bowl.Add(new SoundSource { Clip = new AudioClip("plop"), Volume = 0.8f });
        // Rate and Burst are 0 because the stars come from DemoCatcher, which calls Emit(16) at
        // each catch.
        var sparkles = bowl.Add(new ParticleSystem
        {
            Sprite = new Sprite("fx/sparkle_star"), Colors = Accents, Rate = 0, Burst = 0, SpeedMin = 2, SpeedMax = 4,
            Direction = 90, Spread = 120, Gravity = new Vector2(0, -6), StartSize = 0.45f, EndSize = 0.1f,
            SpinMax = 180, LifeMin = 0.6f, LifeMax = 1f, SortingOrder = 10,
        });
        var coin = host.Create("Coin", new Vector3(-3, -0.9f, 0));
        // DemoCatcher compares this tag exactly; with another one the coin would cross the bowl
        // uncounted.
        coin.Tag = "coin";
        coin.Add(new SpriteRenderer { Sprite = new Sprite("coins/coin"), SortingOrder = 5 });
        coin.Add(new CircleCollider { Radius = 0.45f });
        // The path's middle is (-2.2 + 4.2) / 2 = 1, the bowl's x, so the coin swings 3.2 to
        // either side of it. OnStart moves the coin to From, which replaces the x of -3 it was
        // created with. Move the bowl and these ends together.
        coin.Add(new DemoCoinPath { From = -2.2f, To = 4.2f });
        coin.Add(new Animation { Motion = MotionKind.Bob, Amount = 0.5f, Period = 0.8f });

        // a soft, steady glitter over the cake
        var glitter = host.Create("Glitter", new Vector3(6.6f, -0.4f, 0));
        glitter.Add(new ParticleSystem
        {
            Colors = Accents, Rate = 14, Looping = true, PlayOnStart = true, Duration = 2, ShapeRadius = 1.4f,
            SpeedMin = 0.2f, SpeedMax = 0.8f, Direction = 90, Spread = 60, StartSize = 0.35f, EndSize = 0.05f,
            StartAlpha = 0.9f, EndAlpha = 0, LifeMin = 1, LifeMax = 1.8f,
        });

        // the interface
        var ui = host.Create("Canvas");
        ui.Add(new Canvas { SortOrder = 1 });

        var title = host.Create("Title", new Vector3(0, 330, 0), ui);
        title.Add(new Text { Value = "Frostlet", FontSize = 96, Size = new Vector2(900, 130), Color = Color.Hex("#4A2C40") });

        var counterPlate = host.Create("CoinCounter", new Vector3(-720, 450, 0), ui);
        counterPlate.Add(new Image { Sprite = new Sprite("coins/coin_counter"), Size = new Vector2(360, 110) });
        var catches = host.Create("CatchCount", new Vector3(40, 0, 0), counterPlate);
        var catchText = catches.Add(new Text { Value = "0", FontSize = 60, Size = new Vector2(200, 90), Color = Color.Hex("#4A2C40") });

        // a horizontal fill (a bar) and a radial fill (a dial)
        var barBack = host.Create("BarBack", new Vector3(0, 235, 0), ui);
        barBack.Add(new Image { Size = new Vector2(620, 44), Color = Color.Hex("#4A2C4033") });
        // The bar is 612 wide with its pivot on the left edge, so -306 centres it in the 620 wide
        // back and leaves 4 at each end. The heights, 36 in 44, leave the same margin.
        var bar = host.Create("Bar", new Vector3(-306, 0, 0), barBack);
        bar.Add(new Image { Size = new Vector2(612, 36), Pivot = new Vector2(0, 0.5f), Color = Color.Hex("#FF7FA8"), FillMethod = FillMethod.Horizontal, FillAmount = 0.3f });
        // DemoFillLoop looks for an Image on its own object and sets the fill at each update, so
        // the 0.3 above is only a starting value. With a period of 4 the bar fills for 3.4 and
        // stays full for 0.6.
        bar.Add(new DemoFillLoop { Period = 4 });

        var dial = host.Create("Dial", new Vector3(0, 90, 0), ui);
        dial.Add(new Image { Sprite = new Sprite("ui/star"), Size = new Vector2(170, 170), FillMethod = FillMethod.Radial360, FillAmount = 0.6f });
        dial.Add(new DemoFillLoop { Period = 3 });

        // the button, bound to an operation; the taps are counted in text
        var controller = ui.Add(new DemoController());
        var next = host.Create("NextButton", new Vector3(790, -390, 0), ui);
        next.Add(new Image { Sprite = new Sprite("ui/next"), Size = new Vector2(200, 200) });
        // The operation is bound by name, and nameof lets the compiler catch a rename.
        next.Add(new Button()).Bind(controller, nameof(DemoController.NextPressed));
        next.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.05f, Period = 1f });
        var taps = host.Create("TapCount", new Vector3(560, -390, 0), ui);
        // The starting text has the form NextPressed writes, so the first tap changes only the
        // number.
        var tapText = taps.Add(new Text { Value = "Taps: 0", FontSize = 52, Size = new Vector2(300, 80), Align = TextAlign.Right, Color = Color.Hex("#4A2C40") });

        // Placed at the button's own position so that the confetti bursts out of it; move both
        // together. Speeds and sizes are in the canvas's large units, hence 500 to 900 here
        // against 2 to 4 for the bowl's sparkles.
        var confettiHolder = host.Create("Confetti", new Vector3(790, -390, 0), ui);
        var confetti = confettiHolder.Add(new ParticleSystem
        {
            Sprite = new Sprite("fx/confetti_1"), Colors = Accents, Rate = 0, SpeedMin = 500, SpeedMax = 900, Direction = 120,
            Spread = 70, Gravity = new Vector2(0, -1400), StartSize = 40, EndSize = 28, SpinMax = 360, LifeMin = 0.8f, LifeMax = 1.3f,
        });
        var click = ui.Add(new SoundSource { Clip = new AudioClip("pop") });

        // DemoController skips whatever is null, so a forgotten assignment raises no error: that
        // part of the answer to a tap is just missing.
        controller.Counter = tapText;
        controller.Click = click;
        controller.Confetti = confetti;
        // The catcher belongs on the bowl, beside the collider whose trigger it answers.
        bowl.Add(new DemoCatcher { Counter = catchText, Sparkles = sparkles, Plop = plop });
    }

    /// <summary>Every picture of assets/art in a grid (the first 100 by name).</summary>
    public static void BuildArt(Host host)
    {
        var root = Path.Combine(AssetFolder.Find(), "art");
        // Names become paths relative to the art folder, without the four characters of .svg and
        // with forward slashes, such as cake/egg. Sorting before Take keeps the choice of 100
        // independent of the order the disk lists them in. Without the folder the scene is simply
        // empty.
        var names = Directory.Exists(root)
            ? Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
                .Select(p => Path.GetRelativePath(root, p)[..^4].Replace('\\', '/')).Order(StringComparer.Ordinal).Take(100).ToList()
            : new List<string>();
        const int columns = 12;
        for (int i = 0; i < names.Count; i++)
        {
            // Columns run from x -8.8 to 8.8, and 100 pictures fill nine rows from y 4.6 down to
            // -4.6. Picture 13 is in column 1, row 1, at (-7.2, 3.45). A limit above 108 would
            // start a tenth row at -5.75.
            float x = -8.8f + (i % columns) * 1.6f, y = 4.6f - (i / columns) * 1.15f;
            var o = host.Create(names[i], new Vector3(x, y, 0));
            o.Add(new SpriteRenderer { Sprite = new Sprite(names[i], new Vector2(1.1f, 1.1f)), SortingOrder = i });
        }
    }

    /// <summary>The demo with 500 more small sprites (a fifth of them moving) and four looping particle systems.</summary>
    public static void BuildBusy(Host host)
    {
        BuildDemo(host);
        string[] pictures = ["coins/coin", "fx/heart", "fx/sparkle_star", "cake/egg", "fx/confetti_2", "cake/flavour_piece_1", "ui/star", "fx/sugar_grain"];
        // The fixed seed gives the same layout in each run, so frame costs can be compared. Each
        // sprite draws x, y and angle in that order; another draw in the loop would shift all that
        // follow.
        var rng = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var o = host.Create("Busy" + i, new Vector3(-9f + (float)rng.NextDouble() * 18f, -5f + (float)rng.NextDouble() * 10f, 0));
            // Orders 20 to 26 put these above the demo's own sprites, which end at 5, and below
            // the particles at 200.
            o.Add(new SpriteRenderer { Sprite = new Sprite(pictures[i % pictures.Length], new Vector2(0.5f, 0.5f)), SortingOrder = 20 + i % 7 });
            o.Transform.LocalAngle = rng.Next(0, 360);
            // Holds for 100 of the 500 sprites.
            if (i % 5 == 0) o.Add(new Animation { Motion = MotionKind.Spin, Amount = 90, Period = 1 });
        }
        for (int k = 0; k < 4; k++)
        {
            // The four systems stand at x -6, -2, 2 and 6.
            var p = host.Create("BusyParticles" + k, new Vector3(-6 + k * 4, 2, 0));
            p.Add(new ParticleSystem
            {
                Colors = Accents, Rate = 60, Looping = true, PlayOnStart = true, Duration = 2, SpeedMin = 1, SpeedMax = 3,
                Gravity = new Vector2(0, -2), StartSize = 0.3f, EndSize = 0.05f, LifeMin = 1, LifeMax = 2, SortingOrder = 200,
            });
        }
    }
}
