/*
 * Plays the baking stage, "Scene4", through the Harness: taps on the oven switch, carries of the
 * bowl, and stretches of game time between them. All the tests but the flavour one begin at
 * Baking(), which lets the opening 1.1 s pass. The order of play matters: the bowl must be in the
 * oven before the switch works, one tap then bakes, and a second tap once the bell has rung opens
 * the door and sends the bowl home. Results are read from components, played sounds, log lines and
 * saved settings, so the waits have to match the lengths of the stage's own routines.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Game.Cake;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Cake;

public class BakingTests
{
    private static readonly Vector2 Switch = new(BakingSceneData.SwitchAt.X, BakingSceneData.SwitchAt.Y);

    private static Harness Baking() => Play.Start(scene: "Scene4").Seconds(1.1f);

    private static TapButton Button(Harness g) => g.Find("off-button").Get<TapButton>()!;
    private static bool Shown(Harness g, string name) => g.FindAny(name).Get<SpriteRenderer>()!.Enabled;

    /// <summary>
    /// The oven takes the bowl on contact, so the release only lifts the finger. The 1.3 s lets the
    /// bowl settle and the door close, after which the switch is live.
    /// </summary>
    private static void IntoOven(Harness g) => g.Carry(g.Find("bowl"), Scene4.InOven).Release().Seconds(1.3f);

    [Fact]
    public void The_switch_while_deaf_pops_and_hops_and_once_live_it_only_works()
    {
        using var g = Baking();
        var knob = g.Find("off-button").Transform;
        float rest = knob.LocalPosition.Y;
        // The list of played sounds only grows, so the count before a tap lets Skip(heard) leave
        // just what came after it.
        int heard = g.Audio.Played.Count;
        g.Tap(Switch).Seconds(0.1f);
        Assert.True(knob.LocalPosition.Y > rest);                       // before the bowl is in
        // Single demands exactly one sound in that tenth of a second, and the pattern accepts pop,
        // pop2 or pop3.
        Assert.Matches("^pop[23]?$", Assert.Single(g.Audio.Played.Skip(heard)));
        g.Seconds(0.5f);
        Assert.Equal(rest, knob.LocalPosition.Y, 3);

        IntoOven(g);
        // This tap starts the baking. A second later the switch is deaf again, so the next tap has
        // to give the pop and hop once more.
        g.Tap(Switch).Seconds(1f);
        heard = g.Audio.Played.Count;
        g.Tap(Switch).Seconds(0.1f);
        Assert.True(knob.LocalPosition.Y > rest);                       // baking
        Assert.Matches("^pop[23]?$", Assert.Single(g.Audio.Played.Skip(heard)));

        // About 4.1 s after the starting tap the baking is over and the switch listens again.
        g.Seconds(3f);
        Assert.True(Button(g).Enabled);
        heard = g.Audio.Played.Count;
        g.Tap(Switch).Seconds(0.1f);
        Assert.Equal(rest, knob.LocalPosition.Y, 3);                    // live: it switches off, no pop of its own
        Assert.DoesNotContain(g.Audio.Played.Skip(heard), c => c.StartsWith("pop", StringComparison.Ordinal));
        Assert.Equal(1, Button(g).Number);
    }

    [Fact]
    public void The_switch_bakes_then_opens_the_oven_its_number_going_1_2_1_and_deaf_while_it_works()
    {
        using var g = Baking();
        Assert.False(Button(g).Enabled);
        g.Tap(Switch);
        Assert.DoesNotContain("oven_hum", g.Audio.Played);

        IntoOven(g);
        Assert.True(Button(g).Enabled);
        Assert.Equal(1, Button(g).Number);
        Assert.True(g.Find("OvenDoorClose").ActiveSelf);
        Assert.True(Shown(g, "ind3"));

        g.Tap(Switch);
        Assert.Equal(2, Button(g).Number);
        Assert.False(Button(g).Enabled);
        Assert.Contains("oven_hum", g.Audio.Played);
        g.Seconds(0.5f);
        Assert.Equal("cake/oven_switch_on", g.Find("off-button").Get<SpriteRenderer>()!.Sprite!.Name);
        // A tap in the middle of baking must change nothing: the number stays 2 and there is still
        // a single hum. At about 3.0 s the switch is deaf, and 0.6 s later it is live, so the
        // baking ends between the two.
        g.Tap(Switch).Seconds(2.5f);
        Assert.Equal(2, Button(g).Number);
        Assert.False(Button(g).Enabled);
        Assert.Single(g.Audio.Played, "oven_hum");

        g.Seconds(0.6f);
        Assert.True(Button(g).Enabled);
        Assert.Contains("bell", g.Audio.Played);
        Assert.False(g.Find("oven").Get<SoundSource>()!.IsPlaying);
        g.Seconds(1f);
        Assert.Equal(1f, g.Find("BakedMat").Get<SpriteRenderer>()!.Alpha, 2);
        Assert.Equal(0f, g.Find("BowlMat").Get<SpriteRenderer>()!.Alpha, 2);

        g.Tap(Switch);
        Assert.Equal(1, Button(g).Number);
        Assert.False(Button(g).Enabled);
        // The wait stops with the door open and the bowl still to make its jump, because the peak
        // below has to be measured from the start of that jump.
        g.Seconds(1.55f);
        Assert.True(g.Find("OvenDoorOpen").ActiveSelf);
        Assert.True(g.Logged("Scene Complete"));
        Assert.Equal(8, g.Setting("TotalScore"));
        // A flying coin is seen in many frames. Collecting serials in a set counts it once, so 3
        // means three different coins.
        var coins = new HashSet<long>();
        var bowl = g.Find("bowl");
        float peak = g.PeakAboveWay(bowl, Scene4.InOven, Scene4.BowlHome, 1f,
            () => coins.UnionWith(g.Host.Objects.Where(o => o.Name == "CoinTemplate (copy)").Select(o => o.Serial)));
        Assert.Equal(3, coins.Count);
        Assert.Equal(1f, peak, 1);
        CakePlay.AssertAt(Scene4.BowlHome, bowl);

        g.Seconds(0.2f);
        Assert.Equal("Scene5", g.Scene);
    }

    [Fact]
    public void The_oven_takes_the_bowl_on_contact_while_held_and_a_bowl_let_go_elsewhere_jumps_home()
    {
        using var g = Baking();
        var bowl = g.Find("bowl");
        // let go low on the left: a return arc from the oven's side could carry the bowl into the oven
        g.Carry(bowl, new Vector2(-7, -4.2f)).Release();
        Assert.True(Shown(g, "ind1"));
        Assert.False(Shown(g, "ind2"));
        g.Seconds(0.85f);
        CakePlay.AssertAt(Scene4.BowlHome, bowl);

        // The finger is still down here, so the lost handle and box show that contact alone is
        // enough. The drag that follows can no longer pull the bowl away.
        g.Carry(bowl, Scene4.InOven);
        Assert.Null(bowl.Get<dg>());
        Assert.Null(bowl.Get<BoxCollider>());
        Assert.False(Shown(g, "ind1"));
        Assert.False(Shown(g, "ind2"));
        Assert.True(Shown(g, "ind3"));
        g.DragTo(new Vector2(-7, -4)).Seconds(1.3f);
        CakePlay.AssertAt(Scene4.InOven, bowl);
    }

    [Theory]
    [InlineData(0.05f, 3.0f)]   // above the oven: the jump home falls straight through it
    [InlineData(0.05f, 4.6f)]
    [InlineData(-3.1f, 0.68f)]  // beside it, level with the cavity
    [InlineData(3.2f, 0.68f)]
    [InlineData(-3.1f, 3.0f)]
    [InlineData(3.2f, 3.0f)]
    [InlineData(3.2f, -1.5f)]
    [InlineData(0.05f, -1.6f)]  // just under it: the hop of the jump rises towards it
    public void A_bowl_let_go_around_the_oven_never_falls_in_on_its_way_home(float x, float y)
    {
        using var g = Baking();
        var bowl = g.Find("bowl");
        var at = new Vector2(x, y);
        g.Press(CakePlay.At(bowl));
        // carried round the oven, never touching its zone on the way
        if (y > -1)
            foreach (var p in (Vector2[])[new(-7, -3.4f), new(-7, 4.6f), new(x, 4.6f)]) g.DragTo(p, 10);
        // The last leg comes straight down from height 4.6 for the points above -1, and straight
        // from the bowl's home for the two lower ones.
        g.DragTo(at, 10);
        // The handle is still on, so the oven was not touched on the way. Without this check a
        // bowl taken too early would be blamed on the jump home.
        Assert.NotNull(bowl.Get<dg>());

        g.Release().Seconds(1.2f);
        Assert.NotNull(bowl.Get<dg>());
        Assert.True(g.Find("OvenDoorOpen").ActiveSelf);
        CakePlay.AssertAt(Scene4.BowlHome, bowl);
    }

    [Fact]
    public void Something_other_than_the_bowl_entering_the_oven_only_loses_its_handle_and_box()
    {
        using var g = Baking();
        var spoon = g.Host.Create("spoon", new Vector3(-6, -3, 0));
        spoon.Add(new SpriteRenderer { Sprite = new Sprite("cake/egg") });
        spoon.Add(new BoxCollider());
        spoon.Add(new dg());
        g.Step();
        g.Carry(spoon, Scene4.InOven);
        var takenAt = CakePlay.At(spoon);
        g.Release().Seconds(1);

        Assert.Null(spoon.Get<dg>());
        Assert.Null(spoon.Get<BoxCollider>());
        CakePlay.AssertAt(takenAt, spoon);
        // Guards the check above it, which would also pass for a spoon that had never left its
        // starting place.
        Assert.NotEqual(new Vector2(-6, -3), takenAt);
        Assert.True(g.Find("OvenDoorOpen").ActiveSelf);
        Assert.False(Button(g).Enabled);
        Assert.NotNull(g.Find("bowl").Get<dg>());
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    public void The_batter_and_the_cake_follow_the_chosen_flavour(int? chosen, int shown)
    {
        // With null the choice is left alone and picture 1 is expected; with 3 both the batter and
        // the baked cake must be number 3.
        using var g = Play.Start(scene: "Scene4", carried: () => { if (chosen is int f) SelectionScene.SelectedFlaver = f; });
        Assert.Equal("cake/batter_bowl_" + shown, g.Find("BowlMat").Get<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("cake/baked_cake_" + shown, g.Find("BakedMat").Get<SpriteRenderer>()!.Sprite!.Name);
    }
}
