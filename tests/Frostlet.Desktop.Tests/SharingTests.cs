/*
 * Checks how a shared picture reaches the user's pictures folder: the search for that folder, the
 * copy under a dated name, and the requests that are turned down. Make builds a DesktopSharing
 * over a data folder and a gallery path below a temporary root, with a fixed clock. Intent wraps a
 * file path as a share request, and Send answers with the path of the copy, or null when it
 * refuses. Dispose removes the root again.
 */
using Frostlet.Desktop.Device;
using Frostlet.Engine.Device;
using Frostlet.Engine.Logging;

namespace Frostlet.Desktop.Tests;

public sealed class SharingTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("frostlet-sharing-").FullName;
    private readonly Log log = new(keepLines: true);

    /// <summary>
    /// A folder that cannot be deleted is left behind rather than failing a test that passed.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// A null means the line gives no usable folder: the home folder itself, a relative path, a
    /// value without quotes, or another key. Leading blanks are accepted and a closing slash is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/kid/Bilder")]
    [InlineData("  XDG_PICTURES_DIR=\"/srv/photos/\"", "/srv/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/Pictures", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    public void The_pictures_folder_is_read_as_the_desktop_writes_it(string line, string? expected) =>
        Assert.Equal(expected, PicturesFolder.FromUserDirs(["# written by xdg-user-dirs-update", line], "/home/kid"));

    [Fact]
    public void Without_a_pictures_folder_setting_the_home_pictures_folder_is_used()
    {
        // The configuration folder named here does not exist, so the answer has to come from the
        // home folder alone.
        Assert.Equal(Path.Combine(root, "Pictures"), PicturesFolder.UserPictures(_ => Path.Combine(root, "no-config"), root, xdg: true));
    }

    /// <summary>
    /// A fixed time makes the copies' file names predictable and puts two sends in the same second.
    /// </summary>
    private static readonly DateTime SharedAt = new(2026, 12, 24, 6, 5, 9);

    /// <summary>
    /// Creates the data folder but not the gallery, so that a test can tell whether Send made it.
    /// </summary>
    private (DesktopSharing Sharing, string Data, string Gallery) Make()
    {
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        var gallery = Path.Combine(root, "Pictures", PicturesFolder.Own);
        return (new DesktopSharing(log, data, gallery, () => SharedAt), data, gallery);
    }

    private static ShareIntent Intent(string path) => new(ShareIntent.Send, "image/png", ShareIntent.FileAddress(path), "t", null, "c");

    [Fact]
    public void A_shared_picture_is_copied_into_the_gallery_under_the_date_and_never_over_a_picture_already_there()
    {
        var (sharing, data, gallery) = Make();
        var picture = Path.Combine(data, "screenshot.png");
        File.WriteAllText(picture, "first");
        var first = sharing.Send(Intent(picture));
        File.WriteAllText(picture, "second");
        var second = sharing.Send(Intent(picture));

        Assert.Equal(Path.Combine(gallery, "Frostlet-2026-12-24-06-05-09.png"), first);
        Assert.Equal(Path.Combine(gallery, "Frostlet-2026-12-24-06-05-09-2.png"), second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
        Assert.Equal(2, Directory.GetFiles(gallery).Length); // nothing half-written is left beside them
        Assert.Contains(log.Lines, l => l.StartsWith("Share: android.intent.action.SEND type=image/png stream=file://"));
        Assert.Equal(gallery, sharing.GalleryFolder);
    }

    [Fact]
    public void A_picture_from_outside_the_data_folder_or_a_gallery_that_is_a_link_is_refused()
    {
        var (sharing, data, gallery) = Make();
        var secret = Path.Combine(root, "secret.txt");
        File.WriteAllText(secret, "mine");
        Assert.Null(sharing.Send(Intent(secret)));
        // This path begins with the data folder's own path but leads out of it through "..", so
        // comparing the text alone would let it pass.
        Assert.Null(sharing.Send(Intent(Path.Combine(data, "..", "secret.txt"))));
        Assert.Null(sharing.Send(new ShareIntent(ShareIntent.Send, "image/png", "https://example.org/x.png", null, null, null)));
        // A refusal comes before anything is made: not even the gallery folder exists after three
        // of them.
        Assert.False(Directory.Exists(gallery));

        var elsewhere = Directory.CreateDirectory(Path.Combine(root, "elsewhere")).FullName;
        Directory.CreateDirectory(Path.GetDirectoryName(gallery)!);
        Directory.CreateSymbolicLink(gallery, elsewhere);
        File.WriteAllText(Path.Combine(data, "a.png"), "x");
        Assert.Null(sharing.Send(Intent(Path.Combine(data, "a.png"))));
        Assert.Empty(Directory.GetFiles(elsewhere));
    }
}
