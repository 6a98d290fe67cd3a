namespace Frostlet.Engine.Device;

public enum VideoResult { Failed, Skipped, Finished }

/// <summary>The secondary ad network: named placements that answer how their video ended.</summary>
public interface ISecondaryVideoNetwork
{
    void Initialize(string gameId);
    bool IsReady(string placement);
    /// <summary>Plays the placement; the result comes later, on the frame loop.</summary>
    void Show(string placement, Action<VideoResult> result);
}

/// <summary>A secondary network that a test drives: ready when told, and it answers when told.</summary>
public sealed class ScriptedSecondaryNetwork : ISecondaryVideoNetwork
{
    private Action<VideoResult>? pending;

    public string? GameId { get; private set; }
    public bool Ready { get; set; }
    public List<string> Shown { get; } = new();

    public void Initialize(string gameId) => GameId = gameId;

    public bool IsReady(string placement) => Ready && GameId != null;

    public void Show(string placement, Action<VideoResult> result)
    {
        Shown.Add(placement);
        pending = result;
    }

    /// <summary>Ends the video being shown with this result.</summary>
    public void Answer(VideoResult r)
    {
        var p = pending;
        pending = null;
        p?.Invoke(r);
    }
}
