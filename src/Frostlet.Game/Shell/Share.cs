using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// The machine's side of sharing: the share sheet for a saved picture, and the gallery (its folder, and telling
/// its index of a new picture). On the desktop a share lands in the user's pictures and a toast says where.
/// </summary>
public sealed class Share : Component
{
    public void ShareScreen() => ShareScreenshot(Host, ReturnGalleryFolder(Host));

    /// <summary>The picture at <paramref name="destination"/> to the share chooser; answers where it went.</summary>
    public static string? ShareScreenshot(Host host, string destination)
    {
        var intent = new ShareIntent(ShareIntent.Send, PictureNames.ImagePng, ShareIntent.FileAddress(destination),
            PictureNames.ShareText, PictureNames.ShareSubject, PictureNames.ShareChooser);
        host.Log.Line(LogTexts.ShareIntent + intent);
        return Send(host, intent);
    }

    public static string ReturnGalleryFolder(Host host) => host.Sharing.GalleryFolder;

    public static void RefreshGalleryFolder(Host host, string path) => host.Sharing.RefreshGallery(path);

    /// <summary>Hands the intent on; a picture that arrived is made known to the gallery and the toast says where.</summary>
    internal static string? Send(Host host, ShareIntent intent)
    {
        var where = host.Sharing.Send(intent);
        if (where != null) RefreshGalleryFolder(host, where);
        SharedToast.Tell(host, where);
        return where;
    }
}
