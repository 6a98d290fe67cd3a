using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Activities;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "Playroom": fruit falls from a cloud to be caught (a coin each; ten bring the next button back to the hub), a
/// fan to switch on, blinking dots, a teddy that hops, a duck that wobbles, a jack-in-the-box that shakes and a
/// frog that never stops hopping.
/// </summary>
public static class PlayroomSceneData
{
    public static readonly Vector3 CloudAt = new(0.2f, 3.85f, 0);
    public const float BandWidth = 9f;
    public static readonly string[] Fruit = ["strawberry", "apple", "pear", "orange", "strawberry"];
    public const int FruitOrder = 40, ToyOrder = 10;
    public static readonly Vector3 FanAt = new(-7.1f, -1.3f, 0), BladesAt = new(-7.1f, 0.55f, 0), FanSwitchAt = new(-5.25f, -3.85f, 0);
    public static readonly Vector3 TeddyAt = new(-280, -260, 0);
    public static readonly Vector3 DuckAt = new(0.9f, -2.9f, 0), JackAt = new(7.0f, -2.3f, 0), FrogAt = new(4.3f, -3.2f, 0);
    public static readonly Vector3[] DotsAt = [new(-5.9f, 2.0f, 0), new(-5.2f, 2.0f, 0), new(-4.5f, 2.0f, 0)];

