using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>A tree that scene data may call; it does nothing of its own (its touch is answered by scene data).</summary>
public sealed class TreeEffect : TaskCueCarrier
{
    public SceneObject? ObjTree;

    public void TreeObjEfect() { }
}
