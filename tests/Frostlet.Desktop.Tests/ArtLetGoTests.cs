using Frostlet.Desktop.Art;
using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.Tests;

/// <summary>
/// Which pictures a scene change lets go, headless: the library's textures are numbers handed out and given
/// back, so that a texture given back twice, never given back or drawn after it was given back shows.
/// </summary>
public sealed class ArtLetGoTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("frostlet-letgo-").FullName;
    private readonly HashSet<uint> live = new();
    private int made;
    private readonly List<uint> uploads = new(); // the sum of each texture's pixels
    private uint next = 1;
    private readonly ArtLibrary lib;

    public ArtLetGoTests()
    {
        foreach (var (name, fill) in new[] { ("a", "red"), ("b", "green"), ("c", "blue"), ("d", "black") })
            File.WriteAllText(Path.Combine(root, name + ".svg"),
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="6" fill="{fill}"/></svg>""");
        // a picture made again comes from the cache, read where its texture is made
        lib = new ArtLibrary(root, new RasterCache(Path.Combine(root, "cache")), new Log(), null, Made, Given);
    }

    private Texture2D Made(ReadOnlySpan<byte> pixels, int width, int height, int levels, int channels, bool clearOutside)
    {
        made++;
        uploads.Add(RasterCache.Sum(pixels[..(width * height * 4)]));
        live.Add(next);
        return new Texture2D { Id = next++, Width = width, Height = height };
    }

    private void Given(Texture2D t) => Assert.True(live.Remove(t.Id), $"texture {t.Id} given back twice or never made");

    private string[] WithTextures() =>
        new[] { "a", "b", "c", "d" }.Where(n => lib.Get(n) is { HasTexture: true } e && live.Contains(e.Texture.Id)).ToArray();

    public void Dispose()
    {
        lib.Dispose();
        Assert.Empty(live); // everything made is given back at the end
        Directory.Delete(root, recursive: true);
    }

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
            lib.SceneChanged(shown);
            lib.WaitAll();
            Assert.Equal(held, HeldNow());
        }

        string[] HeldNow()
        {
            // asking through Get would count as asking; look at the entries as the drawer last saw them
            var names = new List<string>();
            foreach (var n in new[] { "a", "b", "c", "d" })
                if (Peek(n) is { HasTexture: true } e && live.Contains(e.Texture.Id)) names.Add(n);
            return names.ToArray();
        }
    }

    [Fact]
    public void A_picture_let_go_is_made_again_when_asked_for_and_one_drawn_meanwhile_is_kept()
    {
        lib.Prefetch("a");
        lib.WaitAll();
        lib.SceneChanged(["b"]);
        lib.Get("c"); // drawn while the second scene shows, though its objects did not name it
        lib.WaitAll();
        lib.SceneChanged(["b"]);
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
        lib.SceneChanged(["b"]); // a belongs to the scene just left: kept
        lib.SceneChanged(["c"]);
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
        lib.SceneChanged(["a", "b"]);
        Assert.True(lib.Arriving);
        lib.WaitAll();
        Assert.False(lib.Arriving);
        lib.Get("c"); // asked for later by a scene already shown: it does not hold the screen
        Assert.False(lib.Arriving);
    }

    private ArtEntry? Peek(string name) => lib.Peek(name);
}
