using System.Numerics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Media;

/// <summary>One live particle, in world space (or canvas space on a canvas).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Spin;
    public float Angle;
    public float SizeScale;
    public int ColorIndex;
}

/// <summary>
/// A simple emitter: particles leave its object at a rate and/or in a burst, fly at a speed within a cone,
/// fall with gravity, and change size and colour over their life. The backend draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = new Particle[64];
    private int alive;
    private float emitDebt;
    private float playTime;
    private bool playing;
    private bool burstDone;

    public Sprite? Sprite { get; set; }
    /// <summary>Colours picked at random for each particle (one colour: all alike).</summary>
    public Color[] Colors { get; set; } = [Color.White];
    public float Rate { get; set; } = 20f;
    public int Burst { get; set; }
    /// <summary>Seconds that emission lasts once played.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnStart { get; set; }
    public float LifeMin { get; set; } = 0.6f;
    public float LifeMax { get; set; } = 1.2f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;
    /// <summary>Direction in degrees (90 is up) and the cone around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    /// <summary>Particles start within this radius of the object.</summary>
    public float ShapeRadius { get; set; }
    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public float StartAlpha { get; set; } = 1f;
    public float EndAlpha { get; set; }
    public float SpinMax { get; set; }
    /// <summary>In the world: drawn among the sprites by the same layer and order (on a canvas: with its object).</summary>
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = 100;
    public int MaxParticles { get; set; } = 500;

    /// <summary>Its place in the host's <see cref="DrawStore"/>.</summary>
    internal int DrawSlot;

    public bool IsPlaying => playing || alive > 0;
    public bool IsEmitting => playing;
    public int AliveCount => alive;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    protected internal override bool IsAnimating => IsPlaying;

    public void Play()
    {
        playing = true;
        playTime = 0;
        burstDone = false;
        emitDebt = 0;
    }

    /// <summary>Stops emitting; live particles finish their life.</summary>
    public void Stop() => playing = false;

    public void Clear() => alive = 0;

    public void Emit(int count)
    {
        var origin = Origin();
        for (int i = 0; i < count; i++) Spawn(origin);
    }

    /// <summary>Size and colour of a particle now.</summary>
    public void Look(in Particle p, out float size, out Color color)
    {
        float t = p.Life <= 0 ? 1 : Math.Clamp(p.Age / p.Life, 0, 1);
        size = (StartSize + (EndSize - StartSize) * t) * p.SizeScale;
        var c = Colors.Length == 0 ? Color.White : Colors[p.ColorIndex % Colors.Length];
        color = c.WithAlpha(c.A * (StartAlpha + (EndAlpha - StartAlpha) * t));
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate()
    {
        float dt = DeltaTime;
        if (playing)
        {
            var origin = Origin();
            if (!burstDone) { burstDone = true; for (int i = 0; i < Burst; i++) Spawn(origin); }
            emitDebt += Rate * dt;
            while (emitDebt >= 1) { emitDebt -= 1; Spawn(origin); }
            playTime += dt;
            if (playTime >= Duration)
            {
                if (Looping) { playTime -= Duration; burstDone = false; }
                else playing = false;
            }
        }
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles[i] = particles[--alive]; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            i++;
        }
    }

    // the world place is worked out through the parents: read it once
    private Vector2 Origin()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private void Spawn(Vector2 origin)
    {
        if (alive >= MaxParticles) return;
        if (alive == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        var rng = Host.Random;
        float dir = (Direction + rng.Range(-Spread / 2, Spread / 2)) * MathF.PI / 180f;
        float speed = rng.Range(SpeedMin, SpeedMax);
        float r = ShapeRadius * MathF.Sqrt(rng.Range(0f, 1f));
        float a = rng.Range(0f, MathF.PI * 2);
        particles[alive++] = new Particle
        {
            Position = origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r,
            Velocity = new Vector2(MathF.Cos(dir), MathF.Sin(dir)) * speed,
            Life = rng.Range(LifeMin, LifeMax),
            Spin = rng.Range(-SpinMax, SpinMax),
            Angle = rng.Range(0f, 360f),
            SizeScale = rng.Range(0.7f, 1.3f),
            ColorIndex = rng.Range(0, Math.Max(1, Colors.Length)),
        };
    }
}
