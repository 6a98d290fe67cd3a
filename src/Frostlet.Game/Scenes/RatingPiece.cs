using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Scenes;

/// <summary>
/// The rating prompt that shows after a finished cake, on the hub: five stars to tap (each one rates) and a close
/// button for later. Add it to any screen that may greet the player then.
/// </summary>
public static class RatingPiece
{
    public const int Order = 90;

    /// <summary>The stars' places on the card, in an arc, the middle one larger (the card's own hollows are under them).</summary>
    public static readonly (Vector2 At, float Size)[] Stars =
        [(new(-3.25f, -0.62f), 1.6f), (new(-1.65f, -0.39f), 1.6f), (new(-0.05f, -0.3f), 1.9f), (new(1.55f, -0.39f), 1.6f), (new(3.15f, -0.62f), 1.6f)];
    public static readonly Vector3 LaterAt = new(4.3f, 2.55f, 0);

    public static RateUsAutoPopup Add(Host host)
    {
        var root = host.Create("RateUsAuto");
        var popup = root.Add(new RateUsAutoPopup());
        var panel = host.Create("RatePrompt", root);
        panel.Add(new SpriteRenderer { Sprite = new Sprite("shell/rating_panel"), Size = new Vector2(10f, 6.4f), SortingOrder = Order });
        Widgets.Blocker(panel);
        Widgets.Veil(host, panel, Order - 1);

        var twinkle = host.Create("rateprompt_twinkle", panel).Add(new SoundSource { Clip = new AudioClip("sparkle") });
        var stars = panel.Add(new RatingStars { Popup = popup, Lit = new Sprite("shell/rating_star"), Unlit = new Sprite("shell/rating_star_off"), Twinkle = twinkle });
        stars.Stars = Stars.Select((s, i) =>
        {
            var star = Widgets.Button(host, "rateprompt_star" + (i + 1), "shell/rating_star_off", new Vector3(s.At, 0), s.Size, Order + 1, panel);
            star.Number = i + 1;
            star.Bind(stars, nameof(RatingStars.Tap));
            star.Object.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.05f, Period = 1.2f, Phase = i * 0.15f });
            return (SceneObject?)star.Object;
        }).ToArray();
        Widgets.Button(host, "rateprompt_later", "ui/close", LaterAt, 1.2f, Order + 1, panel)
            .Bind(popup, nameof(RateUsAutoPopup.LaterClick));
        panel.SetActive(false);
        return popup;
    }
}
