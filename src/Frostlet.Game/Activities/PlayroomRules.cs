using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Activities;

/// <summary>
/// The playroom's scene data at play time: a pointing hand follows a falling fruit until the child has caught
/// one, and once <see cref="Catches"/> are caught the tap game's cue starts.
/// </summary>
public sealed class PlayroomRules : Component
{
    public const int Catches = 10;
    /// <summary>Below this a fruit is about to fall out of the room: the hand moves on to a higher one.</summary>
    public const float LowestPointed = -2.4f;
    /// <summary>Where the hand's centre is from the fruit it points at.</summary>
    public static readonly Vector2 Above = new(0.25f, 1.2f);
    /// <summary>The gap the hand keeps from the top of the view.</summary>
    public const float TopMargin = 0.1f;

    public MiniGame1? Game;
    public int Caught { get; private set; }

    public const string Hand = Names.ObjectNames.FruitHand;

    private readonly List<SceneObject> falling = [];
    private SceneObject? hand, pointed;

    /// <summary>The fruit the hand points at, if it shows.</summary>
    public SceneObject? Pointed => hand is { IsDestroyed: false } ? pointed : null;

    protected override void OnCreate()
    {
        if (Game is null) return;
        Game.Caught = OneMore;
        Game.Dropped = falling.Add;
    }

    // the hand stays on one fruit while it can still be caught comfortably, then takes the highest one left: so
    // it never follows a fruit out of the room, and shows nothing while no fruit is in reach
    protected override void OnUpdate()
    {
        falling.RemoveAll(f => f.IsDestroyed || f.IsDestroyPending);
        if (Caught > 0 || falling.Count == 0 && hand is null) return;
        if (pointed is null || !falling.Contains(pointed) || pointed.Transform.Position.Y < LowestPointed)
            pointed = falling.Where(f => f.Transform.Position.Y >= LowestPointed).MaxBy(f => f.Transform.Position.Y);
        hand ??= PointingHand.Add(Host, Hand, Vector3.Zero);
        var picture = hand.Get<SpriteRenderer>()!;
        picture.Enabled = pointed != null;
        if (pointed is null) return;
        var p = pointed.Transform.Position;
        float highest = Host.Camera.HalfHeight - PointingHand.HandSize.Y / 2 - TopMargin;
        hand.Transform.Position = new Vector3(p.X + Above.X, MathF.Min(p.Y + Above.Y, highest), 0);
    }

    private void OneMore()
    {
        if (hand is { IsDestroyed: false }) Host.Destroy(hand);
        hand = pointed = null;
        if (++Caught == Catches) Game?.endscene();
    }
}
