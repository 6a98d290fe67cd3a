using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// Something that is there to be looked at rather than used (the cake, the basket) still answers a touch: a
/// soft pop and a little wobble, so that no touch goes unheard.
/// </summary>
public sealed class TouchAnswer : Component
{
    public const float WobbleDegrees = 5f, WobbleSeconds = 0.35f;

    /// <summary>What wobbles; its own object when not given (the cake wobbles as a whole, masks and all).</summary>
    public SceneObject? Wobbles;

    /// <summary>When above 0, a hop of this height (local units) instead of the wobble: a round thing turned looks the same.</summary>
    public float Hop;

    /// <summary>Only the pop: for what must not move under the finger (a list that scrolls).</summary>
    public bool Still;

    private TweenHandle wobble;
    private Vector3? stands;

    protected override void OnPress()
    {
        // a button that can be pressed answers by itself; one that is deaf for now is only looked at
        if (wobble.IsActive || Object.Get<TapButton>() is { IsLive: true }) return;
        SoundManager.instance?.PlayPickupSound();
        if (Still) return;
        var t = (Wobbles ?? Object).Transform;
        if (Hop > 0)
        {
            stands ??= t.LocalPosition;
            wobble = t.JumpLocal(stands.Value, Hop, 1, WobbleSeconds);
        }
        else wobble = t.PunchRotation(new Vector3(0, 0, WobbleDegrees), WobbleSeconds, vibrato: 5);
    }
}
