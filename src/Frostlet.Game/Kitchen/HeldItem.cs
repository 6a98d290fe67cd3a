namespace Frostlet.Game.Kitchen;

/// <summary>
/// Something a finger carries: the cake kitchen's <c>dg</c> and the donut kitchen's <c>Drag</c> both raise
/// these at the press and at the release, so that a stage wires what changes while it is held.
/// </summary>
public interface IHeldItem
{
    void SubscribeDown(Action a);
    void SubscribeUp(Action a);
}

public static class HeldHints
{
    /// <summary>
    /// Calls <paramref name="held"/> with true at every press and false at every release. A drop zone that takes
    /// the item while held stops the release, so what the press switched stays as it is for the stage to finish.
    /// </summary>
    public static T WhileHeld<T>(this T item, Action<bool> held) where T : IHeldItem
    {
        item.SubscribeDown(() => held(true));
        item.SubscribeUp(() => held(false));
        return item;
    }
}
