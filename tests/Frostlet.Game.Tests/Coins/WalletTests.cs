/*
 * Runs a kitchen scene and checks that the coin balance agrees in the places it surfaces: the
 * Score text, the stored TotalScore, the log and the sounds. Wallet seeds the settings before the
 * scene starts, so the balance is picked up from them, and the tests then act through the static
 * ScoreHandling.instance. That instance belongs to the running scene, so a harness has to be
 * started before it is used. The later tests add a priced lock, which spends from the same
 * balance.
 */
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Engine.Ui;
using Frostlet.Game.Coins;
using Frostlet.Game.Scenes;

namespace Frostlet.Game.Tests.Coins;

public class WalletTests
{
    /// <summary>
    /// Exact object name by which the coins in flight are counted; coins spawned under another name
    /// would make each count zero.
    /// </summary>
    private const string Copy = "CoinTemplate (copy)";

    /// <summary>
    /// Leaving stored null writes no TotalScore at all, which is a true first start, whereas 0
    /// would write the key. At the default frame time, ten frames make a tenth of a second.
    /// </summary>
    private static Harness Wallet(int? stored = null, float frameTime = 0.01f, Action<Host>? extra = null)
    {
        var settings = new MemorySettings();
        if (stored is int s) settings.SetInt("TotalScore", s);
        return Play.Start(Play.Kitchens(extra), "A", settings, frameTime: frameTime);
    }

    /// <summary>
    /// Reads what the player sees instead of MainScore, so a balance that changes without
    /// refreshing the counter is caught.
    /// </summary>
    private static string Shown(Harness g) => g.Find("Score").Get<Text>()!.Value;

    [Fact]
    public void A_first_start_shows_zero_and_logs_the_balance()
    {
        using var g = Wallet();
        Assert.Equal("0", Shown(g));
        Assert.Equal(0, ScoreHandling.instance!.MainScore);
        Assert.True(g.Logged("MainScore::0"));
    }

    [Fact]
    public void An_award_shows_and_stores_at_once_plays_the_coin_sound_and_flies_three_coins_a_tenth_apart()
    {
        using var g = Wallet(stored: 5);
        // Sounds from the scene's start are skipped by this count, so the comparison below demands
        // exactly one sound from the award.
        int before = g.Audio.Played.Count;
        ScoreHandling.instance!.AddScore(2);
        Assert.Equal("7", Shown(g));
        Assert.Equal(7, g.Setting("TotalScore"));
        Assert.Equal(new[] { "coin" }, g.Audio.Played.Skip(before));

        var appeared = new List<int>();
        int seen = 0, most = 0;
        for (int frame = 1; frame <= 200; frame++)
        {
            g.Step();
            int now = g.Count(Copy);
            // Adds the current frame once for each coin above the highest count so far. Since seen
            // only grows, coins that land and vanish add nothing.
            for (int k = seen; k < now; k++) appeared.Add(frame);
            seen = Math.Max(seen, now);
            most = Math.Max(most, now);
        }
        Assert.Equal(3, appeared.Count);
        Assert.Equal(3, most);
        // A tenth of a second is ten frames of 0.01 s, with one frame of slack on either side.
        Assert.InRange(appeared[1] - appeared[0], 9, 11);
        Assert.InRange(appeared[2] - appeared[1], 9, 11);
        Assert.Equal(0, g.Count(Copy));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void Any_award_sends_three_coins_that_land_on_the_counter(int amount)
    {
        using var g = Wallet(frameTime: 0.05f);
        ScoreHandling.instance!.AddScore(amount);
        g.Seconds(0.4f);
        Assert.Equal(3, g.Count(Copy));
        // ToList fixes the three coins now; a lazy query would run again at its next use, when the
        // scene's objects may have changed.
        var coins = g.Host.Objects.Where(o => o.Name == Copy).ToList();
        g.Seconds(0.75f);
        var bar = g.Find("CoinIcon").Transform.Position;
        // Compared to one decimal place, so the first coin need only be roughly on the icon.
        Assert.Equal(bar.X, coins[0].Transform.Position.X, 1);
        Assert.Equal(bar.Y, coins[0].Transform.Position.Y, 1);
    }

    [Fact]
    public void A_video_reward_adds_without_sound_or_coins()
    {
        using var g = Wallet(stored: 7);
        int before = g.Audio.Played.Count;
        ScoreHandling.instance!.AddScoreForWatchVedio(10);
        // An ordinary award has all three coins out after 0.4 s, so a coin flight would show by
        // now.
        g.Seconds(0.5f);
        Assert.Equal("17", Shown(g));
        Assert.Equal(17, g.Setting("TotalScore"));
        Assert.Equal(before, g.Audio.Played.Count);
        Assert.Equal(0, g.Count(Copy));
    }

    /// <summary>
    /// Paying 10 from 10 is allowed and leaves 0, while 11 is refused and leaves 10. A price of -5
    /// neither adds to the balance nor counts as a refusal.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0, false)]
    [InlineData(10, 11, 10, true)]
    [InlineData(0, 1, 0, true)]
    [InlineData(10, -5, 10, false)]
    public void Paying_never_takes_the_balance_below_zero(int balance, int price, int after, bool refused)
    {
        using var g = Wallet(stored: balance);
        int before = g.Audio.Played.Count;
        ScoreHandling.instance!.DeductScore(price);
        Assert.Equal(after, ScoreHandling.instance.MainScore);
        Assert.Equal(after.ToString(), Shown(g));
        Assert.Equal(after, g.Setting("TotalScore"));
        Assert.Equal(refused, g.Logged("not enough coin"));
        Assert.Equal(refused, g.Audio.Played.Skip(before).Contains("no"));
    }

    /// <summary>
    /// The award goes in twice, once through each method. Unchecked, int.MaxValue - 5 + 10 would
    /// wrap to a negative number, and 5 - 20 - 20 would end at -35.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(5, -20, 0)]
    public void The_balance_saturates_instead_of_wrapping(int balance, int award, int expected)
    {
        using var g = Wallet(stored: balance);
        ScoreHandling.instance!.AddScore(award);
        ScoreHandling.instance.AddScoreForWatchVedio(award);
        Assert.Equal(expected, ScoreHandling.instance.MainScore);
        Assert.Equal(expected, g.Setting("TotalScore"));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(g));
    }

