using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;
using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Scenes;

/// <summary>
/// The camera on a finished treat's screen: the camera button in the bottom right corner, the share button that
/// appears beside it after the first picture (behind the grown-ups' gate), the shutter and the white flash.
/// </summary>
public static class PhotoPiece
{
    public static readonly Vector3 CameraAt = new(8.35f, -3.95f, 0), ShareAt = new(6.45f, -3.95f, 0);
    public const float CameraSize = 1.7f, ShareSize = 1.4f;
    /// <summary>Above the kitchen, the finale and its confetti; the flash's canvas above the coin counter's, below the toast's.</summary>
    public const int Order = 70, FlashOrder = 90;

    public static PhotoCorner Add(Host host, Finale finale)
    {
        finale.StandsFor = Finale.StandsWithCamera;
        var o = host.Create("PhotoCorner");
        var camera = o.Add(new ScreenShot());
        var native = o.Add(new NativeShareScript());

        var flashCanvas = host.Create("PhotoFlash");
        flashCanvas.Add(new Engine.Ui.Canvas { SortOrder = FlashOrder });
        var flash = host.Create("PhotoFlashImage", flashCanvas).Add(new Engine.Ui.Image
        {
            Sprite = new Sprite("fx/flash"), Size = new Vector2(1960, 1120), Color = Color.White.WithAlpha(0),
        });
        var shutter = host.Create(ObjectNames.Shutter).Add(new SoundSource { Clip = new AudioClip("shutter") });

        var cameraButton = Widgets.Button(host, ObjectNames.CameraButton, "ui/camera", CameraAt, CameraSize, Order);
        cameraButton.Object.Add(new ScaleBtnEffect());
        var shareButton = Widgets.Button(host, ObjectNames.ShareButton, "ui/share", ShareAt, ShareSize, Order);

        var corner = o.Add(new PhotoCorner
        {
            Camera = camera, Native = native, Flash = flash, Shutter = shutter,
            Buttons = [cameraButton.Object, shareButton.Object, host.Find(ObjectNames.Home)],
            ShareButton = shareButton.Object,
            Stay = finale.Stay,
            StandOn = finale.StandOn,
            Made = () => finale.Made is FinishedTreat t && finale.KeptAs > 0 ? (t.Kind, finale.KeptAs) : null,
        });
        cameraButton.Bind(corner, nameof(PhotoCorner.Snap));
        shareButton.Bind(() =>
        {
            finale.Stay();
            GrownUpGate.Ask(host, corner.ShareNow, finale.StandOn);
        });
        return corner;
    }
}