    public static void Build(Host host)
    {
        KitchenPiece.Add(host, SceneNames.MainSelection);
        Widgets.Picture(host, "playroombg", "playroom/playroom_bg", Vector3.Zero, new Vector2(19.2f, 10.8f), Widgets.BackdropOrder + 1);
        HomeCorner.Home(host, SceneNames.MainSelection);
        var root = host.Create("Playroom");
        root.Add(new NewClass());
        root.Add(new TreeEffect());

        // the tap game: the cloud is the spawner, its box the band the fruit falls from
        var cloud = Widgets.Picture(host, "cloud", "playroom/cloud", CloudAt, new Vector2(6.4f, 2.13f), FruitOrder + 1);
        cloud.Add(new BoxCollider { Size = new Vector2(BandWidth, 0.4f), Offset = new Vector2(0, 5f) }); // out of reach of taps: only its width counts
        cloud.Add(new BoxCollider { Size = new Vector2(5.6f, 1.7f) }); // the cloud itself, to be touched
        cloud.Add(new TouchAnswer());
        var pop = host.Create("fruitpop").Add(new SoundSource { Clip = new AudioClip("pop") });
        var fruit = new SceneObject?[Fruit.Length];
        for (int i = 0; i < Fruit.Length; i++)
        {
            var f = Widgets.Picture(host, "fruit" + i, "playroom/fruit_" + Fruit[i], CloudAt + new Vector3(1.6f, 0.35f, 0), new Vector2(1.3f, 1.3f), FruitOrder + 2);
            if (i == 0)
            {
                // the one that sits on the cloud is never copied: only touched
                f.Add(new CircleCollider { Radius = 0.6f });
                f.Add(new TouchAnswer());
            }
            else
            {
                // templates wait unseen; their copies fall
                f.Add(new CircleCollider { Radius = 0.75f });
                f.Add(new FallingFruit { Pop = pop });
                f.SetActive(false);
            }
            fruit[i] = f;
        }
        var game = cloud.Add(new MiniGame1 { AllFruit = fruit });
        root.Add(new PlayroomRules { Game = game });

        // the fan: its switch spins the blades "par" for three seconds
        var fanBase = Widgets.Picture(host, "fanbase", "playroom/fan_base", FanAt, new Vector2(2.6f, 4.2f), ToyOrder);
        fanBase.Add(new BoxCollider { Size = new Vector2(1.6f, 3.6f), Offset = new Vector2(0, -0.3f) });
        fanBase.Add(new TouchAnswer());
        var blades = Widgets.Picture(host, ObjectNames.FanBlades, "playroom/fan_blades", BladesAt, new Vector2(3f, 3f), ToyOrder + 1);
        blades.Add(new CircleCollider { Radius = 1.4f });
        blades.Add(new TouchAnswer { Wobbles = fanBase });
        var fanSwitch = Widgets.Button(host, "fanswitch", "ui/fan_switch", FanSwitchAt, 1.3f, ToyOrder + 2);
        var fan = fanSwitch.Object.Add(new FanEffect { ObjFan = fanSwitch.Object });
        fanSwitch.Bind(fan, nameof(FanEffect.FanAnim));
        fanSwitch.Object.Add(new TouchAnswer()); // heard while the fan spins and the switch is deaf

        // three blinking dots on the wall
        var dots = host.Create("dots", DotsAt[1]);
        var lit = new SceneObject?[3];
        for (int i = 0; i < 3; i++)
        {
            lit[i] = Widgets.Picture(host, "dot" + i, "playroom/dot_" + i, DotsAt[i] - DotsAt[1], new Vector2(0.55f, 0.55f), ToyOrder, dots);
            lit[i]!.SetActive(false);
        }
        dots.Add(new LoadingEffect { Obj = lit });
        dots.Add(new BoxCollider { Size = new Vector2(DotsAt[2].X - DotsAt[0].X + 0.8f, 0.8f) });
        dots.Add(new TouchAnswer { Hop = 0.3f });

        // the teddy sits on a canvas: it hops in canvas units
        var canvas = host.Create("ToyCanvas");
        canvas.Add(new Canvas { SortOrder = 5 });
        var teddy = host.Create("teddy", TeddyAt, canvas);
        teddy.Add(new Image { Sprite = new Sprite("playroom/teddy"), Size = new Vector2(240, 277) });
        var teddyButton = teddy.Add(new Button());
        var jump = teddy.Add(new JumpEffect { ObjJump = teddy });
        teddyButton.Bind(jump, nameof(JumpEffect.JumpingEffect));
        teddyButton.Bind(jump, nameof(JumpEffect.ScrollHandle));
        host.Create(ObjectNames.JumpSound).Add(new SoundSource { Clip = new AudioClip("jump") });
        ToyShelf(host, canvas);

        var duck = Widgets.Button(host, "duck", "playroom/duck", DuckAt, 2.6f, ToyOrder);
        duck.Object.Get<SpriteRenderer>()!.Size = new Vector2(2.6f, 2.2f);
        var wobble = duck.Object.Add(new RotateEffect { ObjRotate = duck.Object });
        duck.Bind(wobble, nameof(RotateEffect.RotatingEffect));
        host.Create(ObjectNames.Skratch).Add(new SoundSource { Clip = new AudioClip("skratch") });

        var jack = Widgets.Button(host, "jackbox", "playroom/jack_box", JackAt, 2.6f, ToyOrder);
        jack.Object.Get<SpriteRenderer>()!.Size = new Vector2(2.3f, 2.9f);
        var shake = jack.Object.Add(new Shake { tym = 2f });
        jack.Bind(shake, nameof(Shake.Effect));
        jack.Bind(() => TaskCue.PlaySound(host, ObjectNames.Boing));

        var frog = Widgets.Picture(host, "frog", "playroom/frog", FrogAt, new Vector2(2.1f, 1.75f), ToyOrder);
        frog.Add(new loopJumping());
        frog.Add(new CircleCollider { Radius = 0.8f });
        frog.Add(new TouchAnswer());
    }

    /// <summary>A row of blocks under the teddy that slides sideways once the teddy has hopped: the "Scroll View".</summary>
    private static void ToyShelf(Host host, SceneObject canvas)
    {
        var view = host.Create(ObjectNames.ScrollView, new Vector3(-60, -488, 0), canvas);
        var content = host.Create("shelf", view);
        var list = view.Add(new ScrollList { Content = content, Range = 300, Size = new Vector2(700, 90) });
        list.Enabled = false;
        for (int i = 0; i < 8; i++)
        {
            var block = host.Create("block" + i, new Vector3(-280 + i * 80, 0, 0), content);
            block.Add(new Image { Sprite = new Sprite("playroom/dot_" + (i % 3)), Size = new Vector2(64, 64), RaycastTarget = true });
            block.Add(new TouchAnswer { Hop = 24 });
        }
    }
}
