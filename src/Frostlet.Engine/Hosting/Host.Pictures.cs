using Frostlet.Engine.Device;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Hosting;

public sealed partial class Host
{
    /// <summary>The persistent data folder, where pictures are kept; null where there is none (nothing is written).</summary>
    public string? DataPath { get; set; }

    /// <summary>The share sheet and the gallery (the desktop's stand-in copies into the user's pictures).</summary>
    public ISharing Sharing { get; set; } = new RecordingSharing();

    /// <summary>The local wall-clock time (pictures are named by it); tests fix it.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>Whether the game has the focus, as last reported by the platform.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>The platform reports the focus: every live component hears a change.</summary>
    public void SetFocus(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        foreach (var o in objects.ToArray())
            foreach (var c in o.Components)
                if (c.Created && c.IsLive) Guard(() => c.OnFocus(focused));
    }
}
