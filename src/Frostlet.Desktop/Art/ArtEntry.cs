using System.Numerics;
using Raylib_cs;

namespace Frostlet.Desktop.Art;

/// <summary>One picture of assets/art as the drawing code sees it: its texture once uploaded, and its natural size.</summary>
public sealed class ArtEntry
{
    internal ArtEntry(string name, string path) { Name = name; Path = path; }

    public string Name { get; }
    public string Path { get; }

    /// <summary>World units: the SVG's width and height / 100. Known once the picture has been read.</summary>
    public Vector2 NaturalSize { get; internal set; } = Vector2.One;

    public Texture2D Texture { get; internal set; }
    public bool HasTexture { get; internal set; }

    /// <summary>
    /// Where a point of the whole picture (0 to 1 across, down) lies on the texture: the same point, or for a
    /// trimmed picture that point of its box, beyond 0 to 1 outside it (where the texture draws clear).
    /// </summary>
    public Vector2 Uv(Vector2 whole) => (whole - uvOrigin) * uvScale;

    private Vector2 uvOrigin, uvScale = Vector2.One;

    internal void Trimmed(Art.Trim? trim)
    {
        if (trim is Art.Trim t)
        {
            uvOrigin = new Vector2(t.X / (float)t.FullWidth, t.Y / (float)t.FullHeight);
            uvScale = new Vector2(t.FullWidth / (float)Texture.Width, t.FullHeight / (float)Texture.Height);
        }
        else { uvOrigin = Vector2.Zero; uvScale = Vector2.One; }
    }

    /// <summary>Missing or unreadable: it draws the placeholder.</summary>
    public bool Broken { get; internal set; }

    /// <summary>The raster scale of <see cref="Texture"/> and of the request in flight.</summary>
    internal float TextureScale { get; set; }
    internal float RequestedScale { get; set; }
    internal bool Pending { get; set; }

    /// <summary>The cache entry known to hold the picture at <see cref="ReadyScale"/> (0: none known), so that it can be read without its SVG.</summary>
    internal string? ReadyKey { get; set; }
    internal float ReadyScale { get; set; }
    /// <summary>The scale its cache entry is being made ready at (0: none).</summary>
    internal float Preparing { get; set; }
    /// <summary>The scene in which the picture was last among those hidden for now.</summary>
    internal int HiddenIn { get; set; } = -2;

    /// <summary>The drawn frame (counted from the first) that last showed the picture, or in which it was asked for.</summary>
    internal long LastShown { get; set; }

    /// <summary>The scene (counted from the first) in which the picture was last asked for.</summary>
    internal int Scene { get; set; }

    /// <summary>Counts the times the picture was let go: work asked for before that is not made a texture.</summary>
    internal int Generation { get; set; }
}
