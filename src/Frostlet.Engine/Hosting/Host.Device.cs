using Frostlet.Engine.Device;

namespace Frostlet.Engine.Hosting;

public sealed partial class Host
{
    /// <summary>Short messages over the game (drawn in the window on the desktop).</summary>
    public IToast Toast { get; set; } = new RecordingToast();

    /// <summary>Memory size and internet reachability.</summary>
    public IMachine Machine { get; set; } = new FixedMachine();

    /// <summary>The rewarded-video networks; headless runs have none that ever fills.</summary>
    public IPrimaryVideoNetwork PrimaryVideos { get; set; } = new ScriptedPrimaryNetwork();
    public ISecondaryVideoNetwork SecondaryVideos { get; set; } = new ScriptedSecondaryNetwork();
}
