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
    public void Mark(int no) => Mark(Transform, no, ChosenScale);

    /// <summary>Stands child <paramref name="no"/> (from 1) of <paramref name="list"/> at <paramref name="scale"/>, the others at 1.</summary>
    public static void Mark(Transform list, int no, float scale)
    {
        for (int k = 0; k < list.ChildCount; k++)
        {
            float s = k + 1 == no ? scale : 1f;
            list.GetChild(k).LocalScale = new Vector3(s, s, 1);
        }
    }
}
