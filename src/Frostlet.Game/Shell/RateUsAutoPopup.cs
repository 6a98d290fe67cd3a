using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// The rating prompt: after a finished cake, the first screen that carries it shows its panel (child 0), until
/// the player has gone to rate the app once.
/// </summary>
public sealed class RateUsAutoPopup : Component
{
    public const string Key = SettingKeys.HasRated;

    private SceneObject? Panel => Transform.ChildCount > 0 ? Transform.GetChild(0).Object : null;

    protected override void OnStart()
    {
        var gm = GameManager.Instance;
        if (!gm.switchedFromDecorationToSelection) return;
        if (Host.Settings.GetInt(Key) == 0) Panel?.SetActive(true);
        gm.switchedFromDecorationToSelection = false;
    }

    /// <summary>
    /// Behind the grown-ups' gate: only a pass stores the rating (before the link, so that a link that fails to
    /// open still counts) and closes the prompt; a failed or closed gate leaves it as it was, stars unlit.
    /// </summary>
    public void RateClick() => OutsideLink.Open(Host, BuildLinks.AppDetails,
        first: () =>
        {
            Host.Settings.SetInt(Key, 1);
            Panel?.SetActive(false);
        },
        refused: () => Panel?.Get<RatingStars>()?.Unlight());

    /// <summary>Shows the prompt when asked for (the menu's rate button), its stars unlit.</summary>
    public void Open()
    {
        Panel?.Get<RatingStars>()?.Unlight();
        Panel?.SetActive(true);
    }

    public void LaterClick() => Panel?.SetActive(false);
}
