using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.DonutBatter;

/// <summary>A label that scene data puts on an object so that the drags can tell which trigger they are over.</summary>
public sealed class Id : Component
{
    public const string Bowl = Names.ObjectNames.BowlLabel;

    public string _Name = "";

    /// <summary>The trigger belongs to an object labelled exactly "Bowl" (case counts).</summary>
    public static bool IsBowl(Collider other) => other.Object.Get<Id>()?._Name == Bowl;
}
