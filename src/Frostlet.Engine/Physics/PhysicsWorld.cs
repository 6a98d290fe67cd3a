using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Physics;

/// <summary>
/// Trigger volumes and their overlaps. Overlaps are checked in fixed steps of <see cref="FixedStep"/> game
/// seconds (50 a second); each step delivers enter (new overlap), stay (continuing) and exit (ended, or a
/// volume switched off, deactivated or destroyed) to the live components of both objects.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 0.02f;
    private const int MaxStepsPerFrame = 8;

    private readonly Host host;
    private readonly List<Collider> colliders = new();
    private readonly List<(Collider A, Collider B)> touching = new();
    private readonly List<(Collider A, Collider B)> nextTouching = new();
    private readonly HashSet<long> touchingKeys = new();
    private readonly HashSet<long> nextKeys = new();
    private float accumulator;
    private int nextId;

    internal PhysicsWorld(Host host) => this.host = host;

    internal void Register(Collider c)
    {
        c.Id = ++nextId;
        colliders.Add(c);
    }

    internal void Step(float dt)
    {
        accumulator += dt;
        int steps = 0;
        while (accumulator >= FixedStep - 1e-6f && steps < MaxStepsPerFrame)
        {
            accumulator -= FixedStep;
            steps++;
            StepOnce();
        }
        if (steps == MaxStepsPerFrame) accumulator = 0; // a long stall does not replay itself
    }

    /// <summary>One overlap pass, delivering the events (also what tests call directly).</summary>
    internal void StepOnce()
    {
        colliders.RemoveAll(static c => c.IsRemoved);
        nextTouching.Clear();
        nextKeys.Clear();
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var a = colliders[i];
            if (!a.IsLive) continue;
            var sa = a.WorldShape();
            bool canvasA = a.OnCanvas;
            for (int j = i + 1; j < n; j++)
            {
                var b = colliders[j];
                if (!b.IsLive || b.Object == a.Object || b.OnCanvas != canvasA) continue;
                if (!Overlap.Test(sa, b.WorldShape())) continue;
                nextTouching.Add((a, b));
                nextKeys.Add(Key(a, b));
            }
        }
        // exits first, so that a volume that leaves one zone and enters another reads in that order
        foreach (var (a, b) in touching)
            if (!nextKeys.Contains(Key(a, b))) Deliver(a, b, Event.Exit);
        foreach (var (a, b) in nextTouching)
            Deliver(a, b, touchingKeys.Contains(Key(a, b)) ? Event.Stay : Event.Enter);
        touching.Clear();
        touching.AddRange(nextTouching);
        touchingKeys.Clear();
        foreach (var k in nextKeys) touchingKeys.Add(k);
    }

    private static long Key(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private enum Event { Enter, Stay, Exit }

    private void Deliver(Collider a, Collider b, Event e)
    {
        Send(a.Object, b, e);
        Send(b.Object, a, e);
    }

    private void Send(SceneObject to, Collider other, Event e)
    {
        if (to.IsDestroyed) return;
        var list = to.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsLive) continue;
            try
            {
                switch (e)
                {
                    case Event.Enter: c.OnTriggerEnter(other); break;
                    case Event.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { host.ReportError(ex); }
        }
    }

    /// <summary>The topmost live world-space volume under the point: drawn highest, then created last.</summary>
    public Collider? HitTest(Vector2 worldPoint)
    {
        Collider? best = null;
        foreach (var c in colliders)
        {
            if (!c.IsLive || c.OnCanvas || !c.Contains(worldPoint)) continue;
            if (best is null || IsAbove(c.Object, best.Object)) best = c;
        }
        return best;
    }

    private static bool IsAbove(SceneObject a, SceneObject b)
    {
        var ra = a.Get<SpriteRenderer>();
        var rb = b.Get<SpriteRenderer>();
        int la = ra?.SortingLayer ?? 0, lb = rb?.SortingLayer ?? 0;
        if (la != lb) return la > lb;
        int oa = ra?.SortingOrder ?? 0, ob = rb?.SortingOrder ?? 0;
        if (oa != ob) return oa > ob;
        return a.Serial > b.Serial;
    }
}
