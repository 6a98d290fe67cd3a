/*
 * Checks how videos open locks and pay coins, from the question in the dialog to the stored
 * setting. Selection prepares the host and only then loads the scene, since the ad holder looks at
 * memory and networks when it is created. The scripted networks do nothing by themselves: a test
 * calls Answer or RaiseReward and then steps a frame, because rewards are handed to the game on a
 * frame and not on the thread that raised them. Some tests put OwnVideos in their place and let
 * its clip run in game time. An opened lock is remembered in the settings under the same key that
 * names the padlock object.
 */
using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;
using Frostlet.Game.Coins;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Coins;

public class VideoTests
{
    /// <summary>
    /// YesAt is measured from the dialog, so the dialog's own place is added to get a canvas point.
    /// </summary>
    private static readonly Vector2 Yes = new(AdsPiece.DialogAt.X + AdsPiece.YesAt.X, AdsPiece.DialogAt.Y + AdsPiece.YesAt.Y);

    /// <summary>The flavour selection on a machine that <paramref name="device"/> describes, before anything is built.</summary>
    private static Harness Selection(Action<Host>? device = null, ISettings? settings = null)
    {
        // The game keeps state in statics such as SelectionScene.instance, which outlive a
        // harness, so the run is reset before a new one is made.
        RunState.Reset();
        var g = new Harness(GameScenes.Create(), settings);
        // Has to come before Load: a machine short of memory, for instance, must be known before
        // the scene asks any network for a video.
        device?.Invoke(g.Host);
        return g.Load(SceneNames.Selection).Step();
    }

    /// <summary>
    /// The cast holds while the host still has its scripted network. Tests that go through
    /// WithOwnClip replace it and work with OwnVideos instead.
    /// </summary>
    private static ScriptedSecondaryNetwork Secondary(Harness g) => (ScriptedSecondaryNetwork)g.Host.SecondaryVideos;
    private static ScriptedPrimaryNetwork Primary(Harness g) => (ScriptedPrimaryNetwork)g.Host.PrimaryVideos;

    /// <summary>Pages to the video-locked flavour, taps its lock and says yes in the dialog.</summary>
    private static Harness AskForTheFlavourVideo(Harness g)
    {
        // One tap fewer than the flavour's number, as paging starts at panel 1; each turn is
        // waited out so that the lock stands still when it is tapped.
        for (int i = 1; i < SelectionSceneData.VideoFlavour; i++) g.Tap(new Vector2(SelectionSceneData.NextAt.X, SelectionSceneData.NextAt.Y)).Seconds(1.3f);
        g.Tap(Cake.CakePlay.At(g.Find(SettingKeys.VideoFlavour)));
        Assert.True(g.FindAny("videoConfirmationDialogue").ActiveInHierarchy);
        return g.TapCanvas(Yes);
    }

    /// <summary>
    /// Counts by the settings key, which is also the padlock's object name.
    /// </summary>
    private static bool LockThere(Harness g) => g.Count(SettingKeys.VideoFlavour) == 1;

    [Theory]
    [InlineData(VideoResult.Finished, LogTexts.AdFinished, 1)]
    [InlineData(VideoResult.Skipped, LogTexts.AdSkipped, 0)]
    [InlineData(VideoResult.Failed, LogTexts.AdFailed, 0)]
    public void Only_a_secondary_video_watched_to_its_end_opens_the_lock_for_good(VideoResult result, string line, int stored)
    {
        var settings = new MemorySettings();
        using var g = AskForTheFlavourVideo(Selection(h => ((ScriptedSecondaryNetwork)h.SecondaryVideos).Ready = true, settings));
        Assert.Equal([Messages.RewardedPlacement], Secondary(g).Shown);
        Assert.False(g.FindAny("dialogueObject").ActiveSelf);

        Secondary(g).Answer(result);
        // The answer is followed by a frame before anything is checked.
        g.Step();
        Assert.True(g.Logged(line));
        Assert.Equal(stored, g.Setting(SettingKeys.VideoFlavour));
        Assert.Equal(stored == 0, LockThere(g));

        // the next visit: an opened lock is gone at creation, a closed one waits
        g.Load(SceneNames.MainMenu).Load(SceneNames.Selection);
        Assert.Equal(stored == 0, LockThere(g));
    }

