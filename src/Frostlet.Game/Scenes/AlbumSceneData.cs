/*
 * Lays out the picture album's scene and wires it to one AlbumScreen, which does the work once the
 * scene runs. Build makes that screen before any button, because every page, card and large-view
 * button binds to one of its methods by name. What it makes is then handed over through the
 * screen's fields: five arrays with one entry per card, the page arrows, the view for an empty
 * album and the large view. EmptyAlbum also fills the screen's Shutter sound, besides returning
 * its group.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Album;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Scenes;

/// <summary>"Album": six pictures a page in two rows, each card with its treat beside it, page arrows below, and the large view.</summary>
public static class AlbumSceneData
{
    public static readonly float[] Columns = [-6.1f, 0f, 6.1f];
    public static readonly float[] Rows = [1.35f, -2.3f];
    /// <summary>
    /// Thumbnail, large photo and broken picture are all 16:9 (3.2 by 1.8, 13.6 by 7.65, 4.8 by
    /// 2.7); change one alone and the same picture is stretched in one view.
    /// </summary>
    public static readonly Vector2 FrameSize = new(3.8f, 2.5f), ThumbSize = new(3.2f, 1.8f);
    /// <summary>
    /// Both shifts start from the cell's middle. The frame's right edge falls at -0.85 + 1.9 = 1.05
    /// and the next column's frame begins at 6.1 - 0.85 - 1.9 = 3.35, so the treat at 1.95 stands
    /// in the gap between.
    /// </summary>
    public static readonly Vector3 FrameShift = new(-0.85f, 0, 0), TreatShift = new(1.95f, -0.45f, 0);
    public static readonly Vector3 BackAt = new(-1.3f, -4.55f, 0), OnAt = new(1.3f, -4.55f, 0);
    public static readonly Vector2 LargeFrame = new(14.4f, 8.28f), LargeSize = new(13.6f, 7.65f);
    /// <summary>A picture that cannot be read, drawn in the large frame (on a card it fills the thumbnail's place).</summary>
    public static readonly Vector2 BrokenSize = new(4.8f, 2.7f);
    /// <summary>
    /// The large view takes orders 199 to 202, above the cards (5 and 6) and the empty album's
    /// cake, whose layers reach 17.
    /// </summary>
    public const int CardOrder = 5, LargeOrder = 200;

    public static readonly Vector3 EmptyCakeAt = new(-4.2f, -0.2f, 0), EmptyCameraAt = new(-1.2f, -2.4f, 0), EmptyFrameAt = new(4.2f, 0.3f, 0);

    /// <summary>
    /// Nothing made yet: where pictures come from, drawn without words: a finished cake with the finale's camera
    /// beside it under a pointing hand, and the empty frame it fills; each answers a touch. The camera leads to the kitchens.
    /// </summary>
    private static SceneObject EmptyAlbum(Host host, AlbumScreen album)
    {
        var empty = host.Create("albumempty");
        // CakePicture.Show is not called, so the cake keeps Build's first look: plain stand, first
        // sponge and cream, no toppings, flame unlit.
        var cake = CakePicture.Build(host, EmptyCakeAt);
        cake.Root.Transform.SetParent(empty.Transform, keepWorld: true);
        cake.Root.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        // The box is in the cake's own units: at scale 0.55 it covers about 2.2 by 1.65 of the
        // scene.
        cake.Root.Add(new Engine.Physics.BoxCollider { Size = new Vector2(4f, 3f) });
        cake.Root.Add(new TouchAnswer());
        var camera = Widgets.Button(host, "albumcamera", "ui/camera", EmptyCameraAt, PhotoPiece.CameraSize, CardOrder + 2, empty);
        camera.Object.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.06f, Period = 1.4f });
        camera.Bind(album, nameof(AlbumScreen.EmptyCamera));
        PointingHand.Add(host, "albumhand", PointingHand.Over(camera.Object), parent: empty, shown: true);
        var frame = Widgets.Picture(host, "emptyframe", "album/photo_frame", EmptyFrameAt, FrameSize * 1.2f, CardOrder, empty);
        frame.Add(new Engine.Physics.BoxCollider { Size = FrameSize * 1.2f });
        frame.Add(new TouchAnswer());
        // Made without a parent, so hiding the empty group does not take the sound's object with
        // it.
        album.Shutter = host.Create(ObjectNames.Shutter).Add(new SoundSource { Clip = new AudioClip("shutter") });
        return empty;
    }

    public static void Build(Host host)
    {
        SoundPiece.Add(host);
        WalletPiece.Add(host);
        Widgets.Backdrop(host, "album/album_bg");
        HomeCorner.Home(host, SceneNames.MainSelection);

        var o = host.Create("AlbumScreen");
        var saver = o.Add(new DialogSavePictureManager());
        var album = o.Add(new AlbumScreen { Saver = saver, AskGrownUp = pass => GrownUpGate.Ask(host, pass) });

        var cards = new List<SceneObject?>();
        var thumbs = new List<SpriteRenderer?>();
        var signs = new List<SceneObject?>();
        var broken = new List<SceneObject?>();
        var spots = new List<Vector3>();
        foreach (var y in Rows)
            foreach (var x in Columns)
            {
                // Counted before this card joins the list, so slots run 1 to 6, left to right and
                // top row first, while the arrays start at 0.
                int slot = cards.Count + 1;
                var card = Widgets.Button(host, "card" + slot, "album/photo_frame", new Vector3(x, y, 0) + FrameShift, FrameSize.X, CardOrder);
                // The button is made from a single size, the frame's width; the picture and its
                // touch box are both set here to the frame's true 3.8 by 2.5.
                card.Object.Get<SpriteRenderer>()!.Size = FrameSize;
                card.Object.Get<Engine.Physics.BoxCollider>()!.Size = FrameSize;
                card.Number = slot;
                card.Bind(album, nameof(AlbumScreen.OpenCard));
                var thumb = host.Create("thumb" + slot, new Vector3(0, 0.1f, 0), card.Object)
                    .Add(new SpriteRenderer { Size = ThumbSize, SortingOrder = CardOrder + 1 });
                // a treat with no picture yet: its frame holds the finale's camera, faded
                var sign = Widgets.Picture(host, "nopicture" + slot, "ui/camera", new Vector3(0, 0.1f, 0), new Vector2(1.5f, 1.5f), CardOrder + 1, card.Object);
                sign.Get<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.55f);
                signs.Add(sign);
                // Shares its place and order with the thumbnail and the camera sign, so it starts
                // hidden.
                var torn = Widgets.Picture(host, "brokenpicture" + slot, "album/broken_picture", new Vector3(0, 0.1f, 0), ThumbSize, CardOrder + 1, card.Object);
                torn.SetActive(false);
                broken.Add(torn);
                cards.Add(card.Object);
                thumbs.Add(thumb);
                // Measured from the cell and not from the shifted card: slot 1 gives (-4.15, 0.9).
                spots.Add(new Vector3(x, y, 0) + TreatShift);
            }
        // One index means one card in all five arrays: index 0 is slot 1. Anything added per card
        // must be added on every pass of the loop.
        album.Cards = cards.ToArray();
        album.Thumbs = thumbs.ToArray();
        album.NoPicture = signs.ToArray();
        album.Broken = broken.ToArray();
        album.TreatSpots = spots.ToArray();

        var back = Widgets.Button(host, "pageback", "shell/arrow_left", BackAt, 1.3f, CardOrder);
        back.Bind(album, nameof(AlbumScreen.PreviousPage));
        var on = Widgets.Button(host, "pageon", "shell/arrow_right", OnAt, 1.3f, CardOrder);
        on.Bind(album, nameof(AlbumScreen.NextPage));
        album.PageBack = back.Object;
        album.PageOn = on.Object;

        album.Empty = EmptyAlbum(host, album);

        var large = host.Create("largepicture", new Vector3(0, 0.3f, 0));
        large.Add(new SpriteRenderer { Sprite = new Sprite("album/big_frame"), Size = LargeFrame, SortingOrder = LargeOrder });
        Widgets.Blocker(large);
        Widgets.Veil(host, large, LargeOrder - 1);
        album.LargePicture = host.Create("largephoto", large).Add(new SpriteRenderer { Size = LargeSize, SortingOrder = LargeOrder + 1 });
        album.LargeBroken = Widgets.Picture(host, "largebroken", "album/broken_picture", Vector3.Zero, BrokenSize, LargeOrder + 1, large);
        album.LargeBroken.SetActive(false);
        // Places here are relative to the large view: the corner at (7.1, 4.04) lands at (7.1,
        // 4.34) in the scene, as the view stands 0.3 up.
        Widgets.Button(host, "largeclose", "ui/close", new Vector3(LargeFrame.X / 2 - 0.1f, LargeFrame.Y / 2 - 0.1f, 0), 1.2f, LargeOrder + 2, large)
            .Bind(album, nameof(AlbumScreen.CloseLarge));
        album.ShareButton = Widgets.Button(host, "largeshare", "ui/share", new Vector3(1.2f, -LargeFrame.Y / 2 - 0.55f, 0), 1.25f, LargeOrder + 2, large)
            .Bind(album, nameof(AlbumScreen.ShareOpen)).Object;
        Widgets.Button(host, "largedelete", "ui/trash", new Vector3(-1.2f, -LargeFrame.Y / 2 - 0.55f, 0), 1.25f, LargeOrder + 2, large)
            .Bind(album, nameof(AlbumScreen.DeleteOpen));
        album.Large = large;
    }
}
