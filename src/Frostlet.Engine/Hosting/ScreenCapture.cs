namespace Frostlet.Engine.Hosting;

/// <summary>A request to save the drawn frame as a PNG; the backend fulfils it after drawing.</summary>
public sealed class CaptureRequest
{
    internal CaptureRequest(string path, int scale) { Path = path; Scale = scale; }

    public string Path { get; }
    /// <summary>1 for the window's size, 2 for twice its resolution.</summary>
    public int Scale { get; }
    public bool Done { get; private set; }
    public bool Failed { get; private set; }

    public void Complete(bool ok) { Done = true; Failed = !ok; }
}

/// <summary>Screen capture requests waiting for the backend.</summary>
public sealed class ScreenCapture
{
    private readonly Queue<CaptureRequest> queue = new();

    public CaptureRequest Request(string path, int scale = 1)
    {
        var r = new CaptureRequest(path, Math.Clamp(scale, 1, 4));
        queue.Enqueue(r);
        return r;
    }

    public bool TryTake(out CaptureRequest request) => queue.TryDequeue(out request!);
    public int Pending => queue.Count;
}
