namespace Frostlet.Engine.Routines;

/// <summary>Names one run of a routine; stale once that run ends, even if its slot is reused.</summary>
public readonly struct RoutineHandle
{
    internal readonly Routine? Routine;
    internal readonly int Generation;

    internal RoutineHandle(Routine routine) { Routine = routine; Generation = routine.Generation; }

    public bool IsRunning => Routine != null && Routine.Generation == Generation && Routine.Alive;

    public void Stop()
    {
        if (IsRunning) Routine!.Runner.End(Routine);
    }
}
