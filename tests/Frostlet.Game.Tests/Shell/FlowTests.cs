/*
 * Walks a new player from consent through the menu's entrance to the hub and back, in one harness,
 * so each step starts from the state the last one left.
 */
using System.Numerics;

namespace Frostlet.Game.Tests.Shell;

public class FlowTests
{
    [Fact]
    public void A_newcomer_accepts_watches_the_entrance_plays_and_reaches_the_hub()
    {
        using var g = Play.Start(frameTime: 0.02f);
        Assert.Equal("PrivacyVisit", g.Scene);
        g.Seconds(1);
        g.Tap(new Vector2(1.5f, -1.75f));
        g.Step();
        Assert.Equal("MainMenu", g.Scene);
        g.Seconds(2.3f);                                         // the entrance has brought the play button in
        g.Tap(new Vector2(0.9414684f, 0.0425787f));
        // The scene changes about one second after the press, so this wait ends just past it.
        g.Seconds(1.1f);
        Assert.Equal("MainSelection", g.Scene);
        Assert.Contains("woosh", g.Audio.Played);
        Assert.Single(g.Audio.Played, "music_loop");             // one music for the whole way
        g.Tap(new Vector2(Frostlet.Game.Kitchen.HomeCorner.HomeAt.X, Frostlet.Game.Kitchen.HomeCorner.HomeAt.Y));
        g.Step();
        Assert.Equal("MainMenu", g.Scene);
    }
}
