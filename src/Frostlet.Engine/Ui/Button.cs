using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Ui;

/// <summary>
/// A control that calls its bound operations when pressed and released over it. It passes its
/// <see cref="Number"/> as the argument when that is not 0, and calls without argument when it is 0.
/// Its area is the rectangle of the canvas element on its object (or <see cref="CanvasElement.Size"/>).
/// </summary>
public sealed class Button : CanvasElement
{
    private readonly List<OperationCall> bindings = new();

    public bool Interactable { get; set; } = true;
    public int Number { get; set; }
    public IReadOnlyList<OperationCall> Bindings => bindings;

    /// <summary>Binds a press to an operation; name it with nameof so that a rename breaks the build.</summary>
    public Button Bind(Component target, string operation)
    {
        bindings.Add(new OperationCall(target, operation));
        return this;
    }

    /// <summary>What a completed press does.</summary>
    public void Click()
    {
        if (!Interactable || !IsLive) return;
        foreach (var b in bindings.ToArray())
        {
            if (b.Target.IsRemoved) continue;
            if (Number != 0) b.Invoke(Number); else b.Invoke();
        }
    }
}
