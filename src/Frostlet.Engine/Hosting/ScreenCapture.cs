using Frostlet.Engine.Media;

namespace Frostlet.Engine.Hosting;

/// <summary>
/// A request to capture the frame being drawn: saved as a PNG at <see cref="Path"/>, or (without a path) kept as
/// <see cref="Picture"/>. The backend fulfils it once the frame is drawn, before its end-of-frame waits resume.
/// </summary>
public sealed class CaptureRequest
{
    internal CaptureRequest(string? path, int scale) { Path = path; Scale = scale; }

    /// <summary>Null for a capture into memory.</summary>
    public string? Path { get; }
    /// <summary>1 for the window's size, 2 for twice its resolution.</summary>
    public int Scale { get; }
    public bool Done { get; private set; }
    public bool Failed { get; private set; }
    /// <summary>The captured frame of a capture into memory (opaque RGB: every alpha is 255).</summary>
    public Texture? Picture { get; private set; }

    public void Complete(bool ok) { Done = true; Failed = !ok; }

    public void Complete(Texture picture)
    {
        Picture = picture;
        Complete(true);
    }
}

/// <summary>Screen capture requests waiting for the backend.</summary>
public sealed class ScreenCapture
{
    private readonly Queue<CaptureRequest> queue = new();

    /// <summary>The frame as a PNG file at <paramref name="path"/>, replacing any file of that name.</summary>
    public CaptureRequest Request(string path, int scale = 1) => Enqueue(path, scale);

    /// <summary>The frame into memory, at the drawn area's size times <paramref name="scale"/>.</summary>
    public CaptureRequest RequestPicture(int scale = 1) => Enqueue(null, scale);

    private CaptureRequest Enqueue(string? path, int scale)
    {
        var r = new CaptureRequest(path, Math.Clamp(scale, 1, 4));
        queue.Enqueue(r);
        return r;
    }

    public bool TryTake(out CaptureRequest request) => queue.TryDequeue(out request!);
    public int Pending => queue.Count;
}
