namespace Frostlet.Engine.Device;

/// <summary>Hands a web address to whatever shows it (the default browser); the game never waits for it.</summary>
public interface ILinkOpener
{
    /// <summary>False when the address was refused or nothing could take it.</summary>
    bool Open(string address);
}

/// <summary>Opens nothing but remembers every address: the stand-in of headless runs and tests.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    /// <summary>Answers as a machine without any opener would.</summary>
    public bool Fails { get; set; }

    public bool Open(string address)
    {
        Opened.Add(address);
        return !Fails;
    }
}
