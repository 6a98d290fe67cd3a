using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell;

/// <summary>
/// The camera of a finished treat: a press takes the picture (without the buttons in it), the shutter clicks and
/// the screen flashes white; the album keeps a thumbnail and which treat it shows. The share button appears once
/// a picture has been taken and shares what the screen shows, behind the grown-ups' gate.
/// </summary>
public sealed class PhotoCorner : Component
{
    public const float FlashSeconds = 0.45f;

    public ScreenShot? Camera;
    public NativeShareScript? Native;
    /// <summary>Hidden while a picture is taken.</summary>
    public SceneObject?[] Buttons = [];
    public SceneObject? ShareButton;
    /// <summary>A white image over the whole screen, the coin counter too.</summary>
    public Engine.Ui.Image? Flash;
    public SoundSource? Shutter;
    /// <summary>Called at a press: whatever would end the screen by itself waits.</summary>
    public Action? Stay;
    /// <summary>Called once the picture or the share is done: the screen may end by itself again.</summary>
    public Action? StandOn;
    /// <summary>The treat the picture shows (its kind and number in the album of treats), if known.</summary>
    public Func<(string Kind, int Number)?>? Made;

    private bool busy, shareShown;

    public int Taken { get; private set; }

    protected override void OnCreate()
    {
        if (Camera != null) Camera.Saved = Noted;
        ShareButton?.SetActive(false);
    }

    public void Snap()
    {
        if (busy || Camera is null) return;
        busy = true;
        Stay?.Invoke();
        SetButtons(false);
        Camera.TakePic();
        StartRoutine(AfterShot);
    }

    private IEnumerator<Wait> AfterShot()
    {
        yield return Wait.EndOfFrame; // the capture holds this frame
        SetButtons(true);
        Shutter?.Play();
        if (Flash != null)
        {
            Flash.Object.SetActive(true);
            Flash.Color = Color.White.WithAlpha(0.95f);
            Flash.Fade(0, FlashSeconds).SetEase(Ease.OutQuad).SetRealTime();
        }
        if (ShareButton != null && !shareShown && Taken > 0)
        {
            shareShown = true;
            ShareButton.SetActive(true);
            var size = ShareButton.Transform.LocalScale;
            ShareButton.Transform.LocalScale = size * 0.2f;
            ShareButton.Transform.Scale(new Vector2(size.X, size.Y), 0.4f).SetEase(Ease.OutBack);
        }
        busy = false;
        StandOn?.Invoke();
    }

    private void Noted(string path, Texture picture)
    {
        Taken++;
        var made = Made?.Invoke();
        Album.PictureAlbum.Note(Host, path, picture, made?.Kind, made?.Number ?? 0);
    }

    /// <summary>The share button, once a grown-up has passed the gate: what the screen shows, without the buttons.</summary>
    public void ShareNow()
    {
        if (Native is null || Native.isProcessing) return;
        Stay?.Invoke();
        SetButtons(false);
        Native.ShareBtnPress();
        StartRoutine(ShowButtonsAfterFrame);
    }

    private IEnumerator<Wait> ShowButtonsAfterFrame()
    {
        yield return Wait.EndOfFrame;
        SetButtons(true);
        StandOn?.Invoke();
    }

    private void SetButtons(bool shown)
    {
        foreach (var b in Buttons)
            if (b != null && (b != ShareButton || shareShown)) b.SetActive(shown);
    }
}
