namespace Frostlet.Engine.Media;

/// <summary>A sound by its asset name ("pop" is assets/sound/pop.wav or .ogg).</summary>
public sealed record AudioClip(string Name)
{
    public override string ToString() => Name;
}
