namespace Frostlet.Engine.Hosting;

/// <summary>Uniform random numbers; seedable so that replays and tests are repeatable.</summary>
public sealed class Rng
{
    private Random random;

    public Rng(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A whole number from min up to, but not including, max (min when max ≤ min).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A number from min to max, both included.</summary>
    public float Range(float min, float max)
    {
        const int steps = 1 << 24;
        float t = random.Next(0, steps + 1) / (float)steps;
        return min + (max - min) * t;
    }
}
