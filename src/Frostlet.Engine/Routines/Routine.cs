using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Routines;

/// <summary>One running routine; pooled, so a generation tells runs of the same slot apart.</summary>
internal sealed class Routine
{
    public Routine(RoutineRunner runner) => Runner = runner;

    /// <summary>The runner it belongs to, which is told when it stops.</summary>
    public RoutineRunner Runner { get; }
    public int Generation;
    public bool Alive;
    /// <summary>Its place in the runner's list, and in the list of what each routine waits for.</summary>
    public int Index;
    public Component? Owner;
    public string? Name;
    public IEnumerator<Wait>? Body;
    public Wait Waiting;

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
