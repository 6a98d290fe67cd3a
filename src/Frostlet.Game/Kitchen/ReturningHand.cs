using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// The hand over a tool that works by rubbing (the cream spoon, the cloth) goes while the tool is held; let go
/// with the work unfinished and left alone for <see cref="After"/> seconds, it comes back, so that a child who
/// stopped halfway sees what to take up again.
/// </summary>
public sealed class ReturningHand : Component
{
    public const float After = 4f;

    public string Hand = "";
    public Func<bool> Finished = () => false;

    /// <summary>Puts the hand <paramref name="hand"/> under the care of <paramref name="tool"/>'s handle.</summary>
    public static void On(SceneObject tool, IHeldItem handle, string hand, Func<bool> finished)
    {
        var returning = tool.Add(new ReturningHand { Hand = hand, Finished = finished });
        handle.WhileHeld(returning.Held);
    }

    private void Held(bool held)
    {
        CancelInvoke(nameof(Return));
        if (held) PointingHand.Show(Host, Hand, false);
        else if (!Finished()) Invoke(nameof(Return), After);
    }

    public void Return()
    {
        if (!Finished()) PointingHand.Show(Host, Hand, true);
    }
}
