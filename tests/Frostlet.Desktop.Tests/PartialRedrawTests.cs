/*
 * Compares what the window shows after drawing only damaged areas with the same scene drawn whole,
 * pixel by pixel. Build sets up a still scene in the shared GameWindow, and each test then changes
 * one thing at a time on the window's thread and runs a frame. DrewPartly and LastDamage tell how
 * that frame was drawn, while Xwd and Capture supply the pictures to compare. PartialRedraw is
 * switched on the shared app, so each test turns it back on in a finally block.
 */
using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using SkiaSharp;
using Color = Frostlet.Engine.Media.Color;
using Image = Frostlet.Engine.Ui.Image;

namespace Frostlet.Desktop.Tests;

/// <summary>The window draws only what changed: what the X server shows must be what a whole redraw shows.</summary>
[Collection(WindowCollection.Name)]
public sealed class PartialRedrawTests(GameWindow w)
{
    private sealed record Stage(SceneObject Star, SceneObject Flour, SceneObject Bag, SceneObject Bar, Text Label);

    /// <summary>A scene that nothing moves in but the test: pictures, a canvas bar and a label.</summary>
    private Stage Build()
    {
        // Loading a scene anew keeps one test's objects out of the next, since both use the same
        // window.
        w.Load("MissingArt");
        w.Focus(); // an unfocused window draws nothing
        return w.Thread.Run(() =>
        {
            var host = w.App.Host;
            var star = host.Create("star", new Vector3(-6, 2, 0));
            star.Add(new SpriteRenderer { Sprite = new Sprite("ui/star", new Vector2(2, 2)), SortingOrder = 2 });
            var flour = host.Create("flour", new Vector3(-5, 1.5f, 0));
            flour.Add(new SpriteRenderer { Sprite = new Sprite("cake/flour_bag", new Vector2(2.5f, 3)), SortingOrder = 1 });
            var bag = host.Create("bag", new Vector3(6, -3, 0));
            bag.Add(new SpriteRenderer { Sprite = new Sprite("cake/flour_bag", new Vector2(1.5f, 2)), SortingOrder = 3 });
            // Off at first, so that the "shown" step has something to bring in.
            bag.SetActive(false);
            var ui = host.Create("ui");
            ui.Add(new Canvas { SortOrder = 1 });
            var bar = host.Create("bar", new Vector3(-500, -400, 0), ui);
            bar.Add(new Image { Size = new Vector2(400, 60), Color = Color.Hex("#3FA7D6"), FillMethod = FillMethod.Horizontal, FillAmount = 0.3f });
            var label = host.Create("label", new Vector3(500, 400, 0), ui).Add(new Text { Value = "one", FontSize = 64, Size = new Vector2(500, 100) });
            return new Stage(star, flour, bag, bar, label);
        });
    }

    [Fact]
    public void A_picture_drawn_in_parts_after_a_run_of_changes_is_the_picture_drawn_whole()
    {
        var s = Build();
        w.Capture("in-full").Dispose(); // every picture and glyph made, so that frames draw only what the test changes
        // The steps build on each other, so their order matters. The star is moved onto the flour
        // first, and only then does its sorting order drop from 2 to 0, below the flour's 1;
        // without the overlap that step would not test drawing order.
        var changes = new (string What, Action Change)[]
        {
            ("moved far", () => s.Star.Transform.Position = new Vector3(4, -1, 0)),
            ("moved a little", () => s.Flour.Transform.Position = new Vector3(-4.7f, 1.2f, 0)),
            ("turned", () => s.Flour.Transform.Angle = 25),
            ("over the flour", () => s.Star.Transform.Position = new Vector3(-4.2f, 1.4f, 0)),
            ("under the flour", () => s.Star.Get<SpriteRenderer>()!.SortingOrder = 0),
            ("faded", () => s.Star.Get<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.4f)),
            ("shown", () => s.Bag.SetActive(true)),
            ("filled", () => s.Bar.Get<Image>()!.FillAmount = 0.8f),
            ("retold", () => s.Label.Value = "two"),
            ("bar moved", () => s.Bar.Transform.LocalPosition = new Vector3(-300, -300, 0)),
            ("hidden", () => s.Flour.SetActive(false)),
        };
        foreach (var (what, change) in changes)
        {
            w.Thread.Run(change);
            // One frame for each change, so that the damage read below belongs to that change
            // alone.
            w.Frames(1);
            Assert.True(w.App.DrewPartly, $"{what}: drawn whole");
            long damaged = w.App.LastDamage.Sum(r => r.Area);
            // The upper limit is half the window, 460,800 of 921,600 pixels; a change that damaged
            // more would hardly save any drawing.
            Assert.True(damaged is > 0 and < 1280 * 720 / 2, $"{what}: {damaged} pixels drawn"); // something, and not everything
        }
        w.Frames(2);
        Assert.Empty(w.App.LastDamage); // with nothing changing, nothing is drawn
        // Taken before PartialRedraw goes off, because the whole redraw replaces what the parts
        // have built up on screen.
        using var parts = Xwd.Screen(w.Folder, "in-parts");

        try
        {
            w.App.PartialRedraw = false;
            w.Frames(1);
            using var whole = Xwd.Screen(w.Folder, "whole");
            // Not one pixel may differ: an area left out of the damage in any step and not drawn
            // since would show up here.
            Assert.Equal(0, Xwd.Differing(parts, whole));
        }
        finally { w.App.PartialRedraw = true; }
    }

    [Fact]
    public void Drawn_whole_and_swapped_every_frame_the_window_shows_each_frame_and_after_it_draws_in_parts_again()
    {
        var s = Build();
        w.Capture("in-full").Dispose();
        try
        {
            w.App.PartialRedraw = false;
            w.Thread.Run(() => s.Star.Transform.Position = new Vector3(3, 0, 0));
            w.Frames(1);
            Assert.False(w.App.DrewPartly);
            // No Frames call follows, because Capture itself runs the frame that first shows the
            // bag.
            w.Thread.Run(() => s.Bag.SetActive(true));
            using var captured = w.Capture("swapped");
            using (var shown = Xwd.Screen(w.Folder, "swapped"))
                Assert.Equal(0, Xwd.Differing(captured, shown));
        }
        finally { w.App.PartialRedraw = true; }

        // back to parts: the first frame draws whole, since the swaps left the back buffer as they pleased
        w.Thread.Run(() => s.Star.Transform.Position = new Vector3(-3, 0, 0));
        w.Frames(1);
        // DrewPartly tells which way of drawing was used, not how much was drawn: it is true here
        // although the damage covers the whole window.
        Assert.True(w.App.DrewPartly);
        Assert.Equal(1280L * 720, w.App.LastDamage.Sum(r => r.Area));
        w.Thread.Run(() => s.Star.Transform.Position = new Vector3(-2, 3, 0));
        w.Frames(1);
        Assert.InRange(w.App.LastDamage.Sum(r => r.Area), 1, 1280 * 720 / 2);
        // The screen is read first, since Capture runs another frame and the picture wanted is the
        // one the partial frame left.
        using var parts = Xwd.Screen(w.Folder, "parts-again");
        using var whole = w.Capture("parts-again");
        Assert.Equal(0, Xwd.Differing(parts, whole));
    }
}
