using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;
using SkiaSharp;

namespace Frostlet.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class PictureWindowTests(GameWindow w)
{
    private string Data()
    {
        var data = Directory.CreateDirectory(Path.Combine(w.Folder, "data-" + Guid.NewGuid().ToString("N")[..6])).FullName;
        w.App.Host.DataPath = data;
        return data;
    }

    private static int Distance(byte[] rgba, int i, SKColor c) =>
        Math.Max(Math.Abs(rgba[i] - c.Red), Math.Max(Math.Abs(rgba[i + 1] - c.Green), Math.Abs(rgba[i + 2] - c.Blue)));

    [Fact]
    public void The_camera_holds_what_the_screen_showed_without_its_buttons_and_the_share_is_twice_as_large()
    {
        string data = Data();
        w.Load(SceneNames.CakeFinale, frames: 10);
        var corner = w.App.Host.Find("PhotoCorner")!.Get<PhotoCorner>()!;
        // the same frame three ways: into memory, through the window library's own PNG, and by the camera
        var memory = w.App.Host.Capture.RequestPicture();
        using var library = w.Capture("finale");
        w.Thread.Run(corner.Snap);
        w.Frames(2);

        var picture = memory.Picture!;
        Assert.Equal((library.Width, library.Height), (picture.Width, picture.Height));
        int differ = 0;
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
                if (Distance(picture.Pixels, (y * picture.Width + x) * 4, library.GetPixel(x, y)) > 2) differ++;
        Assert.Equal(0, differ);

        var file = Assert.Single(Directory.GetFiles(data, "*.png"));
        var shot = Png.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // where the camera button is on screen, the picture shows the kitchen behind it
        var camera = w.ScreenOf(new Vector2(Game.Scenes.PhotoPiece.CameraAt.X, Game.Scenes.PhotoPiece.CameraAt.Y));
        int i = ((int)camera.Y * 1280 + (int)camera.X) * 4;
        Assert.True(Distance(shot.Pixels, i, library.GetPixel((int)camera.X, (int)camera.Y)) > 30, "the camera button is in the picture");
        Assert.True(File.Exists(Path.Combine(data, PictureNames.AlbumFolder, Path.GetFileNameWithoutExtension(file) + PictureNames.ThumbnailEnding)));

        w.Thread.Run(corner.ShareNow);
        w.Frames(2);
        var big = Png.Decode(File.ReadAllBytes(Path.Combine(data, PictureNames.Screenshot)))!;
        Assert.Equal((2560, 1440), (big.Width, big.Height));
    }

    [Fact]
    public void The_album_draws_its_thumbnails_where_its_cards_are()
    {
        string data = Data();
        var red = Engine.Hosting.Harness.Flat(640, 360, Color.Hex("#E0201A"));
        File.WriteAllBytes(Path.Combine(data, "2026-05-01-101010.png"), Png.Encode(red));
        w.Load(SceneNames.Album, frames: 10);
        using var shot = w.Capture("album");
        var card = w.App.Host.Find("thumb1")!.Transform.Position;
        var at = w.ScreenOf(new Vector2(card.X, card.Y));
        var seen = shot.GetPixel((int)at.X, (int)at.Y);
        Assert.True(Math.Abs(seen.Red - 0xE0) < 8 && Math.Abs(seen.Green - 0x20) < 8 && Math.Abs(seen.Blue - 0x1A) < 8, seen.ToString());
        Assert.True(File.Exists(Path.Combine(data, "Album", "2026-05-01-101010.thumb.png")));
    }
}
