using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "Scene4", the baking stage: the oven on the back of the table with its doors, switch and bell, the bowl of
/// batter that slides in along the table, the hints, and the oven's drop zone (its cavity).
/// </summary>
public static class BakingSceneData
{
    public const float OvenScale = 0.75f, BowlScale = 0.75f;
    /// <summary>The oven stands so that its cavity is where the stage puts the bowl.</summary>
    public static readonly Vector3 OvenAt = new(Scene4.InOven.X, Scene4.InOven.Y + 0.65f * OvenScale, 0);
    public static readonly Vector3 BowlStart = new(-12f, Scene4.BowlHome.Y, 0);
    public static readonly Vector3 SwitchAt = OvenAt + new Vector3(2.0f, 2.0f, 0) * OvenScale;
    public static readonly Vector2 ZoneSize = new(3.5f, 2.4f);

    public static void Build(Host host)
    {
        KitchenPiece.Add(host, SceneNames.Cream);
        HomeCorner.Home(host, SceneNames.Selection);
        var stage = host.Create("Scene4").Add(new Scene4());

        var oven = host.Create("Oven", OvenAt);
        oven.Transform.LocalScale = new Vector3(OvenScale, OvenScale, 1);
        oven.Add(new SpriteRenderer { Sprite = new Sprite("cake/oven_body"), SortingOrder = 10 });
        var open = host.Create("OvenDoorOpen", oven);
        open.Add(new SpriteRenderer { Sprite = new Sprite("cake/oven_door_open"), SortingOrder = 40 });
        var shut = host.Create("OvenDoorClose", oven);
        shut.Add(new SpriteRenderer { Sprite = new Sprite("cake/oven_door_closed"), SortingOrder = 55 });
        shut.SetActive(false);
        var glow = host.Create("OvenGlow", shut);
        glow.Add(new SpriteRenderer { Sprite = new Sprite("cake/oven_window_glow"), SortingOrder = 56 });
        glow.Add(new OvenGlow());
        stage.OvenDoorOpen = open;
        stage.OvenDoorClose = shut;

        var bell = host.Create(ObjectNames.Bell, new Vector3(0, 3.25f, 0), oven);
        bell.Add(new SpriteRenderer { Sprite = new Sprite("cake/oven_bell"), SortingOrder = 9 });
        bell.Add(new SoundSource { Clip = new AudioClip("bell") });
        host.Create(ObjectNames.OvenHum).Add(new SoundSource { Clip = new AudioClip("oven_hum"), Loop = true });
        host.Create(ObjectNames.OvenDoor).Add(new SoundSource { Clip = new AudioClip("oven_door") });

        // the switch stands outside the drop zone, so the zone never takes its collider
        var button = host.Create("off-button", SwitchAt);
        button.Add(new SpriteRenderer { Sprite = new Sprite("cake/oven_switch"), Size = new(1.0f, 1.0f), SortingOrder = 20 });
        button.Add(new CircleCollider { Radius = 0.6f });
        button.Add(new TapButton { Number = 1, Enabled = false, Clicks = true }).Bind(stage, nameof(Scene4.OnClickOvenStart));
        // deaf until the bowl is in and while the oven bakes: a touch then is heard and the switch hops
        button.Add(new TouchAnswer { Hop = 0.15f });
        stage.btnOff = button;
        stage.btnOffSprt = new Sprite("cake/oven_switch");
        stage.btnOnSprt = new Sprite("cake/oven_switch_on");

        var zone = host.Create("OvenZone", new Vector3(Scene4.InOven, 0));
        zone.Add(new BoxCollider { Size = ZoneSize, Enabled = false });
        zone.Add(new OvenTriger { Stage = stage, Routine = stage.OvenWorking });
        // the bowl rests below the oven, so a return jump from above or beside it would pass through the zone
        zone.Add(new HeldOnlyZone());

        var bowl = host.Create(ObjectNames.BakingBowl, BowlStart);
        bowl.Transform.LocalScale = new Vector3(BowlScale, BowlScale, 1);
        // the bowl itself draws nothing: its batter and its cake are the two pictures that cross-fade
        bowl.Add(new SpriteRenderer { SortingOrder = 30 });
        bowl.Add(new BoxCollider { Size = new(3.3f, 2.5f) });
        var raw = host.Create("BowlMat", bowl);
        raw.Add(new SpriteRenderer { Sprite = new Sprite("cake/batter_bowl_1"), SortingOrder = 51 });
        var baked = host.Create("BakedMat", bowl);
        baked.Add(new SpriteRenderer { Sprite = new Sprite("cake/baked_cake_1"), SortingOrder = 52, Color = Color.Clear });
        stage.Bowl = bowl;
        stage.BowlMatSprt = raw;
        stage.BakedMat = baked;
        stage.BowlAllMatSprt = [null, .. Enumerable.Range(1, 6).Select(f => new Sprite("cake/batter_bowl_" + f))];
        stage.BakedMatSprt = [null, .. Enumerable.Range(1, 6).Select(f => new Sprite("cake/baked_cake_" + f))];

        PointingHand.Add(host, ObjectNames.BowlHintBake, new Vector3(Scene4.BowlHome.X + 0.2f, Scene4.BowlHome.Y + 1.75f, 0));
        PointingHand.Add(host, ObjectNames.OvenHint, new Vector3(Scene4.InOven.X, Scene4.InOven.Y + 0.1f, 0), new(4.2f, 1.6f), "cake/bowl_hint");
        // from the right, pointing left at the switch: above it the hand would stand among the bunting
        var switchHint = PointingHand.Add(host, ObjectNames.SwitchHint, SwitchAt + new Vector3(1.15f, -0.05f, 0), new(1.0f, 1.2f));
        switchHint.Transform.LocalEuler = new Vector3(0, 0, -90);
    }
}
