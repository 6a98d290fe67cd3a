namespace Frostlet.Game.Album;

/// <summary>One picture of the album: the camera's dated file, its kept thumbnail and the record of the treat it shows.</summary>
public sealed record AlbumEntry(string Stem, string Picture, string Thumbnail, string Made)
{
    /// <summary>When it was taken, from its name.</summary>
    public DateTime Taken => DateTime.ParseExact(Stem, "yyyy-MM-dd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
}
