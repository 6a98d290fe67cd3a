namespace Frostlet.Engine.Routines;

internal enum WaitKind : byte { NextFrame, GameSeconds, RealSeconds, EndOfFrame, Until, While, Routine }

/// <summary>What a timed routine waits for at a yield. A value type, so that yielding never allocates.</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Seconds;
    internal readonly Func<bool>? Condition;
    internal readonly RoutineHandle Other;

    private Wait(WaitKind kind, float seconds = 0, Func<bool>? condition = null, RoutineHandle other = default)
    {
        Kind = kind; Seconds = seconds; Condition = condition; Other = other;
    }

    /// <summary>Resumes on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Game seconds: stops while the game clock is paused, runs at its scale.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Real seconds, untouched by a paused or scaled game clock.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resumes after this frame is drawn, before the next begins.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Resumes when another routine has ended.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, other: routine);
}
