using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Scenes;

/// <summary>The rating prompt that shows after a finished cake: add it to any screen that may greet the player then.</summary>
public static class RatingPiece
{
    public const int Order = 90;

    public static RateUsAutoPopup Add(Host host)
    {
        var root = host.Create("RateUsAuto");
        var popup = root.Add(new RateUsAutoPopup());
        var panel = host.Create("RatePrompt", root);
        panel.Add(new SpriteRenderer { Sprite = new Sprite("shell/rating_panel"), Size = new Vector2(10f, 6.4f), SortingOrder = Order });
        Widgets.Blocker(panel);
        Widgets.Button(host, "rateprompt_rate", "ui/star", new Vector3(-1.4f, -1.55f, 0), 1.5f, Order + 1, panel)
            .Bind(popup, nameof(RateUsAutoPopup.RateClick));
        Widgets.Button(host, "rateprompt_later", "ui/close", new Vector3(1.4f, -1.55f, 0), 1.5f, Order + 1, panel)
            .Bind(popup, nameof(RateUsAutoPopup.LaterClick));
        panel.SetActive(false);
        return popup;
    }
}
