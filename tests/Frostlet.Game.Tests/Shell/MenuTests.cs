/*
 * Checks the main menu: its entrance, the settings fan, the sound buttons, the panels with their
 * links, and what lasts when the scene changes. Menu starts a run directly in that scene; the
 * tests then press fixed positions and let time pass, because the buttons arrive by tweens and
 * some listen only once they have grown. Several checks come in pairs, just before and just after
 * the moment something should happen, so a changed duration in the menu means changing the waits
 * here.
 */
using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;
using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Tests.Shell;

public class MenuTests
{
    private static readonly Vector2 Gear = new(-8.45f, -4.4f);
    private static readonly Vector2 PlayAt = new(0.9414684f, 0.0425787f);

    private static Harness Menu(float frameTime = 0.02f) => Play.Start(scene: "MainMenu", frameTime: frameTime);

    /// <summary>
    /// False means that at least one of the two is off. FindAny is needed because only one of these
    /// buttons is active at a time.
    /// </summary>
    private static bool SoundCollidersOn(Harness g) =>
        g.FindAny("soundon").Get<BoxCollider>()!.Enabled && g.FindAny("soundoff").Get<BoxCollider>()!.Enabled;

    /// <summary>
    /// A press that opens the fan leaves 2 here and one that folds it leaves 1, so the number tells
    /// which way the last press went.
    /// </summary>
    private static int SettingNumber(Harness g) => g.Find("setting").Get<TapButton>()!.Number;

    [Fact]
    public void The_entrance_brings_the_title_then_the_buttons_which_then_rock()
    {
        using var g = Menu();
        // At 1.05 seconds the title is at rest with its effect and play has none yet; at 1.05 +
        // 1.15 = 2.2 seconds both buttons have theirs.
        g.Seconds(1.05f);
        Assert.Equal(1.154681f, g.Find("name").Transform.Position.Y, 2);
        Assert.NotNull(g.Find("name").Get<LeftArrowEffect>());
        Assert.Null(g.Find("play").Get<niddle>());
        g.Seconds(1.15f);
        Assert.Equal(MainMenuScene.RateAt.Y, g.Find("rateus").Transform.Position.Y, 2);
        Assert.NotNull(g.Find("play").Get<niddle>());
        Assert.NotNull(g.Find("rateus").Get<niddle>());
    }

    [Fact]
    public void Play_and_rate_stay_apart_while_they_rock_so_no_tap_can_mean_both()
    {
        using var g = Menu();
        g.Seconds(2.3f);
        // The scan runs for 80 frames of 0.02 seconds, 1.6 seconds in all, on a grid with points
        // 0.02 units apart around the gap between the two buttons.
        var play = g.Find("play").Get<BoxCollider>()!;
        var rate = g.Find("rateus").Get<BoxCollider>()!;
        // through a whole swing of the rocking, no point between them lies in both
        for (int frame = 0; frame < 80; frame++, g.Step())
            for (float x = 0.5f; x <= 3.5f; x += 0.02f)
                for (float y = -2f; y <= 1f; y += 0.02f)
                    Assert.False(play.Contains(new(x, y)) && rate.Contains(new(x, y)), $"both take a tap at ({x}, {y})");
    }

    [Fact]
    public void Play_leaves_through_the_splash_one_second_later_whatever_else_is_pressed()
    {
        using var g = Menu();
        g.Seconds(2.5f);
        g.Tap(PlayAt);
        Assert.True(g.FindAny("menusplash").ActiveSelf);
        // Pressed while the splash is running, to show that another button neither stops nor
        // delays the way out.
        g.Tap(Gear);
        // The checks stand at 0.85 and 0.85 + 0.2 = 1.05 seconds, on either side of the one
        // second.
        g.Seconds(0.85f);
        Assert.Equal("MainMenu", g.Scene);
        g.Seconds(0.2f);
        Assert.Equal("MainSelection", g.Scene);
    }