    [Fact]
    public void Offline_a_video_lock_shows_the_toast_and_nothing_else()
    {
        using var g = Selection(h =>
        {
            // Both networks have a video to give, so being offline is the only thing that can stop
            // it.
            h.Machine = new FixedMachine { InternetReachable = false };
            ((ScriptedSecondaryNetwork)h.SecondaryVideos).Ready = true;
            ((ScriptedPrimaryNetwork)h.PrimaryVideos).Fills = true;
        });
        // Taken after the scene has loaded, so whatever loading itself stores is not counted as a
        // change.
        var before = ((MemorySettings)g.Settings).Snapshot();
        AskForTheFlavourVideo(g);

        Assert.Equal([Messages.NoNetwork], ((RecordingToast)g.Host.Toast).Shown);
        Assert.Empty(Secondary(g).Shown);
        // A video may have been created in advance; what matters is that none was shown.
        Assert.All(Primary(g).Created, v => Assert.Equal(0, v.Shows));
        Assert.All(["dialogueObject", "noAdAvailableDialogue", "noInternetConnectedDialogue"], d => Assert.False(g.FindAny(d).ActiveSelf));
        Assert.Equal(before, ((MemorySettings)g.Settings).Snapshot());
        Assert.True(LockThere(g));
    }

    [Fact]
    public void With_no_video_on_either_network_the_lock_says_so_and_stays()
    {
        // Neither network is told to have a video, so the request finds nothing on the first or
        // the second.
        using var g = AskForTheFlavourVideo(Selection());
        Assert.True(g.FindAny("noAdAvailableDialogue").ActiveInHierarchy);
        g.TapCanvas(new Vector2(AdsPiece.OkAt.X, AdsPiece.DialogAt.Y + AdsPiece.OkAt.Y));
        Assert.False(g.FindAny("dialogueObject").ActiveSelf);
        Assert.True(LockThere(g));
    }

    /// <summary>
    /// The limit itself is included: 1024 stops videos and 1025 does not.
    /// </summary>
    [Theory]
    [InlineData(1024, true)]
    [InlineData(1025, false)]
    [InlineData(512, true)]
    public void A_machine_of_1024_MB_or_less_stops_videos_for_good(long megabytes, bool stops)
    {
        using var g = Selection(h =>
        {
            h.Machine = new FixedMachine { MemoryMegabytes = megabytes };
            ((ScriptedSecondaryNetwork)h.SecondaryVideos).Ready = true;
        });
        Assert.Equal(stops ? 1 : 0, g.Setting(SettingKeys.AdsStop));
        // Stopped means the networks are never started: no video is created on the primary one and
        // the secondary one gets no game id.
        Assert.Equal(stops, Primary(g).Created.Count == 0);
        Assert.Equal(stops, Secondary(g).GameId is null);

        AskForTheFlavourVideo(g);
        // Asking all the same shows nothing on a stopped machine, and exactly one video on the
        // other.
        Assert.Equal(stops ? 0 : 1, Secondary(g).Shown.Count);
    }

    [Fact]
    public void A_later_scene_keeps_the_first_ad_holder_and_its_video()
    {
        using var g = Selection(h => ((ScriptedPrimaryNetwork)h.PrimaryVideos).Fills = true);
        var holder = AdsIds.instance!;
        g.Load(SceneNames.Cream).Step();
        Assert.Same(holder, AdsIds.instance);
        // The copy that the later scene brings is gone again, and as only one video was created,
        // the first holder's video was not asked for twice.
        Assert.Equal(1, g.Count("AdsIds"));
        Assert.Single(Primary(g).Created);
    }

