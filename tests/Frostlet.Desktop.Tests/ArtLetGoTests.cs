using Frostlet.Desktop.Art;

namespace Frostlet.Desktop.Tests;

/// <summary>Which pictures a scene change lets go, headless (see <see cref="CountedArt"/>).</summary>
public sealed class ArtLetGoTests : IDisposable
{
    private readonly CountedArt art = new();
    private ArtLibrary lib => art.Library;
    private int made => art.Made;
    private List<uint> uploads => art.Uploads;

    private string[] WithTextures() =>
        new[] { "a", "b", "c", "d" }.Where(n => lib.Get(n) is { HasTexture: true } e && art.Live.Contains(e.Texture.Id)).ToArray();

    public void Dispose() => art.Dispose();

    [Fact]
    public void A_scene_change_lets_go_of_what_neither_the_new_scene_nor_the_scene_just_left_asked_for()
    {
        lib.Prefetch("a");
        lib.Prefetch("b");
        lib.WaitAll();
        (string[] Shown, string[] Held)[] steps =
        [
            (["b", "c"], ["a", "b", "c"]), // a belongs to the scene just left
            (["c", "d"], ["b", "c", "d"]), // a is two scenes back; b was shown by the last one
            (["d"], ["c", "d"]),
            (["d"], ["d"]),
        ];
        foreach (var (shown, held) in steps)
        {
            lib.SceneChanged(Shows(shown));
            lib.WaitAll();
            Assert.Equal(held, HeldNow());
        }

        string[] HeldNow()
        {
            // asking through Get would count as asking; look at the entries as the drawer last saw them
            return new[] { "a", "b", "c", "d" }.Where(art.Textured).ToArray();
        }
    }

    [Fact]
    public void A_picture_let_go_is_made_again_when_asked_for_and_one_drawn_meanwhile_is_kept()
    {
        lib.Prefetch("a");
        lib.WaitAll();
        lib.SceneChanged(Shows("b"));
        lib.Get("c"); // drawn while the second scene shows, though its objects did not name it
        lib.WaitAll();
        lib.SceneChanged(Shows("b"));
        lib.WaitAll();
        var a = Peek("a")!;
        Assert.False(a.HasTexture);
        Assert.Equal(0u, a.Texture.Id); // nothing left to draw from
        Assert.True(Peek("c")!.HasTexture);

        Assert.False(lib.Get("a").HasTexture); // asked for again: on its way
        Assert.Equal(1, lib.Waiting);
        lib.WaitAll();
        Assert.Equal(["a", "b", "c"], WithTextures());
        Assert.Equal(4, made); // a twice, b, c
        Assert.Equal(1, lib.FromCache);
        Assert.Equal(uploads[0], uploads[^1]); // the same picture, this time read from the cache
        Assert.NotEqual(uploads[0], uploads[1]);
    }

    [Fact]
    public void Work_on_a_picture_let_go_before_it_arrived_is_dropped()
    {
        lib.Get("a");
        lib.Flush(); // its work has started
        lib.SceneChanged(Shows("b")); // a belongs to the scene just left: kept
        lib.SceneChanged(Shows("c"));
        Assert.Equal(2, lib.Waiting); // b and c; a is no longer waited for
        lib.WaitAll();
        Assert.Equal(0, lib.Waiting);
        Assert.False(Peek("a")!.HasTexture);
        Assert.Equal(2, made);
        Assert.Equal(["b", "c"], WithTextures());
    }

    [Fact]
    public void A_new_scene_is_arriving_until_the_pictures_it_shows_are_in()
    {
        Assert.False(lib.Arriving); // the first scene is shown as it comes
        lib.SceneChanged(Shows("a", "b"));
        Assert.True(lib.Arriving);
        lib.WaitAll();
        Assert.False(lib.Arriving);
        lib.Get("c"); // asked for later by a scene already shown: it does not hold the screen
        Assert.False(lib.Arriving);
    }

    private ArtEntry? Peek(string name) => lib.Peek(name);

    private static ScenePictures Shows(params string[] names) => CountedArt.Shows(names);
}
