using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// How a pointing hand draws the eye, the same in both kitchens: it taps twice (swells and settles), then rests,
/// still shown and pointing, and taps again. It taps at once wherever it is shown anew. While it rests nothing on a
/// waiting screen moves, so the machine draws nothing until the next taps or a touch.
/// </summary>
public sealed class HandPulse : Component
{
    /// <summary>One tap: the hand swells by <see cref="Swell"/> of its size and settles back, easing in and out.</summary>
    public const float TapSeconds = 0.9f;
    public const int Taps = 2;
    /// <summary>Long enough for a still screen to cost nothing most of the time, short enough that a waiting child sees the hand move again soon.</summary>
    public const float RestSeconds = 3f;
    public const float Swell = 0.16f;

    private float time;
    private bool resting = true, held, wasVisible;
    private System.Numerics.Vector3 restScale, tappedAt;

    /// <summary>Taps now (and rests after), unless it is hidden.</summary>
    public void Pulse()
    {
        CancelInvoke(nameof(Pulse));
        if (!IsLive || held || !Visible()) return;
        resting = false;
        time = 0;
        tappedAt = Transform.Position;
    }

    /// <summary>The stage has shown the hand: a hand that was hidden, or that stands somewhere new, taps at once.</summary>
    public void Shown(bool wasShown)
    {
        if (!wasShown || Transform.Position != tappedAt) Pulse();
    }

    /// <summary>Holds it still at its size (a veil is up), or lets it tap again at once.</summary>
    public void Hold(bool on)
    {
        held = on;
        if (!on) { Pulse(); return; }
        CancelInvoke(nameof(Pulse));
        Settle();
    }

    protected override bool IsAnimating => !resting;

    // a gentle swell: half the display's usual rate shows it smoothly
    protected override float MotionFrameRate => 30;

    protected override void OnEnable()
    {
        restScale = Transform.LocalScale;
        Pulse();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(Pulse));
        Settle();
    }

    protected override void OnUpdate()
    {
        // a stage that switches the picture on itself, rather than through PointingHand.Show, is seen here: the
        // frames after a change of the picture run before the screen sleeps
        bool visible = Visible();
        if (visible && !wasVisible) Pulse();
        wasVisible = visible;
        if (resting) return;
        if (!visible) { Settle(); return; } // hidden: it taps again once shown
        time += DeltaTime;
        if (time >= TapSeconds * Taps)
        {
            Settle();
            Invoke(nameof(Pulse), RestSeconds);
            return;
        }
        float swell = Swell * 0.5f * (1 - MathF.Cos(time / TapSeconds * MathF.PI * 2));
        Transform.LocalScale = restScale * (1 + swell);
    }

    private void Settle()
    {
        if (!resting) Transform.LocalScale = restScale;
        resting = true;
    }

    private bool Visible() =>
        Object.Get<SpriteRenderer>() is SpriteRenderer r ? r.Enabled : Object.Get<Image>() is not Image i || i.Enabled;
}
