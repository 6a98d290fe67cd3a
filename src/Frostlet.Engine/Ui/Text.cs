using Frostlet.Engine.Media;

namespace Frostlet.Engine.Ui;

public enum TextAlign { Left, Centre, Right }

/// <summary>Text in the game's font, centred in its rectangle vertically; on a canvas or in the world.</summary>
public sealed class Text : CanvasElement
{
    private string value = "";

    public string Value
    {
        get => value;
        set { if (this.value != value) { this.value = value; Version++; } }
    }

    /// <summary>Changes whenever the text does, so that a backend lays it out again only then.</summary>
    public int Version { get; private set; }

    public float FontSize { get; set; } = 48;
    public Color Color { get; set; } = Color.Hex("#4A2C40");
    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>
    /// Lines break at spaces and after slashes so that none is wider than the rectangle, and a block taller than
    /// the rectangle is drawn smaller until it fits (without it, lines break at '\n' only).
    /// </summary>
    public bool Wrap { get; set; }

    /// <summary>The size of the text as last laid out by the backend (zero until then), for a frame that fits around it.</summary>
    public System.Numerics.Vector2 Drawn { get; set; }

    /// <summary>Its place in the host's <see cref="DrawStore"/>.</summary>
    internal int DrawSlot;

    /// <summary>In the world: drawn among the sprites by the same layer and order (on a canvas: with its object).</summary>
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
}
