namespace Frostlet.Engine.Device;

/// <summary>
/// A picture handed on, as a phone's send intent carries it: the action, the type, the picture's "file://"
/// address, the text and subject extras, and the title of the chooser it is wrapped in (null: started directly).
/// </summary>
public sealed record ShareIntent(string Action, string Type, string Stream, string? Text, string? Subject, string? ChooserTitle)
{
    public const string Send = "android.intent.action.SEND";

    public static string FileAddress(string path) => "file://" + path;

    /// <summary>The local path of the picture, or null when the stream is not a plain file address.</summary>
    public string? LocalPath => Stream.StartsWith("file://", StringComparison.Ordinal) ? Stream["file://".Length..] : null;

    public override string ToString() =>
        $"{Action} type={Type} stream={Stream} text={Text ?? "-"} subject={Subject ?? "-"} chooser={ChooserTitle ?? "-"}";
}

/// <summary>
/// Where pictures go out of the game: the share sheet and the machine's gallery. <see cref="Send"/> answers
/// where the picture went, or null when nothing took it.
/// </summary>
public interface ISharing
{
    string? Send(ShareIntent intent);

    /// <summary>The folder where the machine keeps pictures; "" where there is none.</summary>
    string GalleryFolder { get; }

    /// <summary>Tells the machine's picture index that a picture is new at <paramref name="path"/>; nothing waits for it.</summary>
    void RefreshGallery(string path);
}

/// <summary>Shares nothing but remembers every intent: the stand-in of headless runs and tests.</summary>
public sealed class RecordingSharing : ISharing
{
    public List<ShareIntent> Sent { get; } = new();
    public List<string> Refreshed { get; } = new();
    public string GalleryFolder { get; set; } = "";
    /// <summary>What <see cref="Send"/> answers.</summary>
    public string? Took { get; set; } = "the recorder";

    public string? Send(ShareIntent intent)
    {
        Sent.Add(intent);
        return Took;
    }

    public void RefreshGallery(string path) => Refreshed.Add(path);
}
