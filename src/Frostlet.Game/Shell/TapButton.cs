using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell;

/// <summary>
/// A pressable sprite in the world: when the finger lifts over the object's collider after pressing on it, the
/// bound operations are called, with <see cref="Number"/> as the argument when it is not 0. Switching the
/// collider off makes the button deaf.
/// </summary>
public sealed class TapButton : Component
{
    private readonly List<OperationCall> bindings = new();
    // in the order bound: a named operation, or an action
    private readonly List<(OperationCall Call, Action? Act)> calls = new();
    private bool pressed;

    public int Number { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>Answers the tap with one of the sound manager's clicks.</summary>
    public bool Clicks { get; set; }
    public IReadOnlyList<OperationCall> Bindings => bindings;

    /// <summary>Binds the tap to an operation; name it with nameof so that a rename breaks the build.</summary>
    public TapButton Bind(Component target, string operation)
    {
        var call = new OperationCall(target, operation);
        bindings.Add(call);
        calls.Add((call, null));
        return this;
    }

    /// <summary>Binds the tap to an action, where no operation name is fixed; it takes no number.</summary>
    public TapButton Bind(Action action)
    {
        calls.Add((default, action));
        return this;
    }

    protected override void OnPress() => pressed = true;

    protected override void OnRelease()
    {
        if (!pressed) return;
        pressed = false;
        var collider = Object.Get<Collider>();
        if (collider is null || !collider.IsLive || !collider.Contains(Host.Pointer.WorldPosition)) return;
        Click();
    }

    protected override void OnDisable() => pressed = false;

    /// <summary>What a completed tap does.</summary>
    public void Click()
    {
        if (!Interactable || !IsLive) return;
        if (Clicks) SoundManager.instance?.PlayClickSound();
        foreach (var (b, act) in calls.ToArray())
        {
            if (act != null) { act(); continue; }
            if (b.Target.IsRemoved) continue;
            if (Number != 0) b.Invoke(Number); else b.Invoke();
        }
    }
}