    /// <summary>The video pop-up's film button, with the primary network's video shown and its reward to come.</summary>
    private static (Harness, ScriptedPrimaryNetwork.ScriptedVideo) FilmShown()
    {
        // The caller owns the harness that comes back and has to dispose it.
        var g = Selection(h => ((ScriptedPrimaryNetwork)h.PrimaryVideos).Fills = true);
        // Opens the pop-up by a direct call, which spares the paging and the coin pop-up.
        SelectionScene.instance!.WatchAdsPopOpenForCoin();
        g.Step().Tap(Cake.CakePlay.At(g.Find("WatchForCoins")));
        var video = Primary(g).Created.Single();
        Assert.Equal(1, video.Shows);
        return (g, video);
    }

    [Fact]
    public void The_coin_pop_up_steps_aside_for_the_video_pop_up_and_comes_back_with_the_coins_a_video_paid()
    {
        using var g = Selection(h => ((ScriptedPrimaryNetwork)h.PrimaryVideos).Fills = true);
        // Five turns lead from panel 1 to panel 6.
        for (int i = 1; i < 6; i++) g.Tap(new Vector2(SelectionSceneData.NextAt.X, SelectionSceneData.NextAt.Y)).Seconds(1.3f);
        g.Tap(Cake.CakePlay.At(g.Find("LockFlavour6"))).Tap(Cake.CakePlay.At(g.Find("VideoBtn")));
        Assert.True(g.Find("WatchAdsPop").ActiveSelf);
        Assert.False(g.FindAny("ScorePopUp").ActiveSelf);   // none of its buttons under the video pop-up
        Assert.False(g.Find("LockFlavour6").Get<SpriteRenderer>()!.Enabled);   // nor the page's padlock

        g.Tap(Cake.CakePlay.At(g.Find("WatchForCoins")));
        Primary(g).Created.Single().RaiseReward();
        g.Step();
        Assert.False(g.FindAny("WatchAdsPop").ActiveSelf);
        Assert.True(g.Find("ScorePopUp").ActiveSelf);
        // The run began without coins, so the balance shown equals the award of one video.
        Assert.Equal(SelectionSceneData.VideoCoinAward.ToString(), g.Find("PopBalanceText").Get<Text>()!.Value);
        Assert.Equal(SelectionSceneData.Price[6].ToString(), g.Find("PopPriceText").Get<Text>()!.Value);
    }

    [Fact]
    public void A_reward_raised_on_another_thread_reaches_the_asker_once_on_the_next_frame()
    {
        var (g, video) = FilmShown();
        // A variable from a deconstruction cannot carry using itself, so a second one takes over
        // the disposal.
        using var _ = g;
        int coins = g.Setting(SettingKeys.TotalScore);
        var thread = new Thread(video.RaiseReward);
        thread.Start();
        // After Join the reward has surely been raised, so an unchanged balance below means that
        // it is waiting for a frame.
        thread.Join();
        Assert.Equal(coins, g.Setting(SettingKeys.TotalScore));           // nothing on the network's thread

        g.Step();
        Assert.Equal(coins + SelectionSceneData.VideoCoinAward, g.Setting(SettingKeys.TotalScore));
        Assert.False(g.FindAny("WatchAdsPop").ActiveSelf);
        // The same video raises its reward again; three further frames must add neither coins nor
        // a second log line.
        video.RaiseReward();
        g.Step(3);
        Assert.Equal(coins + SelectionSceneData.VideoCoinAward, g.Setting(SettingKeys.TotalScore));
        Assert.Single(g.LogLines, LogTexts.RewardEvent);
    }