    [Fact]
    public void A_faster_load_wins_and_the_splash_dies_with_the_menu()
    {
        using var g = Menu();
        g.Seconds(2.5f);
        g.Tap(PlayAt);
        // Asks for the hub at once through a second script, while the load started by the play
        // button is still waiting.
        g.Host.Create("goto").Add(new mainMenuScript()).GoToSelection();
        g.Step();
        Assert.Equal("MainSelection", g.Scene);
        // Runs well past the moment at which the splash would have loaded the hub a second time.
        g.Seconds(2);
        Assert.Single(g.Audio.Played, "woosh");          // the hub was entered once
    }

    [Fact]
    public void The_settings_fan_opens_in_steps_and_the_sound_buttons_listen_once_the_first_has_grown()
    {
        // Uses shorter frames than the other tests, as the checks lie only 0.05 seconds from the
        // moments they test.
        using var g = Menu(frameTime: 0.01f);
        Assert.False(SoundCollidersOn(g));
        g.Tap(Gear);
        Assert.Equal(2, SettingNumber(g));
        g.Seconds(0.95f);
        Assert.False(SoundCollidersOn(g));
        g.Seconds(0.1f);
        Assert.True(SoundCollidersOn(g));

        var privacy = g.Find("privacy").Transform;              // the last of six: rests 0.2 x 4 + 1 s after the press
        // This makes 0.95 + 0.1 + 0.7 = 1.75 seconds since the press, and the next wait makes
        // 1.85, on either side of the 1.8 at which the button rests.
        g.Seconds(0.7f);
        Assert.NotEqual(1.05f, privacy.LocalPosition.Y, 2);
        g.Seconds(0.1f);
        Assert.Equal(1.05f, privacy.LocalPosition.Y, 2);
        Assert.Equal(1f, privacy.LocalScale.X, 3);
        Assert.Equal(Gear.Y, g.Find("setting").Transform.LocalPosition.Y);
    }

