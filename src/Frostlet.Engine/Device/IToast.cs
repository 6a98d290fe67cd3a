namespace Frostlet.Engine.Device;

/// <summary>A short message over the game that goes by itself; the one failure the player is told about.</summary>
public interface IToast
{
    void Show(string text);
}

/// <summary>Shows nothing but remembers every message: the stand-in of headless runs and tests.</summary>
public sealed class RecordingToast : IToast
{
    public List<string> Shown { get; } = new();

    public void Show(string text) => Shown.Add(text);
}
