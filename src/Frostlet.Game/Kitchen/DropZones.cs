using Frostlet.Engine.Hosting;
using Frostlet.Engine.Physics;

namespace Frostlet.Game.Kitchen;

/// <summary>Drop zones and wiping ends that a stage switches by name while an item is held.</summary>
public static class DropZones
{
    /// <summary>Switches the named object's box on or off; a missing one is skipped.</summary>
    public static void Enable(Host host, string name, bool on)
    {
        if (host.Find(name)?.Get<BoxCollider>() is BoxCollider b) b.Enabled = on;
    }
}
