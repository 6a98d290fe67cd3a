using System.Numerics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Media;

/// <summary>Draws a sprite at its object's place in the world, ordered by layer, then order, then creation.</summary>
public sealed class SpriteRenderer : Component
{
    private Sprite? sprite;
    private Texture? picture;
    private int layer, order;

    public Sprite? Sprite
    {
        get => sprite;
        set { bool had = HasPicture; sprite = value; if (HasPicture != had) DrawChanged(); }
    }

    /// <summary>A picture held as pixels (a photo, a thumbnail), drawn instead of the sprite; it needs a <see cref="Size"/>.</summary>
    public Texture? Picture
    {
        get => picture;
        set { bool had = HasPicture; picture = value; if (HasPicture != had) DrawChanged(); }
    }

    public Color Color { get; set; } = Color.White;

    public int SortingLayer
    {
        get => layer;
        set { if (layer != value) { layer = value; DrawChanged(); } }
    }

    public int SortingOrder
    {
        get => order;
        set { if (order != value) { order = value; DrawChanged(); } }
    }

    /// <summary>Drawn size in world units before scale; null takes the sprite's natural size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Shifts the picture inside its rectangle (in picture widths and heights), wrapping round: a scrolling background.</summary>
    public Vector2 TextureOffset { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Its place in the host's <see cref="DrawStore"/>.</summary>
    internal int DrawSlot;

    private bool HasPicture => sprite != null || picture != null;

    // the world's drawing order is kept from frame to frame: it revisits only the renderers that tell it
    private void DrawChanged()
    {
        if (IsAttached) Host.Drawing.Mark(DrawSlot);
    }

    internal override void LiveChanged() => DrawChanged();

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
