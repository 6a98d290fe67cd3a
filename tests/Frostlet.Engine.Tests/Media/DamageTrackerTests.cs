using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tests.Media;

public class DamageTrackerTests
{
    private static readonly PixelRect Area = new(0, 0, 1280, 720);

    /// <summary>
    /// Two frames of items back to front, each "name x0 y0 x1 y1 look", and the damage of the second frame as
    /// "x0,y0..x1,y1" rectangles in any order ("" for none).
    /// </summary>
    public static TheoryData<string, string, string> Changes() => new()
    {
        // nothing moved, nothing changed: nothing to draw
        { "a 10 10 50 50 1; b 100 100 200 200 2", "a 10 10 50 50 1; b 100 100 200 200 2", "" },
        // a picture moved far: where it was and where it is, apart
        { "hand 100 100 200 200 1", "hand 900 500 1000 600 1", "100,100..200,200 900,500..1000,600" },
        // a picture pulsed in place: old and new bounds overlap and are drawn as one
        { "hand 100 100 200 200 1", "hand 95 95 205 205 1", "95,95..205,205" },
        // the same bounds, another look (colour, picture, turned corners): its bounds
        { "bg 0 0 1280 720 1; tint 300 300 340 340 7", "bg 0 0 1280 720 1; tint 300 300 340 340 8", "300,300..340,340" },
        // one appeared, one went
        { "a 10 10 50 50 1", "b 600 10 650 50 1", "10,10..50,50 600,10..650,50" },
        // the same two in the other order: the one that now lies below counts its own bounds
        { "a 10 10 60 60 1; b 40 40 90 90 1", "b 40 40 90 90 1; a 10 10 60 60 1", "10,10..60,60" },
        // an item off the area adds nothing; one half on it adds its part on it
        { "off -300 -300 -100 -100 1; edge 1200 700 1400 900 1", "off -310 -300 -110 -100 1; edge 1210 700 1410 900 1", "1200,700..1280,720" },
        // many small changes far apart come as at most four rectangles that cover them all
        {
            "a 0 0 10 10 1; b 400 0 410 10 1; c 800 0 810 10 1; d 0 400 10 410 1; e 400 400 410 410 1; f 800 400 810 410 1",
            "a 0 0 10 10 2; b 400 0 410 10 2; c 800 0 810 10 2; d 0 400 10 410 2; e 400 400 410 410 2; f 800 400 810 410 2",
            "0,0..10,10 400,0..410,10 800,0..810,10 0,400..10,410 400,400..410,410 800,400..810,410"
        },
        // damage over most of the area is the whole area
        { "big 0 0 1000 600 1", "big 0 0 1000 600 2", "0,0..1280,720" },
    };

    [Theory, MemberData(nameof(Changes))]
    public void A_change_damages_the_old_and_new_pixels_of_what_changed(string before, string after, string damaged)
    {
        using var g = World.Empty();
        var t = new DamageTracker();
        var keys = new Dictionary<string, object>();
        Frame(t, g.Host, before, keys);
        Frame(t, g.Host, after, keys);

        Assert.True(t.Rects.Count <= DamageTracker.MaxRects);
        var expected = damaged.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (expected.Length <= DamageTracker.MaxRects)
            Assert.Equal(expected.Order(), t.Rects.Select(r => r.ToString()).Order());
        else // joined: each lies within one of the damage's rectangles, which together are still far from the whole
            foreach (var e in expected.Select(Parse))
                Assert.Contains(t.Rects, r => r.Intersect(e) == e);
        Assert.False(t.Whole && expected.Length > 1);
    }

    [Theory]
    [InlineData("first frame")]
    [InlineData("invalidated")]
    [InlineData("camera moved")]
    [InlineData("camera zoomed")]
    [InlineData("other area")]
    [InlineData("other scene")]
    [InlineData("capture")]
    public void What_makes_the_whole_picture_stale_redraws_the_whole_area(string what)
    {
        using var g = new Harness(new SceneList().Add("one", _ => { }).Add("two", _ => { })).Load("one");
        var t = new DamageTracker();
        var keys = new Dictionary<string, object>();
        const string items = "a 10 10 50 50 1";
        if (what != "first frame") Frame(t, g.Host, items, keys);
        var area = Area;
        switch (what)
        {
            case "invalidated": t.Invalidate(); break;
            case "camera moved": g.Host.Camera.Position = new Vector2(0.5f, 0); break;
            case "camera zoomed": g.Host.Camera.HalfHeight = 6; break;
            case "other area": area = new PixelRect(40, 0, 1240, 675); break;
            case "other scene": g.Host.LoadScene("two"); g.Step(); break;
            case "capture": g.Host.Capture.RequestPicture(); break;
        }
        Frame(t, g.Host, items, keys, area);

        Assert.True(t.Whole);
        Assert.Equal([area], t.Rects);

        g.Host.Capture.TryTake(out _);
        Frame(t, g.Host, items, keys, area); // and only once
        Assert.False(t.Whole);
        Assert.Empty(t.Rects);
    }

    private static void Frame(DamageTracker t, Host host, string items, Dictionary<string, object> keys, PixelRect? area = null)
    {
        t.Begin(area ?? Area, host);
        foreach (var item in items.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var p = item.Split(' ');
            if (!keys.TryGetValue(p[0], out var key)) keys[p[0]] = key = new object();
            t.Add(key, new PixelRect(int.Parse(p[1]), int.Parse(p[2]), int.Parse(p[3]), int.Parse(p[4])), ulong.Parse(p[5]));
        }
        t.End();
    }

    private static PixelRect Parse(string r)
    {
        var n = r.Replace("..", ",").Split(',').Select(int.Parse).ToArray();
        return new PixelRect(n[0], n[1], n[2], n[3]);
    }
}
