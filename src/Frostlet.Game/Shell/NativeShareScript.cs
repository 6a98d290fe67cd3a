using Frostlet.Engine.Device;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// Shares what the screen shows: captured at twice its resolution into "screenshot.png", handed to the share
/// sheet in a chooser, and no second share until the game has the focus again.
/// </summary>
public sealed class NativeShareScript : Component
{
    public const float WriteWait = 0.3f, ChooserWait = 1f;

    /// <summary>From the press until the game has the focus again after the share.</summary>
    public bool isProcessing;
    public bool isFocus = true;

    /// <summary>Told where each share went (null: nothing took it).</summary>
    public Action<string?>? Shared { get; set; }

    protected override void OnStart() => isFocus = Host.Focused;

    protected override void OnFocus(bool focus) => isFocus = focus;

    public void ShareBtnPress()
    {
        if (isProcessing) return;
        Log(LogTexts.ClickForShare);
        StartRoutine(ShareScreenshot);
    }

    public IEnumerator<Wait> ShareScreenshot()
    {
        isProcessing = true;
        var shot = Host.Capture.RequestPicture(scale: 2);
        yield return Wait.EndOfFrame;
        string? path = shot.Picture is null ? null : PictureFiles.Save(Host, null, PictureNames.Screenshot, shot.Picture);
        yield return Wait.ForRealSeconds(WriteWait);
        if (path != null)
        {
            var intent = new ShareIntent(ShareIntent.Send, PictureNames.ImagePng, ShareIntent.FileAddress(path),
                Shell.BuildLinks.AppDetails, Subject: null, PictureNames.NativeChooser);
            Log(LogTexts.ShareIntent + intent);
            var where = Share.Send(Host, intent);
            Shared?.Invoke(where);
            yield return Wait.ForRealSeconds(ChooserWait);
        }
        yield return Wait.Until(() => isFocus);
        isProcessing = false;
    }
}
