using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Coins;

/// <summary>
/// A button riding on a scrolling list (a decoration's video lock): a press that the list carried away is a
/// scroll, and its release clicks nothing; the button answers again from the next frame on.
/// </summary>
public sealed class TapOnly : Component
{
    /// <summary>Canvas units the button may move under a press that is still a tap (as the list's items allow).</summary>
    public const float Slop = 12f;

    private Vector3 pressedAt;
    private bool held, muted;

    protected override void OnPress()
    {
        pressedAt = Transform.Position;
        held = true;
    }

    protected override void OnDragStep()
    {
        if (muted || Vector3.Distance(Transform.Position, pressedAt) < Slop || Object.Get<Button>() is not Button button) return;
        button.Enabled = false;
        muted = true;
    }

    protected override void OnRelease() => held = false;

    // after the frame's release, which the muted button let pass
    protected override void OnUpdate()
    {
        if (!muted || held || Object.Get<Button>() is not Button button) return;
        button.Enabled = true;
        muted = false;
    }
}
