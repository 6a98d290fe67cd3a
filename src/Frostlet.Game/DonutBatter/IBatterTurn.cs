using Frostlet.Engine.Scenes;

namespace Frostlet.Game.DonutBatter;

/// <summary>A piece of the batter stage that can be waiting for the child; the pointing hand points at the first one.</summary>
public interface IBatterTurn
{
    bool WaitsForPlayer { get; }
    /// <summary>What the hand points at while this piece waits.</summary>
    SceneObject PointedAt { get; }
}
