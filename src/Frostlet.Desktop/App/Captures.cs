using Frostlet.Desktop.Drawing;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// Fulfils the engine's capture requests once the frame is drawn: PNG, 24-bit RGB without alpha, or the pixels
/// into memory. Scale 1 reads the drawn area of the window; a larger scale draws the frame again into a texture
/// that many times the size.
/// </summary>
public static class Captures
{
    /// <summary>Scale-1 requests, read from the window's back buffer before it is presented.</summary>
    public static void FromScreen(ScreenCapture capture, Letterbox box, Log log, List<CaptureRequest> later)
    {
        while (capture.TryTake(out var r))
        {
            if (r.Scale != 1) { later.Add(r); continue; }
            var img = Raylib.LoadImageFromScreen();
            int scaleX = Math.Max(1, img.Width / Math.Max(1, Raylib.GetScreenWidth()));
            Raylib.ImageCrop(ref img, new Rectangle(box.X * scaleX, box.Y * scaleX, box.Width * scaleX, box.Height * scaleX));
            Save(img, r, log);
        }
    }

    /// <summary>The larger requests: the frame drawn again off screen.</summary>
    public static void Redrawn(List<CaptureRequest> requests, Letterbox box, Camera camera, FrameDrawer drawer, Log log)
    {
        foreach (var r in requests)
        {
            int w = box.Width * r.Scale, h = box.Height * r.Scale;
            var rt = Raylib.LoadRenderTexture(w, h);
            if (rt.Id == 0) { log.Line($"Capture failed: no {w}x{h} texture for {r.Path}"); r.Complete(false); continue; }
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(Palette.ToRaylib(FrameDrawer.Backdrop));
            drawer.Draw(new Target(0, 0, w, h, camera));
            Raylib.EndTextureMode();
            var img = Raylib.LoadImageFromTexture(rt.Texture);
            Raylib.ImageFlipVertical(ref img);
            Raylib.UnloadRenderTexture(rt);
            Save(img, r, log);
        }
        requests.Clear();
    }

    private static void Save(Image img, CaptureRequest r, Log log)
    {
        if (r.Path is null) { Keep(img, r); return; }
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        bool ok = false;
        try
        {
            var full = Path.GetFullPath(r.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            ok = Raylib.ExportImage(img, full);
            if (!ok) log.Line($"Capture failed: could not write {full}");
        }
        catch (Exception e) { log.Line($"Capture failed: {r.Path}: {e.Message}"); }
        Raylib.UnloadImage(img);
        r.Complete(ok);
    }

    private static unsafe void Keep(Image img, CaptureRequest r)
    {
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var picture = new Engine.Media.Texture(img.Width, img.Height);
        new ReadOnlySpan<byte>(img.Data, picture.Pixels.Length).CopyTo(picture.Pixels);
        for (int i = 3; i < picture.Pixels.Length; i += 4) picture.Pixels[i] = 255; // what the screen shows is opaque
        Raylib.UnloadImage(img);
        picture.Apply();
        r.Complete(picture);
    }
}
