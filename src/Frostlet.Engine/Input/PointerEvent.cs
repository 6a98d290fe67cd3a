using System.Numerics;

namespace Frostlet.Engine.Input;

public enum PointerEventKind { Move, Down, Up }

/// <summary>One thing the finger did, at a point in screen pixels of the drawn area.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
