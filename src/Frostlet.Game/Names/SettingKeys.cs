namespace Frostlet.Game.Names;

/// <summary>
/// The keys of the stored settings. A player's saved progress is read back under exactly these strings, so
/// none of them may ever change; a key is never made from an object's name, which scene data may rename.
/// </summary>
public static class SettingKeys
{
    /// <summary>The coin balance.</summary>
    public const string TotalScore = "TotalScore";
    /// <summary>1 once the privacy policy has been accepted.</summary>
    public const string PrivacyPolicy = "PrivacyPolicy";
    /// <summary>1 once the player has pressed rate in the rating prompt.</summary>
    public const string HasRated = "hasRated";
    /// <summary>1 on a device too small for videos: none are loaded.</summary>
    public const string AdsStop = "AdsStop";
    public const string RewCounter = "RewCounter";

    // the video locks: 1 once the video that opens the item was watched to its end; each lock object bears its
    // key as its name
    public const string VideoFlavour = "VideoFlavour4";
    public const string VideoCream = "VideoCream6";
    public const string VideoTopping = "VideoTopping1_6";
    public const string VideoCandle = "VideoCandle6";
    public const string VideoHorn = "VideoHorn4";
    public const string VideoWings = "VideoWings4";

    /// <summary>1 once the coin lock of a flavour has been paid for (the padlock's name when purchases were first stored).</summary>
    public static string FlavourLock(int flavour) => "LockFlavour" + flavour;

    /// <summary>The kinds of treat the album keeps, each under its own keys.</summary>
    public const string Cake = "Cake", Donut = "Donut";

    /// <summary>How many finished treats of a kind the album holds; written after the treat's own keys, so a half-written one is never counted.</summary>
    public static string TreatsMade(string kind) => kind + "sMade";

    /// <summary>One choice of the <paramref name="n"/>th finished treat of a kind (from 1), such as "Cake3.topping2".</summary>
    public static string TreatChoice(string kind, int n, string choice) => kind + n + "." + choice;

    /// <summary>How many finished cakes the album holds.</summary>
    public const string CakesMade = Cake + "sMade";

    /// <summary>One choice of the <paramref name="n"/>th finished cake (from 1): "flavour", "cream", "plate", "topping1", "candle", "topping2".</summary>
    public static string CakeChoice(int n, string choice) => TreatChoice(Cake, n, choice);

    /// <summary>How many finished donuts the album holds; written after the donut's own keys.</summary>
    public const string DonutsMade = Donut + "sMade";

    /// <summary>One choice of the <paramref name="n"/>th finished donut (from 1): "shape", then the item of each decoration kind.</summary>
    public static string DonutChoice(int n, string choice) => TreatChoice(Donut, n, choice);
}
