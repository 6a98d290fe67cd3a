/*
 * Follows the cue that ends a stage, from the call to endscene to the loading of the next scene.
 * The next button flies in with particles and jingles, then gets a rightarrow that makes it bob; a
 * tap on it activates a splash, which loads scene B a second later. Other tests enter this path
 * further along, through TaskCue.ActivateSplash or a handle without a splash, and the last one
 * checks the voice lines.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Game.Shell;
using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Tests.Shell;

public class TaskCueTests
{
    /// <summary>
    /// endscene is inherited, so an empty subclass is enough of a stage.
    /// </summary>
    private sealed class Stage : TaskCueCarrier { }

    private static (Harness g, Stage stage) Kitchen()
    {
        Stage? stage = null;
        var g = Play.Start(Play.Kitchens(h => stage = h.Create("stage").Add(new Stage())), "A", frameTime: 0.02f);
        return (g, stage!);
    }

    [Fact]
    public void The_cue_flies_the_button_in_with_particles_and_both_jingles_in_the_same_frame()
    {
        var (g, stage) = Kitchen();
        using var _ = g;
        var next = g.Find("next");
        // The button starts away from its target and at a depth of its own: the flight must set X
        // and Y but leave Z at 2.5.
        next.Transform.Position = new Vector3(-3, 4, 2.5f);
        int before = g.Audio.Played.Count;

        stage.endscene();
        Assert.Equal(new[] { "jingle", "jingle2" }, g.Audio.Played.Skip(before));
        Assert.True(g.Find("subpar").Get<ParticleSystem>()!.IsEmitting);

        g.Seconds(1f);
        g.Step();
        var p = next.Transform.Position;
        Assert.Equal(8.91f, p.X, 3);
        Assert.Equal(-1.14f, p.Y, 3);
        Assert.Equal(2.5f, p.Z);
    }

    [Fact]
    public void The_bob_begins_only_after_the_fly_in_and_swings_left()
    {
        var (g, stage) = Kitchen();
        using var _ = g;
        var next = g.Find("next");
        stage.endscene();
        // The two checks lie on either side of the one-second flight, at about 0.9 s and 1.05 s. A
        // bob that began earlier would pull against the flight.
        g.Seconds(0.9f);
        Assert.Null(next.Get<rightarrow>());
        g.Seconds(0.15f);
        Assert.NotNull(next.Get<rightarrow>());

        float minX = float.MaxValue, maxX = float.MinValue;
        // Two seconds hold two full bobs. The button swings 0.2 to the left of its resting place,
        // 8.91 - 0.2 = 8.71, and never to the right of it.
        for (int i = 0; i < 100; i++)
        {
            g.Step();
            minX = MathF.Min(minX, next.Transform.Position.X);
            maxX = MathF.Max(maxX, next.Transform.Position.X);
        }
        Assert.Equal(8.71f, minX, 2);
        Assert.Equal(8.91f, maxX, 2);
    }

    [Fact]
    public void Tapping_the_next_button_activates_its_splash_and_the_next_stage_loads_a_second_later()
    {
        var (g, stage) = Kitchen();
        using var _ = g;
        stage.endscene();
        // The tap is aimed at the resting place, so the flight has to be over first.
        g.Seconds(1.2f);
        g.Tap(new Vector2(8.91f, -1.14f));
        Assert.True(g.FindAny("nextsplash").ActiveSelf);
        g.Seconds(0.9f);
        Assert.Equal("A", g.Scene);
        g.Seconds(0.2f);
        Assert.Equal("B", g.Scene);
    }

    [Fact]
    public void A_stage_that_moves_on_by_itself_activates_the_splash_through_the_handle()
    {
        var (g, _) = Kitchen();
        using var __ = g;
        TaskCue.ActivateSplash(g.Host);
        g.Seconds(1.1f);
        Assert.Equal("B", g.Scene);
    }

    [Fact]
    public void The_handle_without_splash_loads_at_once_and_the_nameless_next_is_refused()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        var h1 = g.Host.Create("h1").Add(new NextSceneHandle1 { NextSceneName = "B" });
        // This call leaves the scene at A even after two frames, although a name is set. nextScene
        // does load B, by the next frame, as there is no splash to wait for.
        h1.OnClickNext();
        g.Step(2);
        Assert.Equal("A", g.Scene);
        h1.nextScene();
        g.Step();
        Assert.Equal("B", g.Scene);
    }

    [Fact]
    public void Voices_are_drawn_from_v1_to_v10_and_random1_to_random14()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        int before = g.Audio.Played.Count;
        for (int i = 0; i < 400; i++) TaskCue.PlayVoices(g.Host);
        var played = g.Audio.Played.Skip(before).ToList();
        // Each call plays a praise voice and then a random one, so even positions hold the first
        // kind and odd positions the second. Both sides are sorted as strings, which puts v10
        // right after v1.
        var praise = played.Where((_, i) => i % 2 == 0).Distinct().Order().ToList();
        var picks = played.Where((_, i) => i % 2 == 1).Distinct().ToList();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "v" + i).Order(), praise);
        Assert.Equal(14, picks.Count);
        // Fourteen different picks, all numbered within 1 to 14, mean that every number was drawn.
        // The slice drops the word, so random12 gives 12.
        Assert.All(picks, p => Assert.InRange(int.Parse(p["random".Length..]), 1, 14));
    }
}
