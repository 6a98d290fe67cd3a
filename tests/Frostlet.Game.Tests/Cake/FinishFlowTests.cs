/*
 * Plays one unbroken run from the cream stage to the hub, checking at each change of scene that
 * the next stage has loaded and that earlier choices and coins were carried along. Each step
 * relies on the one before, and each wait must outlast the scene change before the next object is
 * looked up.
 */
using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Game.Cake;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;
using static Frostlet.Game.Tests.Cake.FinishPlay;

namespace Frostlet.Game.Tests.Cake;

public class FinishFlowTests
{
    [Fact]
    public void From_the_cream_to_a_clean_kitchen_the_finale_and_the_hub_with_49_coins_and_the_prompt_there()
    {
        using var g = Play.Start(scene: "Scene5");
        g.Cream(5).Seconds(1.1f);                                  // cream 6 waits behind its video lock
        Assert.Equal("Scene6", g.Scene);
        Assert.Equal("cake/cream_layer_5", g.Find("Cream").Get<SpriteRenderer>()!.Sprite!.Name);

        g.TapCanvas(CanvasAt(g, "Pickplate_2")).Seconds(1.1f);
        g.Tap(CakePlay.At(g.Find("next"))).Seconds(1.05f);
        Assert.Equal("Scene7", g.Scene);
        Assert.Null(g.Host.Find("RatePrompt"));

        var basket = new Vector2(CleanupSceneData.BasketAt.X, CleanupSceneData.BasketAt.Y + CleanupSceneData.ZoneOffset.Y);
        foreach (var w in CleanupSceneData.Waste) g.Carry(g.Find(w.Name), basket).Release().Seconds(0.3f);
        g.Seconds(2f).Press(CakePlay.At(g.Find("cloth")));
        for (int p = 1; p <= Scene7.DustPatches; p++)
        {
            var dust = g.Find("dust-" + p);
            // Strokes between the patch and a point 1.7 above it until its alpha is 0; a patch
            // that stopped fading would keep this loop running.
            var on = CakePlay.At(dust);
            while (dust.Get<SpriteRenderer>()!.Alpha > 0) g.DragTo(on, 3).DragTo(on + new Vector2(0, 1.7f), 3).Step(2);
        }
        g.Release().Seconds(1.05f);
        Assert.Equal("CakeFinale", g.Scene);
        Assert.Equal("cake/plate_2", g.Find("Plate").Get<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(5, g.Setting("Cake1.cream"));
        g.Seconds(Frostlet.Game.Kitchen.Finale.StandsWithCamera + 0.1f);
        Assert.Equal("MainSelection", g.Scene);
        // The terms make 49, and the cream choice must still be readable as 5 after two more
        // stages.
        Assert.Equal(15 + 20 + 4 + 10, g.Setting("TotalScore"));
        Assert.True(g.FindAny("RatePrompt").ActiveInHierarchy);
    }
}
