/*
 * Checks the consent screen that a run with empty settings starts on: it stays until the accept
 * button stores 1 under PrivacyVisit.Key, and reading the policy does not count as consent.
 */
using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Settings;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Shell;

public class ConsentTests
{
    private static readonly Vector2 Accept = new(1.5f, -1.75f);
    private static readonly Vector2 Policy = new(-1.5f, -1.75f);

    [Fact]
    public void A_first_start_waits_for_consent_and_the_next_start_skips_it_in_its_first_frame()
    {
        var settings = new MemorySettings();
        using (var g = Play.Start(settings: settings))
        {
            g.Seconds(5);
            Assert.Equal("PrivacyVisit", g.Scene);
            Assert.Equal(0, g.Setting(PrivacyVisit.Key));
            g.Tap(Accept);
            Assert.Equal(1, g.Setting(PrivacyVisit.Key));
            g.Step();
            Assert.Equal("MainMenu", g.Scene);
        }
        // Shares nothing with the first harness but the settings object, since Play.Start resets
        // the run state; the skip therefore comes from the stored value.
        using var again = Play.Start(settings: settings);
        Assert.False(again.FindAny("PrivacyVisit").ActiveSelf);
        again.Step();
        Assert.Equal("MainMenu", again.Scene);
    }

    [Fact]
    public void The_policy_button_opens_the_fixed_https_address_and_stays_on_the_screen()
    {
        using var g = Play.Start();
        g.Tap(Policy);
        // The tap only brings up the grown-ups' gate; the address is opened after PassGate.
        Assert.Empty(((RecordingLinkOpener)g.Host.Links).Opened);
        g.PassGate();
        g.Step(3);
        Assert.Equal("PrivacyVisit", g.Scene);
        Assert.Equal(new[] { BuildLinks.PrivacyPolicy }, ((RecordingLinkOpener)g.Host.Links).Opened);
        Assert.Equal(0, g.Setting(PrivacyVisit.Key));
    }
}