    [Fact]
    public void A_corrupt_negative_stored_balance_reads_as_zero()
    {
        using var g = Wallet(stored: -40);
        Assert.Equal("0", Shown(g));
    }

    [Fact]
    public void The_balance_is_the_same_after_leaving_and_coming_back_or_restarting()
    {
        var settings = new MemorySettings();
        // The settings object outlives this block and is handed to the second run, which is how
        // the restart finds the 15.
        using (var g = Play.Start(Play.Kitchens(), "A", settings))
        {
            ScoreHandling.instance!.AddScore(15);
            // The scene is left right after the award, while its coins are still due to fly.
            g.Host.LoadScene("B");
            g.Step(2);
            Assert.Equal("15", Shown(g));
            g.Step(200);                    // coins of the old scene were dropped with it
        }
        using var again = Play.Start(Play.Kitchens(), "B", settings);
        Assert.Equal("15", Shown(again));
    }

    /// <summary>
    /// The object's name doubles as the settings key: once opened, the lock is stored as 1 under
    /// flavour3.
    /// </summary>
    private static void Lock(Host h) => h.Create("flavour3").Add(new ScoreLocking { ScoreForLock = 30, LockIcon = h.Create("padlock3") });

    [Fact]
    public void A_short_payment_changes_nothing_and_the_counter_shakes()
    {
        // 29 is one short of the lock's price of 30.
        using var g = Wallet(stored: 29, extra: Lock);
        var counter = g.Find("CoinCounter").Transform;
        g.Find("flavour3").Get<ScoreLocking>()!.CheckScore();
        Assert.True(g.Logged("Not Enough Score Please Watch Vedio and Get more Score"));
        Assert.Equal(29, g.Setting("TotalScore"));
        Assert.True(g.Find("padlock3").ActiveSelf);
        g.Seconds(0.1f);
        Assert.NotEqual(0f, counter.LocalAngle);
        g.Seconds(0.6f);
        Assert.Equal(0f, counter.LocalAngle, 3);
    }

    [Fact]
    public void Paying_the_exact_price_opens_the_lock_for_good()
    {
        var settings = new MemorySettings();
        settings.SetInt("TotalScore", 30);
        using var g = Play.Start(Play.Kitchens(Lock), "A", settings);
        var item = g.Find("flavour3").Get<ScoreLocking>()!;
        item.CheckScore();
        Assert.True(g.Logged("deduct score::30"));
        Assert.Equal(0, g.Setting("TotalScore"));
        Assert.Equal(1, g.Setting("flavour3"));
        Assert.False(g.FindAny("padlock3").ActiveSelf);
        Assert.Contains("sparkle", g.Audio.Played);

        // 50 would cover the price of 30 again and leave 20, so an unchanged 50 shows that the
        // open lock ignores the call.
        ScoreHandling.instance!.AddScore(50);
        item.CheckScore();                   // already open: no second charge
        Assert.Equal(50, g.Setting("TotalScore"));

        // Loading B and then A builds the kitchen again, so the padlock has to be hidden by what
        // was kept, not by the earlier payment call.
        g.Host.LoadScene("B");
        g.Step();
        g.Host.LoadScene("A");
        g.Step(2);
        Assert.False(g.FindAny("padlock3").ActiveSelf);
    }
}
