using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// An item that is not yet the one to use (it carries no drag handle yet) still answers a touch: it wiggles and boings softly, so that the
/// child hears that the touch arrived and looks for the hand hint.
/// </summary>
public sealed class Nudge : Component
{
    private TweenHandle wiggle;

    protected override void OnPress()
    {
        if (Object.Get<IHeldItem>() != null || wiggle.IsActive) return;
        wiggle = Transform.PunchRotation(new Vector3(0, 0, 12), 0.4f, vibrato: 6);
        Find(Names.ObjectNames.Boing)?.Get<SoundSource>()?.Play();
    }
}
