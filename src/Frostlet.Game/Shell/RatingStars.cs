using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell;

/// <summary>
/// The rating prompt's five stars. A tap on one fills it and those before it, each with a pop and a sparkle sound,
/// and a moment later counts as the prompt's rate press; a second tap while they fill changes nothing.
/// </summary>
public sealed class RatingStars : Component
{
    public const float RatesAfter = 0.7f;

    public RateUsAutoPopup? Popup;
    public SceneObject?[] Stars = [];
    public Sprite? Lit, Unlit;
    public SoundSource? Twinkle;

    public bool Rating { get; private set; }

    protected override void OnEnable() => Rating = false;

    /// <summary>A star's tap, with its place in the row (1 to 5).</summary>
    public void Tap(int star)
    {
        if (Rating) return;
        Rating = true;
        for (int i = 0; i < star && i < Stars.Length; i++)
        {
            if (Stars[i] is not SceneObject s) continue;
            if (s.Get<SpriteRenderer>() is SpriteRenderer r) r.Sprite = Lit;
            s.Transform.Scale(new Vector2(1.3f, 1.3f), 0.15f).SetLoops(2, LoopType.PingPong).SetDelay(i * 0.08f);
        }
        Twinkle?.Play();
        Invoke(nameof(Rate), RatesAfter);
    }

    public void Rate() => Popup?.RateClick();

    /// <summary>Back as before the tap: the grown-up did not go on to rate.</summary>
    public void Unlight()
    {
        CancelInvoke(nameof(Rate));
        Rating = false;
        foreach (var s in Stars)
            if (s?.Get<SpriteRenderer>() is SpriteRenderer r) r.Sprite = Unlit;
    }
}
