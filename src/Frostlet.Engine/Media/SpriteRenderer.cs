using System.Numerics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Media;

/// <summary>Draws a sprite at its object's place in the world, ordered by layer, then order, then creation.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>A picture held as pixels (a photo, a thumbnail), drawn instead of the sprite; it needs a <see cref="Size"/>.</summary>
    public Texture? Picture { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Drawn size in world units before scale; null takes the sprite's natural size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Shifts the picture inside its rectangle (in picture widths and heights), wrapping round: a scrolling background.</summary>
    public Vector2 TextureOffset { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
