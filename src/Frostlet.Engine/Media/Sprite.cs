using System.Numerics;

namespace Frostlet.Engine.Media;

/// <summary>
/// A picture by its asset name ("cake/flour_bag" is assets/art/cake/flour_bag.svg). Its natural size, in world
/// units, comes from the art (100 px at 1920×1080 is one unit) unless scene data gives one.
/// </summary>
public sealed record Sprite(string Name, Vector2? Size = null)
{
    public override string ToString() => Name;
}
