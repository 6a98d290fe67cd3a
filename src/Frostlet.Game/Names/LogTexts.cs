namespace Frostlet.Game.Names;

/// <summary>The diagnostic lines of the game, word for word; a line that carries a value starts with its text here.</summary>
public static class LogTexts
{
    // the flavour selection's paging, followed by the panel now shown
    public const string PagedNext = "cont::";
    public const string PagedBack = "contback::";

    // the cake stages
    public const string BowlHit = "hit is::";
    public const string SceneComplete = "Scene Complete";
    public const string LevelComplete = "Level Complete";
    public const string BasketHit = "collllllllllll";
    /// <summary>Followed by the object's name (and, in the basket, "::" and the waste count).</summary>
    public const string TriggerObj = "TriggerObj::";
    public const string DustClothActive = "dust cloth active";
    public const string AllDustClean = "All dust clean Scene End";

    // the coin wallet and its locks
    public const string MainScore = "MainScore::";
    public const string NotEnoughCoin = "not enough coin";
    public const string NotEnoughScore = "Not Enough Score Please Watch Vedio and Get more Score";
    public const string DeductScore = "deduct score::";
    public const string NoWallet = "No coin wallet in this scene";

    // rewarded videos
    /// <summary>The primary network's reward, written on the frame that delivers it.</summary>
    public const string RewardEvent = "HandleRewardBasedVideoRewarded event received for ";
    public const string AdFailed = "Ad failed";
    public const string AdSkipped = "Ad Skipped";
    public const string AdFinished = "Ad Finished. Rewarding player...";
    public const string ToastShown = "Running on UI thread";
    public const string NoVideos = "No rewarded videos in this scene";

    // the grown-ups' gate and the links out
    public const string GateOpened = "Grown-ups' gate opened";
    public const string GateClosed = "Grown-ups' gate closed";
    public const string GateFailed = "Grown-ups' gate failed";
    public const string GatePassed = "Grown-ups' gate passed";
    /// <summary>Followed by the refused address, made printable.</summary>
    public const string LinkRefused = "Link refused: ";

    // the donut batter stage, each followed by its number where it has one
    public const string DonutSelected = "GameManagerSelected";
    public const string ButterCount = "Count Val";
    public const string EggTaken = "gAMojsbetc";

    // the shell
    public const string DeletingSettings = "All stored settings are being deleted";
    public const string NoSplash = "The next button has no splash object";

    // the donut kitchen's cutting, frying and decoration
    /// <summary>Followed by the counter.</summary>
    public const string KneadCounter = "btn_counter";
    public const string Triggers = "triggers";
    /// <summary>Followed by the plated-donut count.</summary>
    public const string FryCount = "Count ";
    public const string FryClicked = "CLICKED";
    public const string FirstDonutBurns = "JALLA HUA";
    /// <summary>Followed by the kind of treat and its number in the album ("Cake 3").</summary>
    public const string TreatKept = "Finished treat kept::";

    // pictures
    public const string ClickForShare = "click for share";
    /// <summary>Followed by the intent as the phone build sends it.</summary>
    public const string ShareIntent = "Share intent::";
    /// <summary>Followed by the path.</summary>
    public const string PictureSaved = "Picture saved::";
    /// <summary>Followed by why.</summary>
    public const string PictureNotSaved = "Picture not saved::";
    /// <summary>Followed by the name that could lead out of its folder.</summary>
    public const string PictureRefused = "Picture name refused::";
    /// <summary>Followed by where a shared picture went (the toast's text too).</summary>
    public const string SharedTo = "Picture saved in ";
    /// <summary>The toast's words, followed by the folder as the toast shows it.</summary>
    public const string SavedIn = "Saved in ";
    /// <summary>The toast's text too.</summary>
    public const string NotShared = "The picture could not be saved";
    /// <summary>Followed by the picture's name.</summary>
    public const string PictureDeleted = "Picture deleted::";

    // the playroom
    public const string NothingToDrop = "The tap game has no fruit to drop: entry 0 is never copied";
    public const string NoScrollView = "No scrolling view in this scene";
}