    [Fact]
    public void Rewards_raced_from_many_threads_while_frames_run_pay_one_video_once()
    {
        var (g, video) = FilmShown();
        using var _ = g;
        int coins = g.Setting(SettingKeys.TotalScore);
        // Nine places: eight workers and the test's own thread, which all set off together so that
        // rewards and frames overlap.
        using var start = new Barrier(9);
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            start.SignalAndWait();
            // 8 threads with 2000 calls each make 16000 rewards for one video.
            for (int i = 0; i < 2000; i++) video.RaiseReward();
        })).ToList();
        threads.ForEach(t => t.Start());
        start.SignalAndWait();
        while (threads.Any(t => t.IsAlive)) g.Step();
        // A reward may land after the loop's last frame, so two more are run before counting.
        g.Step(2);
        // However many were raised, the balance grows by one award.
        Assert.Equal(coins + SelectionSceneData.VideoCoinAward, g.Setting(SettingKeys.TotalScore));
        Assert.Single(g.LogLines, LogTexts.RewardEvent);
    }

    /// <summary>Our own clip behind one network or both; a short load first, as a real video's download.</summary>
    private static (Harness, OwnVideos) WithOwnClip(bool primary)
    {
        // OwnVideos needs the host, which exists only inside the callback, so the variable is
        // declared out here to be returned.
        OwnVideos? videos = null;
        var g = Selection(h =>
        {
            videos = new OwnVideos(h);
            // Left out, the primary network stays the scripted one with no video to give, and the
            // request goes on to the secondary.
            if (primary) h.PrimaryVideos = videos.Primary;
            h.SecondaryVideos = videos.Secondary;
        });
        return (g, videos!);
    }

    [Fact]
    public void Our_clip_plays_ten_seconds_over_the_game_and_pays_from_a_worker_thread_once_it_ends()
    {
        var (g, videos) = WithOwnClip(primary: true);
        using var _ = g;
        int rewardThread = 0;
        // A listener of the test's own, which only notes the thread the reward is raised on.
        AdnetIntilization.rewardBasedVideo!.Rewarded += (_, _) => rewardThread = Environment.CurrentManagedThreadId;
        Assert.False(AdnetIntilization._instance!.HasRewardedAvaiable());  // a video takes a moment to load
        g.Seconds(OwnVideos.LoadSeconds);
        Assert.True(AdnetIntilization._instance!.HasRewardedAvaiable());

        var music = g.Host.Objects.Single(o => o.Name == "bgsound" && o.Get<Engine.Media.SoundSource>()!.IsPlaying).Get<Engine.Media.SoundSource>()!;
        float volume = music.Volume;
        AskForTheFlavourVideo(g);
        var clip = videos.Clip!;
        Assert.True(clip.Playing);
        Assert.Contains("clip_music", g.Audio.Played);
        // The tune is silenced and not stopped, which is how it can go on later from where it was.
        Assert.Equal(0, music.Volume);
        // Noted while the clip runs, and compared at the end to show that the tune was not started
        // a second time.
        int musicPlays = g.Audio.Played.Count(c => c == music.Clip!.Name);
        g.Tap(Cake.CakePlay.At(g.Find("PrevBtn")));                       // the game behind takes no finger
        // Had the tap gone through, the scene would have logged a turn back to the panel before
        // the video flavour.
        Assert.False(g.Logged(LogTexts.PagedBack + (SelectionSceneData.VideoFlavour - 1)));

        g.Seconds(VideoClip.Seconds / 2);
        // The ring fills with the time played: about a half after half the clip, with 0.05 to
        // spare on either side.
        Assert.InRange(clip.Ring!.FillAmount, 0.45f, 0.55f);
        // Half a clip pays nothing.
        Assert.Equal(0, g.Setting(SettingKeys.VideoFlavour));
        g.Seconds(VideoClip.Seconds / 2);
        Assert.False(clip.Playing);
        // the worker thread's reward is delivered by the first frame after it lands
        for (int wait = 0; wait < 200 && g.Setting(SettingKeys.VideoFlavour) == 0; wait++) { Thread.Sleep(5); g.Step(); }
        // The wait above gives up after 200 rounds of 5 milliseconds, about a second, so a reward
        // that never comes fails here and does not hang the test.
        Assert.Equal(1, g.Setting(SettingKeys.VideoFlavour));
        // Zero would mean that the listener was never called; the next check tells the raising
        // thread from the test's own.
        Assert.NotEqual(0, rewardThread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, rewardThread);
        Assert.False(LockThere(g));
        g.Seconds(VideoClip.FadeSeconds + 0.1f);
        Assert.False(g.FindAny(ObjectNames.VideoClip).ActiveSelf);
        // the tune goes on where it was: heard again, never started over
        Assert.True(music.IsPlaying);
        Assert.Equal(volume, music.Volume);
        Assert.Equal(musicPlays, g.Audio.Played.Count(c => c == music.Clip!.Name));
    }

    [Fact]
    public void Our_clip_closed_early_is_a_skip_and_watched_through_is_finished()
    {
        var (g, videos) = WithOwnClip(primary: false);
        using var _ = g;
        g.Seconds(OwnVideos.LoadSeconds);
        // Three of the ten seconds, so closing now counts as a skip.
        AskForTheFlavourVideo(g).Seconds(3f);
        g.TapCanvas(new Vector2(VideoClip.CloseAt.X, VideoClip.CloseAt.Y)).Seconds(VideoClip.FadeSeconds + 0.1f);
        Assert.True(g.Logged(LogTexts.AdSkipped));
        Assert.True(LockThere(g));
        Assert.False(g.FindAny(ObjectNames.VideoClip).ActiveSelf);

        // The next clip has to load before the lock can ask for it.
        g.Seconds(OwnVideos.LoadSeconds);
        // The page has not changed since the skip, so the lock is tapped without paging.
        g.Tap(Cake.CakePlay.At(g.Find(SettingKeys.VideoFlavour))).TapCanvas(Yes).Seconds(VideoClip.Seconds + 0.1f);
        Assert.True(g.Logged(LogTexts.AdFinished));
        Assert.Equal(1, g.Setting(SettingKeys.VideoFlavour));
        Assert.False(LockThere(g));
    }

    // the scene, the lock, the item it covers and the button that brings the item into view
    public static TheoryData<string, string, string, string> CanvasLocks => new()
    {
        { SceneNames.Cream, SettingKeys.VideoCream, "Cream6", "CreamNext" },
        { SceneNames.Topping, SettingKeys.VideoTopping, "Picktopping1_6", "Category2" },
        { SceneNames.Topping, SettingKeys.VideoCandle, "Pickcandle_6", "Category3" },
        { SceneNames.DonutDecoration, SettingKeys.VideoHorn, "Horn4", "TabHorn" },
        { SceneNames.DonutDecoration, SettingKeys.VideoWings, "Wings4", "TabWings" },
    };

    [Theory]
    [MemberData(nameof(CanvasLocks))]
    public void A_video_lock_on_a_list_item_covers_it_until_a_finished_video_opens_it_for_good(string scene, string key, string item, string show)
    {
        RunState.Reset();
        GameManager.value1 = 1;
        var settings = new MemorySettings();
        using var g = new Harness(GameScenes.Create(), settings);
        ((ScriptedSecondaryNetwork)g.Host.SecondaryVideos).Ready = true;
        g.Load(scene).Step();
        // The name may occur more than once, so the first one that is active is taken. A canvas
        // object's position serves directly as the point to tap.
        var button = g.Host.Objects.First(o => o.Name == show && o.ActiveInHierarchy).Transform.Position;
        // Gives the list time to come into place before the padlock's position is read.
        g.TapCanvas(new Vector2(button.X, button.Y)).Seconds(1.1f);
        var padlock = g.Host.Objects.First(o => o.Name == key && o.ActiveInHierarchy);
        // The padlock hangs under the item it covers and so moves along with it.
        Assert.Equal(item, padlock.Transform.Parent!.Object.Name);

        // the list's own buttons and drags wait behind it: a tap asks for the video instead
        var at = new Vector2(padlock.Transform.Position.X, padlock.Transform.Position.Y);
        g.PressCanvas(at).DragToCanvas(at + new Vector2(-300, 0)).Release();
        // A drag of 300 units to the left that began on the padlock has not moved the item.
        Assert.Equal(padlock.Transform.Parent.Position.X, at.X, 1);
        g.TapCanvas(at);
        Assert.True(g.FindAny("videoConfirmationDialogue").ActiveInHierarchy);
        g.TapCanvas(Yes);
        Secondary(g).Answer(VideoResult.Finished);
        g.Step();
        Assert.Equal(1, g.Setting(key));
        Assert.DoesNotContain(g.Host.Objects, o => o.Name == key && o.ActiveInHierarchy);

        g.Load(scene).Step();
        // After a reload the padlock is not there at all, not even switched off, unlike the check
        // before it, which looks at active objects only.
        Assert.DoesNotContain(g.Host.Objects, o => o.Name == key);
    }

    // every scene but the first with videos brings a copy of the ad holder, which removes itself
    [Theory]
    [MemberData(nameof(CanvasLocks))]
    public void A_video_lock_in_a_scene_reached_after_the_flavour_choice_plays_its_video(string scene, string key, string item, string show)
    {
        RunState.Reset();
        GameManager.value1 = 1;
        using var g = new Harness(GameScenes.Create());
        Primary(g).Fills = true;
        // Passes through the flavour choice and the hub first, so the ad holder in use is the one
        // made in the first of these scenes.
        g.Load(SceneNames.Selection).Step().Load(SceneNames.MainSelection).Step().Load(scene).Step();
        var button = g.Host.Objects.First(o => o.Name == show && o.ActiveInHierarchy).Transform.Position;
        g.TapCanvas(new Vector2(button.X, button.Y)).Seconds(1.1f);
        var padlock = g.Host.Objects.First(o => o.Name == key && o.ActiveInHierarchy);
        Assert.Equal(item, padlock.Transform.Parent!.Object.Name);
        g.TapCanvas(new Vector2(padlock.Transform.Position.X, padlock.Transform.Position.Y)).TapCanvas(Yes);

        // Single also proves that the scenes passed on the way created no further video.
        var video = Primary(g).Created.Single();
        Assert.Equal(1, video.Shows);
        Assert.False(g.Logged(LogTexts.NoVideos));
        video.RaiseReward();
        g.Step();
        Assert.Equal(1, g.Setting(key));
    }

    [Fact]
    public void Back_at_the_flavour_choice_its_lock_still_plays_a_video_and_offline_still_says_so()
    {
        using var g = Selection(h => ((ScriptedSecondaryNetwork)h.SecondaryVideos).Ready = true);
        g.Load(SceneNames.MainSelection).Step().Load(SceneNames.Selection).Step();
        AskForTheFlavourVideo(g);
        Assert.Equal([Messages.RewardedPlacement], Secondary(g).Shown);
        // A skip leaves the lock closed, so it can be tapped again below.
        Secondary(g).Answer(VideoResult.Skipped);

        // Changed long after loading, so the connection has to be looked up at the moment of
        // asking.
        g.Host.Machine = new FixedMachine { InternetReachable = false };
        g.Tap(Cake.CakePlay.At(g.Find(SettingKeys.VideoFlavour))).TapCanvas(Yes);
        Assert.Equal([Messages.NoNetwork], ((RecordingToast)g.Host.Toast).Shown);
    }

    [Fact]
    public void GiveRewardToUser_counts_from_a_fresh_install()
    {
        RunState.Reset();
        RewCanvasAddition? reward = null;
        Text? statement = null;
        // A scene of its own with just a button and a text below it, so nothing else can touch the
        // counter.
        using var g = new Harness(new SceneList().Add("one", h =>
        {
            var o = h.Create("reward");
            o.Add(new Button());
            statement = h.Create("statement", o).Add(new Text());
            reward = o.Add(new RewCanvasAddition { statemtnt = statement });
        })).Load("one");

        var shown = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            reward!.GiveRewardToUser();
            shown.Add(statement!.Value);
        }
        // The text shows the count before it is raised: 0 and then 1, while 2 is what ends up
        // stored.
        Assert.Equal(["Reward Time = 0", "Reward Time = 1"], shown);
        Assert.Equal(2, g.Setting(SettingKeys.RewCounter));
    }
}
