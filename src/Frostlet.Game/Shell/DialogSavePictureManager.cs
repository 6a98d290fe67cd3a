using Frostlet.Engine.Media;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// Pictures kept for sharing: a capture of the screen into <see cref="textureToSave"/>, saved into the folder
/// "Pelbrook" as "Puzzle_" and the date, then shared; and pictures read back from their folders.
/// </summary>
public sealed class DialogSavePictureManager : Component
{
    public Texture? textureToSave;
    public string fileNameByDate = "";
    /// <summary>Scene data's: a file of this name in "TempImages" is deleted before a picture is saved.</summary>
    public string fileName = "";
    public string imageFinalPath = "";

    // a save-to-gallery confirmation that this game does not show; kept as the flags it would set
    public bool isDialogShown, dialogResult;

    public void ShowDialog() => isDialogShown = true;
    public void SetDialogState(bool shown) => isDialogShown = shown;
    public void SetDialogResult(bool result) => dialogResult = result;
    public void CallSavePicture() { if (dialogResult) ShareImage(); }

    /// <summary>Told where each share went (null: nothing took it).</summary>
    public Action<string?>? Shared { get; set; }

    public void TakeScreenShot()
    {
        fileNameByDate = PictureNames.ByDate(Host.LocalNow());
        RestartRoutine(nameof(ScreenShot));
    }

    public IEnumerator<Wait> ScreenShot()
    {
        var shot = Host.Capture.RequestPicture();
        yield return Wait.EndOfFrame;
        if (shot.Picture is null) yield break;
        textureToSave = shot.Picture;
        yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        textureToSave.Apply();
    }

    /// <summary>Saves and shares the picture taken before (this call's own capture is for the next one).</summary>
    public void ShareImage()
    {
        var taken = textureToSave;
        RestartRoutine(nameof(ScreenShot));
        if (taken is null) { Log(LogTexts.PictureNotSaved + "no picture taken yet"); return; }
        if (!SaveImageForSharing(taken, PictureNames.ShareFolder, PictureNames.SharePrefix + fileNameByDate)) return;
        var where = Share.ShareScreenshot(Host, imageFinalPath);
        Shared?.Invoke(where);
    }

    /// <summary>The picture as directoryName/pictureName.png below the data folder; false (logged) when it could not be.</summary>
    public bool SaveImageForSharing(Texture texture, string directoryName, string pictureName)
    {
        if (fileName.Length > 0 && PictureFiles.PathOf(Host, PictureNames.TempFolder, fileName) is string old)
        {
            try { File.Delete(old); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log(LogTexts.PictureNotSaved + e.Message); }
        }
        if (PictureFiles.Save(Host, directoryName, pictureName + PictureNames.Png, texture) is not string path) return false;
        imageFinalPath = path;
        return true;
    }

    /// <summary>directory/imageName.png read into a new texture; blank at <paramref name="width"/> × <paramref name="height"/> when there is no such picture.</summary>
    public Texture LoadTextureFromFile(string directory, string imageName, int width, int height)
    {
        var t = new Texture(Math.Clamp(width, 1, 8192), Math.Clamp(height, 1, 8192)) { Bilinear = true };
        LoadTextureFromFile(directory, imageName, t);
        return t;
    }

    /// <summary>directory/imageName.png read into <paramref name="target"/>, which takes its size; left as it was when there is none.</summary>
    public void LoadTextureFromFile(string directory, string imageName, Texture target) =>
        Load(Host, directory, imageName, target);

    internal static void Load(Engine.Hosting.Host host, string directory, string imageName, Texture target)
    {
        if (PictureFiles.PathOf(host, directory, imageName + PictureNames.Png) is not string path) return;
        if (PictureFiles.Read(path) is Texture read) target.Replace(read.Width, read.Height, read.Pixels);
    }
}
