namespace Frostlet.Engine.Device;

/// <summary>Hands a web address to whatever shows it (the default browser); the game never waits for it.</summary>
public interface ILinkOpener
{
    void Open(string address);
}

/// <summary>Opens nothing but remembers every address: the stand-in of headless runs and tests.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string address) => Opened.Add(address);
}
