namespace Frostlet.Engine.Device;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IMachine
{
    /// <summary>The machine's memory in whole megabytes.</summary>
    long MemoryMegabytes { get; }

    /// <summary>Whether the internet can be reached now; asked each time it matters.</summary>
    bool InternetReachable { get; }
}

/// <summary>A machine whose answers a test sets.</summary>
public sealed class FixedMachine : IMachine
{
    public long MemoryMegabytes { get; set; } = 4096;
    public bool InternetReachable { get; set; } = true;
}
