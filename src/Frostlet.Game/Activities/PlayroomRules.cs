using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Activities;

/// <summary>
/// The playroom's scene data at play time: a pointing hand rides on the falling fruit until the child has caught
/// one, and once <see cref="Catches"/> are caught the tap game's cue starts.
/// </summary>
public sealed class PlayroomRules : Component
{
    public const int Catches = 10;
    public MiniGame1? Game;
    public int Caught { get; private set; }

    public const string Hand = Names.ObjectNames.FruitHand;

    protected override void OnCreate()
    {
        if (Game is null) return;
        Game.Caught = OneMore;
        Game.Dropped = Point;
    }

    private void Point(SceneObject fruit)
    {
        if (Caught > 0 || Find(Hand) != null) return;
        Kitchen.PointingHand.Add(Host, Hand, new System.Numerics.Vector3(0.25f, 1.2f, 0), parent: fruit, shown: true);
    }

    private void OneMore()
    {
        if (Find(Hand) is SceneObject hand) Host.Destroy(hand);
        if (++Caught == Catches) Game?.endscene();
    }
}
