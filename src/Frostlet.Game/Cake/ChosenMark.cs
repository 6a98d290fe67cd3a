using System.Numerics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Cake;

/// <summary>
/// The chosen item of a list stands a little larger than the others, so that a child sees which cream is on
/// the spoon. It sits on the list's content, whose children are the items numbered from 1.
/// </summary>
public sealed class ChosenMark : Component
{
    public const float ChosenScale = 1.15f;

    /// <summary>A button's press, with its item number.</summary>
    public void Mark(int no)
    {
        for (int k = 0; k < Transform.ChildCount; k++)
        {
            float s = k + 1 == no ? ChosenScale : 1f;
            Transform.GetChild(k).LocalScale = new Vector3(s, s, 1);
        }
    }
}
