using Frostlet.Desktop.Art;
using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.Tests;

/// <summary>
/// An art library of four small pictures (a, b, c, d) whose textures are numbers handed out and given back, so
/// that a texture given back twice, never given back or drawn after it was given back shows; headless.
/// </summary>
public sealed class CountedArt : IDisposable
{
    public readonly string Root = Directory.CreateTempSubdirectory("frostlet-art-").FullName;
    public readonly HashSet<uint> Live = new();
    public readonly List<uint> Uploads = new(); // the sum of each texture's pixels
    public int Made;
    private uint next = 1;
    public readonly ArtLibrary Library;

    /// <param name="cached">whether the library keeps a cache folder</param>
    public CountedArt(bool cached = true)
    {
        foreach (var (name, fill) in new[] { ("a", "red"), ("b", "green"), ("c", "blue"), ("d", "black") })
            File.WriteAllText(Path.Combine(Root, name + ".svg"),
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="6" fill="{fill}"/></svg>""");
        Library = new ArtLibrary(Root, new RasterCache(cached ? Path.Combine(Root, "cache") : null), new Log(), null, Upload, Give);
    }

    private Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height, int levels, int channels, bool clearOutside, PixelLayout layout)
    {
        Made++;
        Uploads.Add(RasterCache.Sum(pixels[..(width * height * 4)]));
        Live.Add(next);
        return new Texture2D { Id = next++, Width = width, Height = height };
    }

    private void Give(Texture2D t) => Assert.True(Live.Remove(t.Id), $"texture {t.Id} given back twice or never made");

    /// <summary>Whether the picture has a texture that is still live, looked at without asking for it.</summary>
    public bool Textured(string name) => Library.Peek(name) is { HasTexture: true } e && Live.Contains(e.Texture.Id);

    public static ScenePictures Shows(params string[] names) => new([.. names], []);

    public void Dispose()
    {
        Library.Dispose();
        Assert.Empty(Live); // everything made is given back at the end
        Directory.Delete(Root, recursive: true);
    }
}
