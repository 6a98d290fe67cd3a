using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Routines;

/// <summary>One running routine; pooled, so a generation tells runs of the same slot apart.</summary>
internal sealed class Routine
{
    public int Generation;
    public bool Alive;
    public Component? Owner;
    public string? Name;
    public IEnumerator<Wait>? Body;
    public Wait Waiting;
    public double WakeAt;
    public long WakeAtFrame;

    public void Clear()
    {
        Generation++;
        Alive = false;
        Owner = null;
        Name = null;
        Body = null;
        Waiting = default;
    }
}
