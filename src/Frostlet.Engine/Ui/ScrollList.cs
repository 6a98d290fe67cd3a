using System.Numerics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Ui;

/// <summary>A list whose <see cref="Content"/> slides with canvas drags along one axis, within limits.</summary>
public sealed class ScrollList : CanvasElement, ICanvasDragHandler
{
    public SceneObject? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    /// <summary>How far the content may slide from where it started, in canvas units.</summary>
    public float Range { get; set; }

    private float offset;
    private Vector3 home;
    private bool homeKnown;

    public float Offset => offset;

    public void OnCanvasDragBegin(CanvasPointer pointer)
    {
        if (Content != null && !homeKnown) { home = Content.Transform.LocalPosition; homeKnown = true; }
    }

    public void OnCanvasDrag(CanvasPointer pointer)
    {
        if (Content is null || !IsLive) return;
        // a horizontal list slides left to show what lies to the right, a vertical one up to show what lies below:
        // either way the content follows the finger
        if (Horizontal) offset = Math.Clamp(offset + pointer.Delta.X, -Range, 0);
        else offset = Math.Clamp(offset + pointer.Delta.Y, 0, Range);
        Content.Transform.LocalPosition = home + (Horizontal ? new Vector3(offset, 0, 0) : new Vector3(0, offset, 0));
    }

    public void OnCanvasDragEnd(CanvasPointer pointer) { }
}
