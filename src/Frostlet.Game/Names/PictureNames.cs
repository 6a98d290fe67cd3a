using System.Globalization;

namespace Frostlet.Game.Names;

/// <summary>The names and texts of the pictures: their files and folders below the data folder, and what the share intents carry.</summary>
public static class PictureNames
{
    /// <summary>The camera's dated picture: "2025-11-12-090507.png".</summary>
    public static string Dated(DateTime local) => local.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + Png;

    /// <summary>Year, month, day, "_", hour, minute, second, each without leading zeros: 09:05:07 on 12 November 2025 is "20251112_957".</summary>
    public static string ByDate(DateTime local) => string.Create(CultureInfo.InvariantCulture,
        $"{local.Year}{local.Month}{local.Day}_{local.Hour}{local.Minute}{local.Second}");

    public const string Png = ".png";
    /// <summary>The native share's capture at twice the screen's resolution.</summary>
    public const string Screenshot = "screenshot.png";
    public const string ShareFolder = "Pelbrook";
    public const string SharePrefix = "Puzzle_";
    /// <summary>A file of the scene data's name here is deleted before a picture is saved for sharing.</summary>
    public const string TempFolder = "TempImages";
    /// <summary>The album's own files: a thumbnail and the record of what was made, beside each picture's name.</summary>
    public const string AlbumFolder = "Album";
    public const string ThumbnailEnding = ".thumb.png";
    public const string MadeEnding = ".made";

    public const string ImagePng = "image/png";
    public const string CameraText = "Body of message to be shared";
    public const string CameraSubject = "Subject of message";
    public const string NativeChooser = "Share your Cake";
    public const string ShareText = "Check Out My New Cake!";
    public const string ShareSubject = "Frostlet";
    public const string ShareChooser = "SHARE IMAGE USING:";
}
