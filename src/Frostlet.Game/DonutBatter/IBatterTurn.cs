using Frostlet.Engine.Scenes;

namespace Frostlet.Game.DonutBatter;

/// <summary>A piece of the batter stage that can be waiting for the child; the pointing hand points at the first one.</summary>
public interface IBatterTurn
{
    /// <summary>On the stage and not yet used: the pieces after it must wait their turn.</summary>
    bool Pending { get; }
    /// <summary>Pending and free to be picked up now (not held, not hopping home).</summary>
    bool WaitsForPlayer { get; }
    /// <summary>What the hand points at while this piece waits.</summary>
    SceneObject PointedAt { get; }
}
