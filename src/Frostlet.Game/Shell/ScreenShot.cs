using Frostlet.Engine.Device;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// The camera: the drawn frame into a picture named by the local time ("2025-11-12-090507.png") in the data
/// folder; two within one second share the name and the later replaces the earlier. The phone build starts a
/// send intent with it at once; here taking a picture stays inside the game, so the intent is only logged.
/// </summary>
public sealed class ScreenShot : Component
{
    /// <summary>The picture last written.</summary>
    public string? LastPath { get; private set; }

    /// <summary>Told the path and the picture of each picture written.</summary>
    public Action<string, Engine.Media.Texture>? Saved { get; set; }

    public void TakePic() => StartRoutine(ShareScreenshot);

    public IEnumerator<Wait> ShareScreenshot()
    {
        // asked for in this frame, the capture holds it once fully drawn
        var shot = Host.Capture.RequestPicture();
        yield return Wait.EndOfFrame;
        if (shot.Picture is null) { Log(LogTexts.PictureNotSaved + "the screen could not be read"); yield break; }
        if (PictureFiles.Save(Host, null, PictureNames.Dated(Host.LocalNow()), shot.Picture) is not string path) yield break;
        LastPath = path;
        Saved?.Invoke(path, shot.Picture);
        var intent = new ShareIntent(ShareIntent.Send, PictureNames.ImagePng, ShareIntent.FileAddress(path),
            PictureNames.CameraText, PictureNames.CameraSubject, ChooserTitle: null);
        Log(LogTexts.ShareIntent + intent);
    }
}
