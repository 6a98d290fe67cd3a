/*
 * Lays out the flavour chooser and hands its parts to one SelectionScene component, the brain.
 * Build makes the panels with their ticks and locks, then the arrows and the hand, then the two
 * pop-ups, binding taps to the brain's methods by name along the way. The brain therefore has to
 * exist before the loop, while its arrays are filled after it. A tap button's Number means a
 * flavour, a lock index or an arrow's direction, depending on the method it is bound to.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;
using Frostlet.Game.Coins;
using Frostlet.Game.Shell;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "Selection": six flavour panels, one shown at a time, with arrows to page and a tick to choose. Orange and
/// mint cost coins: a padlock with its price covers their tick until paid for through the coin pop-up.
/// </summary>
public static class SelectionSceneData
{
    public static readonly Vector3 PanelAt = new(0, 0.55f, 0);
    /// <summary>
    /// Measured from the panel, not the scene: with the panel at 0.55 the tick lies at 0.55 - 2.6 =
    /// -2.05. The locks use the same place, so they sit exactly over the tick.
    /// </summary>
    public static readonly Vector3 ChooseAt = new(0, -2.6f, 0);
    public static readonly Vector3 NextAt = new(6.3f, 0.55f, 0), PrevAt = new(-6.3f, 0.55f, 0);
    /// <summary>
    /// Relative to a pop-up, and shared by the coin pop-up's tick and the video pop-up's film
    /// button. Pop-ups stand at 0.3, which makes it -1.9 in the scene.
    /// </summary>
    public static readonly Vector3 PayAt = new(0, -2.2f, 0);
    /// <summary>The hand beside the tick (or its padlock), pointing across at it from the left where nothing else lies.</summary>
    public static readonly Vector3 HandAt = new(-1.45f, PanelAt.Y + ChooseAt.Y, 0);
    public const float HandAngle = 90f;

    /// <summary>The flavour that a watched video opens (its lock is <see cref="SettingKeys.VideoFlavour"/>).</summary>
    public const int VideoFlavour = 4;

    /// <summary>Coin prices by flavour (0: free).</summary>
    public static readonly int[] Price = [0, 0, 0, 0, 0, 30, 50];

    /// <summary>What a video watched from the video pop-up pays.</summary>
    public const int VideoCoinAward = 20;

    public static void Build(Host host)
    {
        SoundPiece.Add(host);
        WalletPiece.Add(host);
        HomeCorner.Home(host, SceneNames.MainSelection);
        // Needed before the loop, because flavour 4's video lock takes it; the video pop-up gets
        // the same manager later.
        var ads = AdsPiece.Add(host);

        host.Create("SelectionBg").Add(new SpriteRenderer { Sprite = new Sprite("shell/selection_bg"), SortingOrder = -100 });
        var brainObj = host.Create("SelectionScene");
        var brain = brainObj.Add(new SelectionScene());

        // Seven slots let a flavour's number serve as its index; slot 0 stays null, just as
        // Price[0] is a filler.
        var panels = new SceneObject?[7];
        // The leading null makes the first padlock number 1. The tags have no such filler, so
        // padlock n has its tag at n - 1.
        var locks = new List<SceneObject?> { null };
        var tags = new List<SceneObject?>();
        // Ends up with eight entries: six ticks and the padlocks of flavours 5 and 6. The video
        // lock and the arrows are not among them.
        var pageButtons = new List<SceneObject>();
        for (int f = 1; f <= 6; f++)
        {
            var panel = host.Create("Panel" + f, PanelAt);
            // A flavour owns three sorting orders, for panel, tick and lock. Flavour 1 takes 13 to
            // 15 and flavour 6 takes 28 to 30, so pages never share an order and stay below the
            // arrows at 40.
            panel.Add(new SpriteRenderer { Sprite = new Sprite("cake/panel_flavour_" + f), SortingOrder = 10 + f * 3 });
            // Pages out of view are scaled to zero rather than switched off, which shrinks their
            // ticks and locks along with them.
            panel.Transform.LocalScale = f == 1 ? Vector3.One : Vector3.Zero;
            panels[f] = panel;

            var choose = host.Create("Choose" + f, ChooseAt, panel);
            choose.Add(new SpriteRenderer { Sprite = new Sprite("ui/check"), Size = new(1.7f, 1.7f), SortingOrder = 11 + f * 3 });
            choose.Add(new CircleCollider { Radius = 0.85f });
            choose.Add(new TapButton { Number = f, Clicks = true }).Bind(brain, nameof(SelectionScene.OnClickNext));
            choose.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.06f, Period = 1.2f });
            pageButtons.Add(choose);

            if (f == VideoFlavour) AdsPiece.VideoLock(host, SettingKeys.VideoFlavour, ChooseAt, panel, ads, 12 + f * 3);
            if (Price[f] > 0)
            {
                // The count is read before the padlock is added, so it equals the slot the padlock
                // is about to take: 1 for flavour 5, 2 for flavour 6. Adding it first would make
                // the tapped number point one slot too far.
                var padlock = Lock(host, panel, f, locks.Count, brain);
                locks.Add(padlock);
                pageButtons.Add(padlock);
                // Child 0 is the price tag because Lock gives the padlock no other child; one
                // created ahead of the tag would land in this list instead.
                tags.Add(padlock.Transform.GetChild(0).Object);
            }
        }
        brain.AllLevelBtn = panels;
        brain.AdsObj = locks.ToArray();
        brain.PriceTags = tags.ToArray();
        brain.PageButtons = pageButtons.ToArray();

        // Both arrows share one handler, so the number has to tell them apart: 1 for next, 2 for
        // previous.
        brain.NextArrow = Arrow(host, "NextBtn", NextAt, "shell/arrow_right", 1, brain);
        brain.PrevArrow = Arrow(host, "PrevBtn", PrevAt, "shell/arrow_left", 2, brain);

        // The hand is placed in the scene, not under a panel, so it does not shrink when a page is
        // scaled away.
        PointingHand.Add(host, ObjectNames.HandHint, HandAt, shown: true).Transform.LocalEuler = new Vector3(0, 0, HandAngle);

        // Besides returning the pop-up, this call sets the brain's PopPrice, PopPriceTag,
        // PopBalance and PopVideo.
        brain.ScorePopUp = CoinPopUp(host, brain);
        brain.WatchAdsPop = VideoPopUp(host, brain, ads);
    }

    /// <summary>The padlock over a coin-priced flavour's tick, with its price; a tap offers it in the coin pop-up.</summary>
    private static SceneObject Lock(Host host, SceneObject panel, int flavour, int index, SelectionScene brain)
    {
        var padlock = host.Create("LockFlavour" + flavour, ChooseAt, panel);
        padlock.Add(new SpriteRenderer { Sprite = new Sprite("coins/padlock"), Size = new(1.3f, 1.56f), SortingOrder = 12 + flavour * 3 });
        // Wider than the tick's 0.85 around the same centre, so the tick's whole touch area lies
        // under the padlock.
        padlock.Add(new CircleCollider { Radius = 0.95f });
        padlock.Add(new TapButton { Number = index, Clicks = true }).Bind(brain, nameof(SelectionScene.ScorePopOpen));
        // The setting's key comes from the flavour, while the tap number above is the lock index;
        // for flavour 5 these are 5 and 1, so they must not be swapped.
        padlock.Add(new ScoreLocking { ScoreForLock = Price[flavour], Key = SettingKeys.FlavourLock(flavour), LockIcon = padlock });
        padlock.Add(new Animation { Motion = MotionKind.Sway, Amount = 6f, Period = 1.6f });

        var tag = host.Create("PriceTag" + flavour, new Vector3(1.9f, 0, 0), padlock);
        tag.Add(new SpriteRenderer { Sprite = new Sprite("coins/price_tag"), Size = new(1.8f, 0.9f), SortingOrder = 12 + flavour * 3 });
        var price = host.Create("Price" + flavour, new Vector3(0.25f, 0, 0), tag);
        price.Add(new Text { Value = Price[flavour].ToString(System.Globalization.CultureInfo.InvariantCulture), Size = new(100, 70), FontSize = 52, SortingOrder = 12 + flavour * 3 });
        return padlock;
    }

    private static SceneObject Arrow(Host host, string name, Vector3 at, string sprite, int number, SelectionScene brain)
    {
        var arrow = host.Create(name, at);
        arrow.Add(new SpriteRenderer { Sprite = new Sprite(sprite), Size = new(1.8f, 1.8f), SortingOrder = 40 });
        arrow.Add(new CircleCollider { Radius = 0.9f });
        arrow.Add(new TapButton { Number = number, Clicks = true }).Bind(brain, nameof(SelectionScene.LeveHandler));
        return arrow;
    }

    /// <summary>In the coin pop-up: the price under its coin, and the balance (a counter of its own) in the corner.</summary>
    public static readonly Vector3 PopPriceAt = new(-1.15f, -1.0f, 0), PopBalanceAt = new(2.35f, -2.05f, 0);

    private static SceneObject CoinPopUp(Host host, SelectionScene brain)
    {
        var pop = PopUp(host, "ScorePopUp", "coins/coin_popup", 80);
        var price = host.Create("PopPrice", PopPriceAt, pop);
        price.Add(new SpriteRenderer { Sprite = new Sprite("coins/price_tag"), Size = new(1.8f, 0.9f), SortingOrder = 81 });
        // Left without a value: one pop-up serves both priced flavours, so the price is not known
        // while building.
        brain.PopPrice = host.Create("PopPriceText", new Vector3(0.25f, 0, 0), price).Add(new Text { Size = new(100, 70), FontSize = 52, SortingOrder = 82 });
        brain.PopPriceTag = price;
        var balance = host.Create("PopBalance", PopBalanceAt, pop);
        balance.Add(new SpriteRenderer { Sprite = new Sprite("coins/coin_counter"), Size = new(2.3f, 0.7f), SortingOrder = 81 });
        host.Create("PopBalanceCoin", new Vector3(-0.78f, 0.03f, 0), balance)
            .Add(new SpriteRenderer { Sprite = new Sprite("coins/coin"), Size = new(0.64f, 0.64f), SortingOrder = 82 });
        brain.PopBalance = host.Create("PopBalanceText", new Vector3(0.28f, 0, 0), balance).Add(new Text { Size = new(150, 56), FontSize = 42, SortingOrder = 82 });
        Button(host, "PayBtn", PayAt, "ui/check", 1.6f, pop, 82).Bind(brain, nameof(SelectionScene.PayOffered));
        brain.PopVideo = Button(host, "VideoBtn", new Vector3(-3.0f, -2.2f, 0), "ui/film_play", 1.3f, pop, 82)
            .Bind(brain, nameof(SelectionScene.WatchAdsPopOpenForCoin)).Object;
        Button(host, "ClosePop", new Vector3(3.7f, 2.55f, 0), "ui/close", 1.2f, pop, 82).Bind(brain, nameof(SelectionScene.ScorePopClose));
        pop.SetActive(false);
        return pop;
    }

    /// <summary>The video pop-up: its film button plays a video that pays <see cref="VideoCoins"/> coins.</summary>
    private static SceneObject VideoPopUp(Host host, SelectionScene brain, AdsUiManager ads)
    {
        // Its veil at 88 and catcher at 89 lie above the coin pop-up's contents, which reach 82,
        // so it can open on top of that pop-up.
        var pop = PopUp(host, "WatchAdsPop", "coins/video_popup", 90);
        var film = Button(host, "WatchForCoins", PayAt, "ui/film_play", 1.7f, pop, 92);
        film.Object.Add(new RewardedVideoAdCaller { uIManager = ads });
        // Paid gets the same method that the close button calls, so both ways out of the pop-up
        // share one path.
        film.Object.Add(new VideoCoins { Coins = VideoCoinAward, Paid = brain.WatchAdsPopClose });
        film.Object.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.06f, Period = 1.2f });
        Button(host, "CloseVideoPop", new Vector3(3.7f, 2.55f, 0), "ui/close", 1.2f, pop, 92).Bind(brain, nameof(SelectionScene.WatchAdsPopClose));
        pop.SetActive(false);
        return pop;
    }

    /// <summary>A pop-up over a screen-wide catcher, so that nothing behind it can be tapped while it is open.</summary>
    private static SceneObject PopUp(Host host, string name, string sprite, int order)
    {
        var pop = host.Create(name, new Vector3(0, 0.3f, 0));
        pop.Add(new SpriteRenderer { Sprite = new Sprite(sprite), SortingOrder = order });
        Widgets.Veil(host, pop, order - 2);
        // The offset of -0.3 cancels the pop-up's own 0.3, which centres the catcher on the scene
        // again.
        var catcher = host.Create(name + "Catcher", new Vector3(0, -0.3f, 0), pop);
        // Without a sprite it shows nothing; it carries the order that puts the catcher between
        // the veil and the panel.
        catcher.Add(new SpriteRenderer { SortingOrder = order - 1 });
        catcher.Add(new BoxCollider { Size = new(19.2f, 10.8f) });
        return pop;
    }

    private static TapButton Button(Host host, string name, Vector3 at, string sprite, float size, SceneObject parent, int order)
    {
        var b = host.Create(name, at, parent);
        b.Add(new SpriteRenderer { Sprite = new Sprite(sprite), Size = new(size, size), SortingOrder = order });
        // Half the size makes the touch circle span the picture's full width: 0.8 for the 1.6 pay
        // button.
        b.Add(new CircleCollider { Radius = size / 2 });
        return b.Add(new TapButton { Clicks = true });
    }
}
