using Frostlet.Engine.Media;

namespace Frostlet.Engine.Ui;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A sprite on the canvas, stretched over its rectangle, optionally only partly filled.</summary>
public sealed class Image : CanvasElement
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; }

    /// <summary>0..1: how much of the image is drawn (horizontal from the left, vertical from the bottom, radial clockwise from the top).</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    private float fill = 1f;
}
