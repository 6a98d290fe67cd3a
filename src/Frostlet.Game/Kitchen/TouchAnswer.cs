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

    private TweenHandle wobble;

    protected override void OnPress()
    {
        if (wobble.IsActive) return;
        SoundManager.instance?.PlayPickupSound();
        wobble = (Wobbles ?? Object).Transform.PunchRotation(new Vector3(0, 0, WobbleDegrees), WobbleSeconds, vibrato: 5);
    }
}
