using Frostlet.Engine.Scenes;

namespace Frostlet.Game.DonutBatter;

/// <summary>Two moments of the egg shell's sequence: the cracked egg's image goes, and what comes next is brought in.</summary>
public sealed class EggEvent : Component
{
    public SceneObject? eggImage;
    public SceneObject? Spoon;

    public void EventCALL() => eggImage?.SetActive(false);

    public void SpoonCome() => Spoon?.SetActive(true);
}

/// <summary>A marker that scene data may put on an egg; it does nothing.</summary>
public sealed class eggScript : Component
{
}
