using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.DonutBatter;

/// <summary>
/// The pointing hand of the batter stage: it hangs over the first piece, in stage order, that waits for the
/// child, and hides while something is held (the bowl's ring shows where to go) or while nothing waits.
/// The same order decides whose turn it is: a piece after one that still waits is touched too early.
/// </summary>
public sealed class BatterHand : Component
{
    public List<IBatterTurn> Pieces = new();

    /// <summary>The bunting's pennants in the world: a hand above a shelf piece would hang among them.</summary>
    public static readonly (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bunting = (new(-4f, 3.95f), new(8f, 5.5f));

    /// <summary>The piece pointed at this frame, if any.</summary>
    public IBatterTurn? Pointing { get; private set; }

    // where the hand was last placed from, so that a hand pointing at a piece standing still costs nothing a frame
    private SceneObject? placedAt;
    private System.Numerics.Vector3 placedFrom, placedScale;

    protected override void OnUpdate()
    {
        Pointing = Host.Pointer.IsDown && Host.Pointer.Pressed != null ? null : FirstWaiting();
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.Enabled = Pointing != null;
        if (Pointing is null) { placedAt = null; return; }
        var item = Pointing.PointedAt;
        if (ReferenceEquals(item, placedAt) && item.Transform.Position == placedFrom && item.Transform.LossyScale == placedScale) return;
        bool another = !ReferenceEquals(item, placedAt);
        placedAt = item;
        placedFrom = item.Transform.Position;
        placedScale = item.Transform.LossyScale;
        // from above where there is room, else from the side
        var (at, angle) = Kitchen.PointingHand.Beside(item, [Bunting]);
        Transform.Position = at;
        Transform.LocalEuler = new System.Numerics.Vector3(0, 0, angle);
        if (another) Object.Get<Kitchen.HandPulse>()?.Pulse(); // on to the next piece: it taps there at once
    }

    private IBatterTurn? FirstWaiting()
    {
        foreach (var p in Pieces) if (p.WaitsForPlayer) return p;
        return null;
    }

    /// <summary>Whether a piece before <paramref name="piece"/> still waits for the child.</summary>
    public bool Early(IBatterTurn piece)
    {
        foreach (var p in Pieces)
        {
            if (ReferenceEquals(p, piece)) return false;
            if (p.Pending) return true;
        }
        return false;
    }

    /// <summary>The stage's order, when the scene has one; a piece on its own is never early.</summary>
    public static bool Early(Host host, IBatterTurn piece) => host.FindOfType<BatterHand>()?.Early(piece) ?? false;
}
