using System.Numerics;

namespace Frostlet.Engine.Ui;

/// <summary>The pointer during a canvas drag: where it is, and how far it moved since the last event.</summary>
public readonly record struct CanvasPointer(Vector2 Position, Vector2 Delta, Vector2 ScreenDelta);

/// <summary>A component that follows drags that begin on its object (or a child without a handler of its own).</summary>
public interface ICanvasDragHandler
{
    void OnCanvasDragBegin(CanvasPointer pointer);
    void OnCanvasDrag(CanvasPointer pointer);
    void OnCanvasDragEnd(CanvasPointer pointer);
}
