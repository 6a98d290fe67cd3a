using System.Numerics;
using Frostlet.Desktop.Art;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Desktop.Tests;

/// <summary>
/// When a picture becomes a texture: what a scene shows, as it comes in; what it hides for now, only once drawn,
/// and then in the same frame, so that a pop-up never shows without its panel; and when it stops being one, once
/// no drawn frame has shown it for a while. Headless (see <see cref="CountedArt"/>).
/// </summary>
public sealed class HiddenPictureTests
{
    private static ScenePictures Hides(params string[] names) => new([], [.. names]);

    // what happens to picture "a", then "a" drawn (or drawn clear); its texture's width right after that call,
    // and once all work is done (0: no texture); the pictures are 8 px wide at scale 1
    public static TheoryData<string, Action<ArtLibrary>, Func<ArtLibrary, ArtEntry>, int, int> Cases => new()
    {
        { "hidden by the scene, drawn", l => { l.SceneChanged(Hides("a")); l.WaitAll(); }, l => l.Show("a"), 8, 8 },
        { "hidden by the scene, drawn clear", l => { l.SceneChanged(Hides("a")); l.WaitAll(); }, l => l.Keep("a"), 0, 0 },
        { "hidden by the scene, not drawn", l => { l.SceneChanged(Hides("a")); l.WaitAll(); }, l => l.Peek("a")!, 0, 0 },
        // a cold cache: its entry is still being made
        { "hidden, drawn before its entry is ready", l => { l.SceneChanged(Hides("a")); l.Flush(); }, l => l.Show("a"), 8, 8 },
        { "hidden, the window grown, drawn", l => { l.SceneChanged(Hides("a")); l.WaitAll(); l.SetScale(2); l.WaitAll(); }, l => l.Show("a"), 16, 16 },
        { "shown two scenes back, hidden now, drawn",
            l => { l.SceneChanged(CountedArt.Shows("a")); l.WaitAll(); l.SceneChanged(Hides("a")); l.SceneChanged(Hides("a")); l.WaitAll(); },
            l => l.Show("a"), 8, 8 },
        { "named by no scene (made later), drawn", l => { }, l => l.Show("a"), 8, 8 },
        // the scene is held back while its pictures come in: a draw does not wait for them
        { "shown by the scene, drawn before it came", l => l.SceneChanged(CountedArt.Shows("a")), l => l.Show("a"), 0, 8 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hidden_picture_becomes_a_texture_in_the_frame_that_first_draws_it(string what, Action<ArtLibrary> before,
        Func<ArtLibrary, ArtEntry> then, int widthAtOnce, int widthAfter)
    {
        using var art = new CountedArt();
        before(art.Library);
        var e = then(art.Library);
        Assert.True(Width(e) == widthAtOnce, $"{what}: {Width(e)} px wide at once, not {widthAtOnce}");
        art.Library.WaitAll();
        Assert.True(Width(e) == widthAfter, $"{what}: {Width(e)} px wide after, not {widthAfter}");

        int Width(ArtEntry entry) => art.Textured(entry.Name) ? entry.Texture.Width : 0;
    }

    // frames drawn once "a" is in: those that show it, and whether it keeps its texture after them
    public static TheoryData<string, int, Func<int, bool>, bool> Frames => new()
    {
        { "no frame drawn (a still screen)", 0, _ => false, true },
        { "shown by every frame", 3 * ArtLibrary.UnseenFrames, _ => true, true },
        { "shown now and then", 3 * ArtLibrary.UnseenFrames, f => f % (ArtLibrary.UnseenFrames / 2) == 0, true },
        { "not shown for a little less than the limit", ArtLibrary.UnseenFrames - 1, _ => false, true },
        { "not shown for twice the limit (a pop-up closed, the scene left)", 2 * ArtLibrary.UnseenFrames, _ => false, false },
        { "shown, then not for twice the limit", 3 * ArtLibrary.UnseenFrames, f => f < ArtLibrary.UnseenFrames, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_picture_no_drawn_frame_shows_for_a_while_is_let_go(string what, int frames, Func<int, bool> shows, bool kept)
    {
        using var art = new CountedArt();
        var lib = art.Library;
        lib.SceneChanged(CountedArt.Shows("a", "b"));
        lib.WaitAll();
        for (int f = 1; f <= frames; f++)
        {
            lib.Show("b");
            if (shows(f)) lib.Show("a");
            else lib.Keep("a"); // drawn clear counts as not shown
            lib.FrameDrawn();
        }
        Assert.True(art.Textured("a") == kept, what);
        Assert.True(art.Textured("b"), what);
        if (kept) return;
        Assert.True(lib.Show("a").HasTexture, what); // back at once, from its cache entry
        Assert.Equal(1, lib.FromCache);
    }

    [Fact]
    public void A_hidden_picture_is_drawn_once_in_the_background_and_read_from_its_cache_entry_when_shown()
    {
        using var art = new CountedArt();
        var lib = art.Library;
        lib.SceneChanged(CountedArt.Shows("b"));
        lib.WaitAll();
        lib.SceneChanged(Hides("a", "b"));
        lib.WaitAll();
        Assert.Equal((2, 0, 1), (lib.Rasterised, lib.FromCache, art.Made)); // b kept from the scene just left
        Assert.True(lib.Show("a").HasTexture);
        Assert.Equal((2, 1, 2), (lib.Rasterised, lib.FromCache, art.Made));

        using var alone = new CountedArt(); // the same picture shown by a scene: the same pixels
        alone.Library.SceneChanged(CountedArt.Shows("a"));
        alone.Library.WaitAll();
        Assert.Equal(alone.Uploads[0], art.Uploads[^1]);
    }

    [Fact]
    public void A_hidden_picture_whose_cache_entry_was_damaged_since_it_was_made_ready_is_drawn_again_when_shown()
    {
        using var art = new CountedArt();
        var lib = art.Library;
        lib.SceneChanged(Hides("a"));
        lib.WaitAll();
        var entry = Assert.Single(Directory.GetFiles(Path.Combine(art.Root, "cache"), "*.rgba"));
        var bytes = File.ReadAllBytes(entry);
        bytes[^1] ^= 0xFF; // a pixel of its smallest level: its header and length still look right
        File.WriteAllBytes(entry, bytes);

        Assert.True(lib.Show("a").HasTexture);
        Assert.Equal(2, lib.Rasterised); // drawn again rather than read as it is
        using var alone = new CountedArt();
        alone.Library.SceneChanged(CountedArt.Shows("a"));
        alone.Library.WaitAll();
        Assert.Equal(alone.Uploads[0], art.Uploads[^1]);
    }

    [Fact]
    public void Without_a_cache_folder_a_hidden_picture_comes_in_with_the_scene()
    {
        using var art = new CountedArt(cached: false);
        art.Library.SceneChanged(Hides("a"));
        art.Library.WaitAll();
        Assert.True(art.Textured("a"));
        Assert.Equal(1, art.Library.Rasterised); // drawn once, not again when shown
    }

    [Fact]
    public void What_an_object_switched_off_faded_out_or_shrunk_to_nothing_names_is_hidden()
    {
        var scenes = new SceneList().Add("one", h =>
        {
            SpriteRenderer Sprite(string name, SceneObject? parent = null) =>
                h.Create(name, parent).Add(new SpriteRenderer { Sprite = new Sprite(name) });
            Sprite("shown");
            var canvas = h.Create("canvas");
            canvas.Add(new Canvas());
            h.Create("image", canvas).Add(new Image { Sprite = new Sprite("shown image") });
            h.Create("sparks").Add(new ParticleSystem { Sprite = new Sprite("spark") });
            Sprite("off").Object.SetActive(false);
            var closed = h.Create("closed pop-up");
            Sprite("panel", closed);
            closed.SetActive(false);
            Sprite("disabled").Enabled = false;
            Sprite("clear").Color = Color.White.WithAlpha(0);
            Sprite("folded").Transform.LocalScale = new Vector3(0, 0, 1);
            Sprite("shown"); // one object showing a picture is enough
        });
        using var game = new Harness(scenes).Load("one");
        var pictures = ScenePictures.Of(game.Host);
        Assert.Equal(["shown", "shown image", "spark", "shown"], pictures.Shown);
        Assert.Equal(["off", "panel", "disabled", "clear", "folded"], pictures.Hidden);
    }
}
