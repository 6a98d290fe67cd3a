/*
 * Plays the cream, topping and clean-up scenes by sending finger moves to a Tour and asking it for
 * named captures. Walks.Run calls one public method for the chosen scene, and that method runs
 * straight through to its end. The scene advances only while the Tour runs frames, so the waits
 * between steps are what give the game time to react. Objects are found by name, and Find throws
 * on a missing one, so renaming a scene object stops the walk there.
 */
using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;
using Frostlet.Game.Scenes;

namespace Frostlet.Tour;

/// <summary>The walks of the cream, topping and clean-up stages.</summary>
public static class FinishWalks
{
    /// <summary>
    /// Takes the object's transform position as canvas units, which TapCanvas turns into a screen
    /// point. World objects go through Press or Tap with Tour.At instead, so the two must not be
    /// mixed.
    /// </summary>
    private static Vector2 Canvas(Tour t, string name) => Tour.At(t.Find(name));

    /// <summary>Touches the spoon too early, pages the creams, chooses one and wipes the cake clean.</summary>
    public static void Cream(Tour t)
    {
        t.Wait(0.5f);
        t.Shot("start");
        var spoon = t.Find("Spoon");
        t.Tap(Tour.At(spoon), "the spoon before any cream");
        t.Wait(0.3f);
        t.Shot("spoon_wiggles");
        t.TapCanvas(Canvas(t, "CreamNext"), "the next page of creams");
        t.Wait(0.5f);
        t.Shot("paging");
        t.Wait(0.6f);
        t.Shot("page2");
        t.TapCanvas(Canvas(t, "Cream5"), "cream 5");
        t.Wait(0.5f);
        t.Shot("spoon_jumping");
        t.TapCanvas(Canvas(t, "CreamPrev"), "the first page again");
        // The same 1.1 s as the wait on either side of the paging capture (0.5 + 0.6), so the
        // first page is back before Cream2 is tapped.
        t.Wait(1.1f);
        t.TapCanvas(Canvas(t, "Cream2"), "cream 2");
        t.Wait(1.1f);
        t.Shot("spoon_ready");
        t.Press(Tour.At(spoon), "the spoon");
        // The offset is negated so that the finger stops short of the target by the distance from
        // the spoon's position to its bowl. The bowl, not the finger, then passes over the cake.
        var bowl = -new Vector2(CreamSceneData.SpoonBowl.X, CreamSceneData.SpoonBowl.Y);
        var cake = Tour.At(t.Find("cake"));
        // strokes across the cake, row by row, as a child wipes
        for (int row = 0; row < 6; row++)
        {
            // Rows step down from 0.9 to -1.5 around the cake's centre (0.9 - 5 * 0.48). Even rows
            // run left to right and odd rows back again, so the finger only has to drop to the
            // next row between strokes.
            float y = 0.9f - row * 0.48f;
            float from = row % 2 == 0 ? -2.1f : 2.1f;
            t.DragTo(cake + new Vector2(from, y) + bowl, 8);
            t.DragTo(cake + new Vector2(-from, y) + bowl, 22);
            if (row == 2) t.Shot("half_wiped");
        }
        // Goes over whatever the rows missed. DragTo runs frames, so one drag may destroy a mask
        // later in the list, which is why each is checked just before its turn.
        foreach (var left in t.Host.FindAllWithTag("mask"))
            if (!left.IsDestroyed) t.DragTo(Tour.At(left) + bowl, 6);
        t.Shot("wiped");
        t.Lift();
        t.Wait(0.5f);
        t.Shot("next_flying");
        t.Wait(1.5f);
        t.Shot("end");
    }

