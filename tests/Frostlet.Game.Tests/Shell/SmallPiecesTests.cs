/*
 * Tests small parts of the shell that need only a scene or two each: covers that hide themselves,
 * state and music that outlive a scene load, the short end cue and the scrolling backdrop. Each
 * test starts a scene, moves the clock or loads the next scene, and then reads the objects, the
 * sounds played or the log.
 */
using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;
using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Tests.Shell;

public class SmallPiecesTests
{
    [Theory]
    [InlineData(true, 1.7f)]
    [InlineData(false, 0.1f)]
    public void Loading_covers_take_themselves_away_after_their_time(bool withAd, float seconds)
    {
        var scenes = new SceneList().Add("s", h =>
        {
            var c = h.Create("cover");
            if (withAd) c.Add(new LoadingAd()); else c.Add(new LoadingWithoutAd());
        });
        using var g = Play.Start(scenes, "s", frameTime: 0.01f);
        // The load frame adds 0.01 s, so the cover is checked 0.02 s before its time and again
        // 0.03 s after it. For 0.1 s that is at 0.08 s and 0.13 s.
        g.Seconds(seconds - 0.03f);
        Assert.True(g.FindAny("cover").ActiveSelf);
        g.Seconds(0.05f);
        Assert.False(g.FindAny("cover").ActiveSelf);
    }

    [Fact]
    public void The_game_manager_and_the_chosen_donut_outlive_scene_loads()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        // value1 is static, so zero is checked before the test writes its own value; the 2 read
        // after the load can then only be that value.
        Assert.Equal(0, GameManager.value1);
        var gm = GameManager.Instance;
        GameManager.value1 = 2;
        gm.WasteCountr = 3;
        g.Host.LoadScene("B");
        g.Step(2);
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal(2, GameManager.value1);
        Assert.Equal(3, GameManager.Instance.WasteCountr);
    }

    [Fact]
    public void The_second_music_keeper_lets_only_the_first_copy_of_the_run_sound()
    {
        // Both scenes bring their own music object that plays on start. Unless the keeper removed
        // the second copy in time, music_loop would be played twice.
        var scenes = new SceneList()
            .Add("a", h => { var m = h.Create("music"); m.Add(new bg_music_continue()); m.Add(new SoundSource { Clip = new("music_loop"), Loop = true, PlayOnStart = true }); })
            .Add("b", h => { var m = h.Create("music"); m.Add(new bg_music_continue()); m.Add(new SoundSource { Clip = new("music_loop"), Loop = true, PlayOnStart = true }); });
        using var g = Play.Start(scenes, "a");
        g.Load("b");
        g.Step();
        Assert.Equal(1, g.Count("music"));
        Assert.Single(g.Audio.Played, "music_loop");
    }

    [Fact]
    public void The_short_cue_flies_in_without_particles_then_bobs_and_its_next_taps_the_handle()
    {
        scenefinish? cue = null;
        // The builder runs while the scene loads, so cue is set once Start has returned.
        using var g = Play.Start(Play.Kitchens(h => cue = h.Create("finish").Add(new scenefinish())), "A", frameTime: 0.05f);
        // Sounds already played at the start are counted first, so that Skip leaves just those of
        // the cue.
        int before = g.Audio.Played.Count;
        cue!.endscene();
        Assert.Equal(new[] { "jingle", "jingle2" }, g.Audio.Played.Skip(before));
        Assert.False(g.Find("subpar").Get<ParticleSystem>()!.IsEmitting);
        g.Seconds(1.1f);
        Assert.NotNull(g.Find("next").Get<rightarrow>());
        cue.next();
        g.Seconds(1.1f);
        Assert.Equal("B", g.Scene);
    }

    [Fact]
    public void The_scrolling_backdrop_follows_the_game_clock_and_starts_its_two_drifts()
    {
        var scenes = new SceneList().Add("s", h =>
        {
            h.Create("bg").Add(new SpriteRenderer { Sprite = new("shell/menu_bg") }).Object.Add(new bgScrollling { speed = 0.25f });
            h.Create("collision").Add(new ParticleSystem { Looping = true });
            h.Create("partical1").Add(new ParticleSystem { Looping = true });
        });
        using var g = Play.Start(scenes, "s", frameTime: 0.1f);
        var bg = g.Find("bg");
        var scroll = bg.Get<bgScrollling>()!;
        Assert.True(g.Find("collision").Get<ParticleSystem>()!.IsEmitting);
        Assert.Equal(50, g.Find("partical1").Get<ParticleSystem>()!.SortingOrder);
        g.Seconds(2);
        // Switching the component off resets the offset. When it is on again the offset comes from
        // the game clock and not from its own running time: about 3.2 s * 0.25 gives 0.8, where
        // counting only the enabled time would give about 0.55.
        scroll.Enabled = false;
        Assert.Equal(Vector2.Zero, bg.Get<SpriteRenderer>()!.TextureOffset);
        g.Seconds(1);
        scroll.Enabled = true;
        g.Step();
        double t = g.Host.Clock.GameTime;
        Assert.Equal((float)(t * 0.25 % 1.0), bg.Get<SpriteRenderer>()!.TextureOffset.X, 4);
        // The number is logged with a decimal point whatever the machine's culture, and it must be
        // in the newest log line.
        Assert.Equal("X1 :" + bg.Get<SpriteRenderer>()!.TextureOffset.X.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     g.LogLines[^1]);
    }
}
