/*
 * Pages each list to its last page and one step back, reading the arrows' alpha after every turn
 * has had 1.3 s to settle. The same test serves world sprites and canvas images, so both helpers
 * handle either kind.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Tests.Cake;

public class PagingArrowTests
{
    private static float Alpha(Harness g, string arrow)
    {
        var o = g.FindAny(arrow);
        return o.Get<SpriteRenderer>()?.Alpha ?? o.Get<Image>()!.Color.A;
    }

    private static void Tap(Harness g, string arrow, bool canvas)
    {
        var p = g.FindAny(arrow).Transform.Position;
        if (canvas) g.TapCanvas(new Vector2(p.X, p.Y));
        else g.Tap(new Vector2(p.X, p.Y));
        g.Seconds(1.3f);
    }

    // an arrow with nowhere to go fades out; paging the other way brings it back
    [Theory]
    [InlineData("Selection", "NextBtn", "PrevBtn", 6, false)]
    [InlineData("Scene5", "CreamNext", "CreamPrev", 2, true)]
    [InlineData("Scene6", "CategoryNext", "CategoryPrev", 2, true)]
    public void An_arrow_at_its_end_fades_out_and_comes_back_when_there_is_somewhere_to_go(string scene, string next, string prev, int pages, bool canvas)
    {
        using var g = Play.Start(scene: scene).Step(2);
        Assert.Equal((1f, 0f), (Alpha(g, next), Alpha(g, prev)));
        // The list starts on page 1, so six pages take five taps.
        for (int p = 1; p < pages; p++) Tap(g, next, canvas);
        Assert.Equal((0f, 1f), (Alpha(g, next), Alpha(g, prev)));
        Tap(g, prev, canvas);
        // One step back from page 6 leaves pages on both sides; with two pages it is page 1 again,
        // where the back arrow has nowhere to go.
        Assert.Equal((1f, pages > 2 ? 1f : 0f), (Alpha(g, next), Alpha(g, prev)));
    }
}