    /// <summary>Decorates from every category, pages the bar, chooses a plate and goes on.</summary>
    public static void Topping(Tour t)
    {
        t.Wait(0.5f);
        t.Shot("start");
        // The category number serves twice: Choose(2, 1, ...) taps Category2, then the button
        // named Pick, Categories[2], _1. The category's button has to be on the bar's current
        // page, so the bar is paged before category 4 and back before category 1.
        void Choose(int category, int no, string what)
        {
            t.TapCanvas(Canvas(t, "Category" + category), "category " + category);
            t.Wait(0.3f);
            t.TapCanvas(Canvas(t, $"Pick{ToppingSceneData.Categories[category]}_{no}"), what);
            t.Wait(0.6f);
            t.Shot($"{ToppingSceneData.Categories[category]}_{no}");
        }
        Choose(2, 1, "sprinkles");
        Choose(3, 4, "a candle");
        t.TapCanvas(Canvas(t, "CategoryNext"), "the bar's next page");
        t.Wait(0.5f);
        t.Shot("bar_paging");
        t.Wait(0.6f);
        Choose(4, 2, "strawberries");
        t.TapCanvas(Canvas(t, "CategoryPrev"), "the bar's first page");
        t.Wait(1.1f);
        Choose(1, 3, "a plate");
        t.Wait(0.8f);
        t.Shot("next_landed");
        Choose(1, 5, "another plate");
        t.Wait(1.2f);
        t.Tap(Tour.At(t.Find("next")), "the next button");
        t.Wait(1.5f);
        t.Shot("end");
    }

    /// <summary>Lets one piece go beside the basket, puts all four in, then rubs the dust away with the cloth.</summary>
    public static void Cleanup(Tour t)
    {
        t.Wait(0.5f);
        t.Shot("start");
        var basket = Tour.At(t.Find("basket")) + new Vector2(0, 1.0f);
        var first = t.Find(CleanupSceneData.Waste[0].Name);
        t.Press(Tour.At(first), "a piece, to let go short of the basket");
        // Halfway to the drop point, so the piece is let go before it gets there. It is the first
        // piece of the loop below too, which picks it up again from wherever it is by then.
        t.DragTo(Vector2.Lerp(Tour.At(first), basket, 0.5f), 16);
        t.Shot("held_short");
        t.Lift();
        t.Wait(0.4f);
        t.Shot("jumping_back");
        t.Wait(0.6f);
        foreach (var (name, _, _, _) in CleanupSceneData.Waste)
        {
            var piece = t.Find(name);
            t.Press(Tour.At(piece), name);
            t.DragTo(Vector2.Lerp(Tour.At(piece), basket, 0.6f), 14);
            t.Shot(name + "_held");
            t.DragTo(basket, 10);
            t.Lift();
            t.Wait(0.5f);
            t.Shot(name + "_in");
            t.Wait(0.5f);
        }
        t.Wait(0.5f);
        t.Shot("cloth_landed");
        var cloth = t.Find("cloth");
        // Polls for up to 240 frames. On a timeout the journal gets a note and the walk ends here,
        // but the caller still writes the journal and sheets.
        if (!t.WaitFor(() => cloth.Get<dg>() is not null, 4, "the cloth's handle")) return;
        t.Press(Tour.At(cloth), "the cloth");
        for (int p = 1; p <= Scene7.DustPatches; p++)
        {
            var dust = Tour.At(t.Find("dust-" + p));
            var r = t.Find("dust-" + p).Get<Frostlet.Engine.Media.SpriteRenderer>()!;
            // One rub is 12 frames: 5 up, 2 still, 5 back. Rubbing stops once the patch's alpha
            // reaches zero, and after 14 rubs the walk moves on regardless. The finger stays down
            // from patch to patch until the Lift after the loop.
            for (int rub = 0; rub < 14 && r.Alpha > 0; rub++)
            {
                t.DragTo(dust + new Vector2(0, 1.7f), 5);
                t.Frames(2);
                t.DragTo(dust, 5);
            }
            t.Shot("rubbed" + p);
        }
        t.Lift();
        t.Wait(0.6f);
        t.Shot("clean");
        t.Wait(1.5f);
        t.Shot("end");
    }
}
