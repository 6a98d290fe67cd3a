/*
 * Plays each cake stage from its start until the next scene loads, with a check after every frame
 * of the play. Each stage has its own method that takes the harness and the check; Finger wraps
 * the harness calls so that none of its moves passes without the check being run. The moves are
 * deliberately close together, because voices are likeliest to overlap when events crowd.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Game.Cake;
using Frostlet.Game.Scenes;
using static Frostlet.Game.Tests.Cake.FinishPlay;

namespace Frostlet.Game.Tests.Cake;

/// <summary>One praise voice at a time, through every cake stage played to its end by the finger.</summary>
public class PraiseVoiceTests
{
    /// <summary>The finger's moves, each frame of them looked at.</summary>
    private sealed class Finger(Harness g, Action each)
    {
        public Finger Press(Vector2 at) { g.Press(at); each(); return this; }
        public Finger Release() { g.Release(); each(); return this; }
        public Finger Tap(Vector2 at) => Press(at).Release();
        /// <summary>
        /// Checks after the press and again after the release, since either may start a voice.
        /// </summary>
        public Finger TapCanvas(Vector2 at) { g.PressCanvas(at); each(); g.Release(); each(); return this; }
        public Finger DragTo(Vector2 to, int frames)
        {
            // The path starts wherever the pointer is now, so moves can be chained; with 4 frames
            // it stops at 0.25, 0.5, 0.75 and 1 of the way.
            var from = new Vector2(g.Host.Pointer.WorldPosition.X, g.Host.Pointer.WorldPosition.Y);
            for (int i = 1; i <= frames; i++) { g.MoveTo(Vector2.Lerp(from, to, i / (float)frames)).Step(); each(); }
            return this;
        }
        public Finger Wait(float seconds) { g.Run(seconds, each); return this; }
    }

    private static void Mixing(Harness g, Action each) => g.MixAll(each);

    private static void Baking(Harness g, Action each)
    {
        var f = new Finger(g, each);
        var at = CakePlay.At(g.Find("off-button"));
        f.Wait(1.1f).Press(CakePlay.At(g.Find("bowl"))).DragTo(Scene4.InOven, 12).Release().Wait(1.3f);
        f.Tap(at).Wait(4.2f).Tap(at).Wait(3f);
    }

    private static void Cream(Harness g, Action each)
    {
        var f = new Finger(g, each);
        f.TapCanvas(CreamButton(g, 2)).Wait(1.1f).Press(CakePlay.At(g.Find("Spoon")));
        var left = Masks(g);
        // RemoveAll never returns less than 0, so that half just drops the wiped masks before each
        // stroke; the count ends the loop.
        while (left.RemoveAll(m => m.IsDestroyed || m.IsDestroyPending) >= 0 && left.Count > 0)
            f.DragTo(FingerFor(CakePlay.At(left[0])), 2);
        f.Release().Wait(1.2f);
    }

    private static void Topping(Harness g, Action each)
    {
        // a plate and then a topping at once, then a candle while the cue still speaks
        var f = new Finger(g, each);
        f.TapCanvas(CanvasAt(g, "Pickplate_2")).TapCanvas(CanvasAt(g, "Category2")).TapCanvas(CanvasAt(g, "Picktopping1_3")).Wait(0.3f);
        f.TapCanvas(CanvasAt(g, "Category3")).TapCanvas(CanvasAt(g, "Pickcandle_1")).Wait(1.2f);
        f.Tap(CakePlay.At(g.Find("next"))).Wait(1.1f);
    }

    private static void Cleanup(Harness g, Action each)
    {
        var f = new Finger(g, each);
        var basket = new Vector2(CleanupSceneData.BasketAt.X, CleanupSceneData.BasketAt.Y + CleanupSceneData.ZoneOffset.Y);
        // quick throws, one after the other, so that the basket's voices follow closely
        foreach (var w in CleanupSceneData.Waste) f.Press(CakePlay.At(g.Find(w.Name))).DragTo(basket, 4).Release().Wait(0.1f);
        f.Wait(2.2f).Press(CakePlay.At(g.Find("cloth")));
        // The stage may be left while the cloth still moves, and its patches go with it, so the
        // scene is checked before each lookup.
        for (int p = 1; p <= Scene7.DustPatches && g.Scene == "Scene7"; p++)
        {
            var dust = g.Find("dust-" + p);
            var on = CakePlay.At(dust);
            // Circles the patch at a radius of 0.3; each frame adds 0.1 to t and so 0.6 radians,
            // about ten frames a round.
            for (float t = 0; g.Scene == "Scene7" && dust.Get<SpriteRenderer>()!.Alpha > 0; t += 0.1f)
                f.DragTo(on + 0.3f * new Vector2(MathF.Cos(t * 6), MathF.Sin(t * 6)), 1);
        }
        f.Release().Wait(1.1f);
    }

    public static TheoryData<string> Stages() => new() { "Scene3", "Scene4", "Scene5", "Scene6", "Scene7" };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_stage_praises_with_one_voice_at_a_time(string stage)
    {
        using var g = Play.Start(scene: stage);
        int seen = g.Audio.Played.Count, voices = 0;
        void Each()
        {
            int started = g.Audio.Played.Skip(seen).Count(c => Regex.IsMatch(c, @"^v([1-9]|10)$"));
            seen = g.Audio.Played.Count;
            voices += started;
            Assert.InRange(started, 0, 1);
            // Counts the voices still sounding, not just those begun in this frame: a second one
            // starting a moment after the first passes the check above but fails here.
            int talking = Enumerable.Range(1, 10).Count(n => g.Host.Find("v" + n)?.Get<SoundSource>() is { IsPlaying: true });
            Assert.InRange(talking, 0, 1);
        }
        Action<Harness, Action> play = stage switch
        {
            "Scene3" => Mixing, "Scene4" => Baking, "Scene5" => Cream, "Scene6" => Topping, _ => Cleanup,
        };
        play(g, Each);
        Assert.NotEqual(stage, g.Scene);   // played to its end and on
        // A silent stage would satisfy the limits in every frame, so at least one voice is
        // required.
        Assert.True(voices > 0);
    }
}
