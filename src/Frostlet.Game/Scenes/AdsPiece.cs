using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;
using Frostlet.Game.Coins;

namespace Frostlet.Game.Scenes;

/// <summary>
/// Rewarded videos in a scene: the ad holder that lives for the run (made by the first scene that has it; later
/// copies remove themselves), and this scene's video dialogs on their own canvas above the screen's own.
/// Video locks are added with <see cref="VideoLock"/> (world) or <see cref="CanvasVideoLock"/>.
/// </summary>
public static class AdsPiece
{
    public const int SortOrder = 50;
    public const string PrimaryUnit = "frostlet-kitchen-rewarded";
    public const string SecondaryGame = "frostlet-kitchen";
    public static readonly Vector3 DialogAt = new(0, 20, 0);
    public static readonly Vector2 YesAt = new(-150, -250), NoAt = new(150, -250), OkAt = new(0, -250);

    public static AdsUiManager Add(Host host)
    {
        var holder = host.Create("AdsIds");
        holder.Add(new AdsIds { adnetRewarded = PrimaryUnit, videonetId = SecondaryGame });
        holder.Add(new AdnetIntilization());
        holder.Add(new WatchVideo());
        holder.Add(new ToastMessage());

        var root = host.Create("AdsDialogs");
        root.Add(new Canvas { SortOrder = SortOrder });
        var ui = root.Add(new AdsUiManager());
        var clicks = root.Add(new ClickSound());

        var dim = host.Create("dialogueObject", root);
        dim.Tag = Names.ObjectNames.VeilTag;
        dim.Add(new Image { Size = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight), Color = Color.Hex("#4A2C40").WithAlpha(0.55f), RaycastTarget = true });
        ui.dialogueObject = dim;

        var confirm = Dialog(host, root, "videoConfirmationDialogue", "coins/dialog_watch");
        DialogButton(host, confirm, "WatchYes", "ui/check", YesAt, clicks, ui, nameof(AdsUiManager.ClickOnWatchVideoBtn), nameof(AdsUiManager.WatchChosenVideo));
        DialogButton(host, confirm, "WatchNo", "ui/close", NoAt, clicks, ui, nameof(AdsUiManager.ClickOnNoBtn));
        ui.videoConfirmationDialogue = confirm;

        var noAd = Dialog(host, root, "noAdAvailableDialogue", "coins/dialog_no_video");
        DialogButton(host, noAd, "NoAdOk", "ui/check", OkAt, clicks, ui, nameof(AdsUiManager.ClickOKOfNoAdAvailable));
        ui.noAdAvailableDialogue = noAd;

        var noNet = Dialog(host, root, "noInternetConnectedDialogue", "coins/dialog_no_internet");
        DialogButton(host, noNet, "NoNetOk", "ui/check", OkAt, clicks, ui, nameof(AdsUiManager.ClickOKOfNoInterNet));
        ui.noInternetConnectedDialogue = noNet;

        foreach (var o in new[] { dim, confirm, noAd, noNet }) o.SetActive(false);
        return ui;
    }

    private static SceneObject Dialog(Host host, SceneObject root, string name, string art)
    {
        var d = host.Create(name, DialogAt, root);
        d.Add(new Image { Sprite = new Sprite(art), Size = new(800, 560), RaycastTarget = true });
        return d;
    }

    private static void DialogButton(Host host, SceneObject dialog, string name, string art, Vector2 at, ClickSound clicks,
        AdsUiManager ui, params string[] operations)
    {
        var b = host.Create(name, new Vector3(at, 0), dialog);
        b.Add(new Image { Sprite = new Sprite(art), Size = new(150, 150) });
        b.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.05f, Period = 1.2f });
        var button = b.Add(new Button()).Bind(clicks, nameof(ClickSound.Play));
        foreach (var op in operations) button.Bind(ui, op);
    }

    /// <summary>A film padlock over a world item; its name is the key that remembers it opened.</summary>
    public static SceneObject VideoLock(Host host, string name, Vector3 at, SceneObject parent, AdsUiManager ui, int order, float size = 1.5f)
    {
        var padlock = host.Create(name, at, parent);
        padlock.Add(new SpriteRenderer { Sprite = new Sprite("coins/video_lock"), Size = new(size, size * 120 / 130f), SortingOrder = order });
        padlock.Add(new Engine.Physics.CircleCollider { Radius = size * 0.62f });
        padlock.Add(new Shell.TapButton { Clicks = true });
        padlock.Add(new Animation { Motion = MotionKind.Sway, Amount = 6f, Period = 1.6f });
        padlock.Add(new RewardedVideoAdCaller { isUnlock = true, uIManager = ui, Confirm = true });
        // the decoration lists scroll under it
        padlock.Add(new TapOnly());
        return padlock;
    }

    /// <summary>A film padlock over an item of a canvas list, covering the item's button until it opens.</summary>
    public static SceneObject CanvasVideoLock(Host host, string name, SceneObject item, AdsUiManager ui, float size)
    {
        var padlock = host.Create(name, item);
        padlock.Add(new Image { Sprite = new Sprite("coins/video_lock"), Size = new(size, size * 120 / 130f) });
        padlock.Add(new Button()).Bind(ui.Object.Get<ClickSound>()!, nameof(ClickSound.Play));
        padlock.Add(new RewardedVideoAdCaller { isUnlock = true, uIManager = ui, Confirm = true });
        // the decoration lists scroll under it
        padlock.Add(new TapOnly());
        return padlock;
    }
}
