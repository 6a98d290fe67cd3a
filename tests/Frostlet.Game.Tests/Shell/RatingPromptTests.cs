/*
 * Checks when the rating prompt appears and what a rating leaves behind. A flag on GameManager,
 * switchedFromDecorationToSelection, marks a finished cake: the tests raise it, it survives loads
 * of screens without a prompt, and the next screen that carries one clears it. A stored rating
 * then keeps the prompt hidden for good, even when the flag is raised again.
 */
using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Shell;

public class RatingPromptTests
{
    /// <summary>
    /// The first screen has no prompt, so the flag can be seen to outlast a load. The two that
    /// carry one show that a single cake prompts on one of them only.
    /// </summary>
    private static SceneList Screens() => new SceneList()
        .Add("done", h => h.Create("cake"))
        .Add("one", h => RatingPiece.Add(h))
        .Add("two", h => RatingPiece.Add(h));

    private static bool Shown(Engine.Hosting.Harness g) => g.FindAny("RatePrompt").ActiveInHierarchy;

    private static readonly Vector2 Later = new(RatingPiece.LaterAt.X, RatingPiece.LaterAt.Y);
    /// <summary>
    /// Stars are numbered from 1 and the array from 0, so Star(4) is Stars[3].
    /// </summary>
    private static Vector2 Star(int n) => RatingPiece.Stars[n - 1].At;

    [Fact]
    public void The_prompt_shows_once_per_finished_cake_on_the_first_screen_that_carries_it()
    {
        using var g = Play.Start(Screens(), "done");
        GameManager.Instance.switchedFromDecorationToSelection = true;
        g.Host.LoadScene("done");
        g.Step(3);
        Assert.True(GameManager.Instance.switchedFromDecorationToSelection);   // survives loads until a prompt starts

        g.Load("one");
        Assert.True(Shown(g));
        Assert.False(GameManager.Instance.switchedFromDecorationToSelection);
        g.Tap(Later);
        Assert.False(Shown(g));
        g.Load("two");
        Assert.False(Shown(g));

        GameManager.Instance.switchedFromDecorationToSelection = true;           // the next cake
        g.Load("one");
        Assert.True(Shown(g));
    }

    [Fact]
    public void Rating_is_stored_before_the_link_opens_and_the_prompt_never_shows_again()
    {
        var settings = new MemorySettings();
        using var g = Play.Start(Screens(), "done", settings);
        GameManager.Instance.switchedFromDecorationToSelection = true;
        g.Load("one");
        g.Tap(Star(4)).Step();
        // the tapped star and those before it fill, with a sound; the rating follows a moment later
        Assert.Equal(["shell/rating_star", "shell/rating_star", "shell/rating_star", "shell/rating_star", "shell/rating_star_off"],
            Enumerable.Range(1, 5).Select(n => g.Find("rateprompt_star" + n).Get<Engine.Media.SpriteRenderer>()!.Sprite!.Name));
        Assert.Contains("sparkle", g.Audio.Played);
        Assert.Empty(((RecordingLinkOpener)g.Host.Links).Opened);
        // A second tap changes the choice, and the full delay passes. Still nothing is stored or
        // opened, because the gate stands between the choice and both effects.
        g.Tap(Star(2)).Seconds(RatingStars.RatesAfter);
        Assert.Equal(0, g.Setting(RateUsAutoPopup.Key));                         // nothing before the gate is passed
        Assert.Empty(((RecordingLinkOpener)g.Host.Links).Opened);
        g.PassGate();
        Assert.Equal(1, g.Setting(RateUsAutoPopup.Key));
        Assert.Equal(new[] { BuildLinks.AppDetails }, ((RecordingLinkOpener)g.Host.Links).Opened);
        Assert.False(Shown(g));

        // A new cake raises the flag again. The stored rating keeps the prompt hidden, yet the
        // flag is cleared all the same and cannot linger for a later screen.
        GameManager.Instance.switchedFromDecorationToSelection = true;
        g.Load("two");
        Assert.False(Shown(g));
        Assert.False(GameManager.Instance.switchedFromDecorationToSelection);
    }
}
