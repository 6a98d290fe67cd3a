namespace Frostlet.Game.Names;

/// <summary>
/// The names by which code finds scene objects. Scene data creates the objects under these names and the
/// shared pieces and stages look them up, so both sides read them from here.
/// </summary>
public static class ObjectNames
{
    /// <summary>The tag of every dimming veil under a pop-up, a dialog or the grown-up gate; a pointing hand hides while one is up.</summary>
    public const string VeilTag = "veil";

    // every kitchen stage (the kitchen piece makes them)
    public const string Next = "next";
    public const string NextSplash = "nextsplash";
    public const string SubPar = "subpar";
    public const string EndPar = "endpar";
    public const string Task5 = "task5";
    public const string Task4 = "task4";
    public const string Boing = "boing";
    public const string Wipe = "wipe";
    public const string Home = "homebtn";
    public const string Back = "backbtn";

    // the finale of a finished treat
    public const string FinaleConfetti = "finaleconfetti";
    public const string Fanfare = "fanfare";
    public const string CameraButton = "camerabtn";
    public const string ShareButton = "sharebtn";
    public const string Shutter = "shutter";

    /// <summary>The praise voices "v1" to "v10".</summary>
    public const int PraiseVoices = 10;
    public static string Praise(int n) => "v" + n;
    /// <summary>The pick sounds "random1" to "random14".</summary>
    public const int PickSounds = 14;
    public static string Pick(int n) => "random" + n;

    // over every scene: the toast and the stand-in video clip
    public const string Toast = "Toast";
    public const string VideoClip = "VideoClip";

    // the coin wallet's sounds
    public const string Coin = "coin";
    public const string NoCoin = "nocoin";
    public const string Unlock = "unlock";

    // the mixing stage
    public const string HandHint = "handind";
    public const string BowlHint = "bowlind";
    public const string BowlZone = "bowl-bottom";
    public const string Pouring = "pouring";
    public const string EggCrack = "egg";

    // the baking stage
    public const string BowlHintBake = "ind1";
    public const string OvenHint = "ind2";
    public const string SwitchHint = "ind3";
    public const string BakingBowl = "bowl";
    public const string OvenHum = "oven";
    public const string Bell = "bell";
    public const string OvenDoor = "door";

    // the cream stage
    public const string SpoonZone = "spoonColl";
    public const string CreamHint = "creamind";
    public const string SpoonHint = "spoonind";

    // the topping stage
    public const string ToppingHint = "toppingind";

    /// <summary>The label (not an object name) by which the donut kitchen's drags know the bowl's trigger.</summary>
    public const string BowlLabel = "Bowl";

    // the clean-up stage
    public const string BasketHint = "ind";
    public const string Cloth = "cloth";
    public const string ClothHint = "clothind";
    public const string Plop = "plop";
    public static string Dust(int n) => "dust-" + n;

    // the playroom
    public const string FanBlades = "par";
    public const string JumpSound = "jump";
    public const string Skratch = "skratch";
    public const string ScrollView = "Scroll View";
    public const string FruitHand = "fruithand";

    // the main menu
    public const string Music = "bgsound";
    public const string Title = "name";
    public const string Play = "play";
    public const string RateUs = "rateus";
    public const string Setting = "setting";
}