    [Fact]
    public void Folding_before_the_fan_ends_switches_the_sound_buttons_off_and_later_growths_switch_them_on()
    {
        using var g = Menu(frameTime: 0.01f);
        g.Tap(Gear);
        g.Seconds(0.5f);
        g.Tap(Gear);
        Assert.Equal(1, SettingNumber(g));
        Assert.False(SoundCollidersOn(g));
        // Now 0.5 + 0.6 = 1.1 seconds after the first press, just past the one second the first
        // button needs to grow.
        g.Seconds(0.6f);
        Assert.True(SoundCollidersOn(g));                     // a scale tween of the fan completed after the fold began
        g.Seconds(2f);
        Assert.Equal(0f, g.Find("privacy").Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Sound_off_lasts_across_screens_until_the_menu_is_entered_again()
    {
        using var g = Menu(frameTime: 0.02f);
        g.Tap(Gear);
        // The fan needs 1.8 seconds to come to rest, so the sound button is in place and listening
        // when it is tapped.
        g.Seconds(2f);
        g.Tap(new Vector2(Gear.X, -2.85f));
        Assert.Equal(0f, g.Host.Audio.MasterVolume);
        // The button shown is the one to press next: soundon while the sound is off, soundoff
        // while it is on.
        Assert.True(g.FindAny("soundon").ActiveSelf);
        Assert.False(g.FindAny("soundoff").ActiveSelf);

        g.Host.LoadScene("MainSelection");
        g.Step(5);
        Assert.Equal(0f, g.Host.Audio.MasterVolume);
        g.Host.LoadScene("MainMenu");
        g.Step(2);
        Assert.Equal(1f, g.Host.Audio.MasterVolume);
        Assert.True(g.FindAny("soundoff").ActiveSelf);
        Assert.False(g.FindAny("soundon").ActiveSelf);
    }

    [Fact]
    public void With_only_the_settings_button_a_press_just_switches_its_number()
    {
        using var g = Menu();
        var menu = g.Find("MainMenu").Get<MainMenu>()!;
        // With the settings button as the only entry there is nothing to fan out, so the tween
        // count must not change.
        menu.AllBtnObj = [menu.AllBtnObj[0]];
        var before = g.Host.Tweens.Count;
        menu.OnClickSettings(1);
        Assert.Equal(2, SettingNumber(g));
        Assert.Equal(before, g.Host.Tweens.Count);
        // 7 is neither of the two numbers the button switches between, so the press must leave it
        // at 2.
        menu.OnClickSettings(7);
        Assert.Equal(2, SettingNumber(g));
    }

    [Fact]
    public void Panels_open_and_close_and_the_links_are_fixed_https_addresses()
    {
        using var g = Menu();
        g.Seconds(2.5f);
        g.Tap(MainMenuScene.RateAt);            // the rate button of the entrance
        Assert.True(g.Find("RatePrompt").ActiveSelf);
        g.Tap(PlayAt);                                          // the card takes the tap, not the play button
        Assert.False(g.FindAny("menusplash").ActiveSelf);
        // its hollows hold stars, and a tap on one rates
        Assert.All(Enumerable.Range(1, 5), n => Assert.True(g.Find("rateprompt_star" + n).ActiveInHierarchy));
        g.Tap(RatingPiece.Stars[2].At).Seconds(RatingStars.RatesAfter);
        // The list is fetched once and read again at the end, so it must be the one the opener
        // goes on adding to.
        var opened = ((RecordingLinkOpener)g.Host.Links).Opened;
        Assert.Empty(opened);                                   // the grown-ups' gate stands first
        g.PassGate();
        Assert.False(g.FindAny("RatePrompt").ActiveSelf);
        // opened again, its stars are unlit and its close button closes it
        g.Tap(MainMenuScene.RateAt);
        Assert.Equal("shell/rating_star_off", g.Find("rateprompt_star1").Get<SpriteRenderer>()!.Sprite!.Name);
        g.Tap(new Vector2(RatingPiece.LaterAt.X, RatingPiece.LaterAt.Y));
        Assert.False(g.FindAny("RatePrompt").ActiveSelf);

        var menu = g.Find("MainMenu").Get<MainMenu>()!;
        menu.PrivacyOpen();
        g.Tap(new Vector2(-1.4f, -1.75f));
        g.PassGate();
        menu.PrivacyClose();
        menu.MoreGames();
        g.Step().PassGate();
        // The entries follow the order of the steps above: the rating, the policy, then more
        // games.
        Assert.Equal(3, opened.Count);
        Assert.All(opened, a => Assert.True(LinkAddress.IsSafe(a), a));
        Assert.Contains("/store/apps/details?id=", opened[0]);
        Assert.Equal(BuildLinks.PrivacyPolicy, opened[1]);
        Assert.Contains("/store/apps/dev?id=", opened[2]);
    }

    [Fact]
    public void Returning_to_the_menu_does_not_restart_the_music_and_the_screen_is_held_in_landscape()
    {
        using var g = Menu();
        // Makes the music far longer than the test, so that it cannot run out and start again for
        // that reason.
        g.Audio.NominalLength = 1000;
        // Full screen here and portrait below are the opposite of what the menu sets, so the
        // checks after the return show that the menu itself changed them.
        g.Host.Screen.FullScreen = true;
        g.Host.LoadScene("MainSelection");
        g.Step(3);
        g.Host.Screen.Orientation = ScreenOrientation.Portrait;
        g.Step();
        Assert.Equal(ScreenOrientation.Portrait, g.Host.Screen.Orientation);   // only while a menu is shown
        g.Host.LoadScene("MainMenu");
        g.Step(2);
        Assert.Equal(ScreenOrientation.LandscapeLeft, g.Host.Screen.Orientation);
        Assert.False(g.Host.Screen.FullScreen);
        Assert.Single(g.Audio.Played, "music_loop");
        Assert.True(g.Find("bgsound").Get<SoundSource>()!.IsPlaying);
    }
}
