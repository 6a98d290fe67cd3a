/*
 * Keeps one texture per picture object and uploads it again when the picture's version differs
 * from the one stored. Get marks an entry as drawn, and Sweep either clears that mark or unloads
 * the entry, so Sweep belongs after the frame's last Get. Dispose unloads what is still held.
 */
using Raylib_cs;
using EngineTexture = Frostlet.Engine.Media.Texture;

namespace Frostlet.Desktop.Drawing;

/// <summary>
/// The game's pictures held as pixels (photos, thumbnails) as textures: uploaded when first drawn or changed, and
/// given back once a drawn frame no longer shows them.
/// </summary>
public sealed class PictureTextures : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public bool Drawn;
    }

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled and emptied within one Sweep; being a field, it spares a new list each frame.
    /// </summary>
    private readonly List<EngineTexture> gone = new();

    public int Count => entries.Count;

    /// <summary>The texture of the picture as it is now.</summary>
    public Texture2D Get(EngineTexture picture)
    {
        if (!entries.TryGetValue(picture, out var e))
        {
            e = new Entry { Texture = Upload(picture), Version = picture.Version };
            entries[picture] = e;
        }
        else if (e.Version != picture.Version)
        {
            // Texture values handed out by earlier Get calls for this picture are dead from here
            // on.
            Raylib.UnloadTexture(e.Texture);
            e.Texture = Upload(picture);
            e.Version = picture.Version;
        }
        e.Drawn = true;
        return e.Texture;
    }

    /// <summary>After a frame is drawn: what it did not show is unloaded.</summary>
    public void Sweep()
    {
        foreach (var (picture, e) in entries)
        {
            // Clearing the mark means a picture must be fetched again before the next Sweep to
            // stay.
            if (e.Drawn) { e.Drawn = false; continue; }
            Raylib.UnloadTexture(e.Texture);
            gone.Add(picture);
        }
        foreach (var p in gone) entries.Remove(p);
        gone.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture picture)
    {
        var px = picture.Pixels;
        bool seeThrough = false;
        for (int i = 3; i < px.Length && !seeThrough; i += 4) seeThrough = px[i] != 255;
        if (seeThrough)
        {
            // The copy leaves the picture's own pixels unmultiplied, so a later upload does not
            // darken them twice.
            px = (byte[])px.Clone(); // drawing is premultiplied
            for (int i = 0; i < px.Length; i += 4)
            {
                int a = px[i + 3];
                // Whole-number division rounds down: 200 at alpha 128 becomes 100.
                px[i] = (byte)(px[i] * a / 255); px[i + 1] = (byte)(px[i + 1] * a / 255); px[i + 2] = (byte)(px[i + 2] * a / 255);
            }
        }
        Texture2D tex;
        fixed (byte* p = px)
        {
            if (Art.GlTextures.Available) return Art.GlTextures.Rgba(p, picture.Width, picture.Height, 1, smooth: picture.Bilinear);
            // The image only borrows the pinned array, so it must not be unloaded as an image.
            var img = new Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, picture.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
