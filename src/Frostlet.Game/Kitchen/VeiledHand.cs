using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Names;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// Hides a pointing hand while a veil is up: what lies behind one is out of reach, so a hand pulsing there points
/// at what cannot be used. It clears the picture and holds its motion rather than switching it off, so the stage
/// goes on showing and hiding the hand as it likes and finds it as it left it once the veil goes.
/// </summary>
public sealed class VeiledHand : Component
{
    private bool veiled;
    private float spriteAlpha = 1, imageAlpha = 1;

    public static bool VeilUp(Engine.Hosting.Host host) => host.FindWithTag(ObjectNames.VeilTag) != null;

    protected override void OnUpdate()
    {
        bool up = VeilUp(Host);
        if (up == veiled) return;
        veiled = up;
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r)
        {
            if (up) spriteAlpha = r.Color.A;
            r.Color = r.Color.WithAlpha(up ? 0 : spriteAlpha);
        }
        if (Object.Get<Image>() is Image i)
        {
            if (up) imageAlpha = i.Color.A;
            i.Color = i.Color.WithAlpha(up ? 0 : imageAlpha);
        }
        if (Object.Get<Animation>() is Animation a) a.Enabled = !up;
        Object.Get<HandPulse>()?.Hold(up);
        if (up) Object.PauseTweens(); else Object.ResumeTweens();
    }
}
