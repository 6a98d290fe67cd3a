namespace Frostlet.Engine.Hosting;

/// <summary>
/// Game time and real time. The desktop drives it from the wall clock, tests in fixed steps.
/// Game time stops while paused (the window lost the focus) and runs at <see cref="TimeScale"/>.
/// </summary>
public sealed class Clock
{
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float RealDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public bool Paused { get; set; }
    public long FrameCount { get; private set; }

    /// <summary>Game time moves with real time: not paused, and a scale above 0.</summary>
    public bool GameFlows => !Paused && TimeScale > 0;

    /// <summary>Real seconds until the game clock reaches the time (infinity while it stands; 0 once passed).</summary>
    public double RealSecondsUntil(double gameTime) =>
        !GameFlows ? double.PositiveInfinity : Math.Max(0, (gameTime - GameTime) / TimeScale);

    internal void Advance(float realDt)
    {
        if (realDt < 0) realDt = 0;
        RealDeltaTime = realDt;
        RealTime += realDt;
        DeltaTime = Paused ? 0f : realDt * TimeScale;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
