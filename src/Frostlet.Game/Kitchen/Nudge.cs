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
        if (Object.Get<IHeldItem>() != null) return;
        wiggle = Wiggle(Object, wiggle);
    }

    /// <summary>
    /// The wiggle and the boing, for an item whose own handler knows it is too early. A touch during the last
    /// wiggle (<paramref name="last"/>) leaves it alone, so wiggles never stack into a tilt.
    /// </summary>
    public static TweenHandle Wiggle(SceneObject item, TweenHandle last)
    {
        if (last.IsActive) return last;
        item.Host.Find(Names.ObjectNames.Boing)?.Get<SoundSource>()?.Play();
        return item.Transform.PunchRotation(new Vector3(0, 0, 12), 0.4f, vibrato: 6);
    }
}
