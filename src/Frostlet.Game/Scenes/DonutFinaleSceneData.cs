using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "DonutFinale": the donut as the child decorated it, large in the middle of the kitchen; it ends at the hub as the
/// cake's does (at the donut choice, the child's next tap where the donut stood chose a new donut), and its home
/// leads to the donut choice as every donut stage's does.
/// </summary>
public static class DonutFinaleSceneData
{
    public static readonly Vector3 DonutAt = new(0, -0.2f, 0);
    public const float DonutScale = 1.1f;

    public static void Build(Host host)
    {
        KitchenPiece.Add(host, SceneNames.MainSelection);
        HomeCorner.Home(host, SceneNames.DonutSelection);
        var made = MadeDonut.Last;
        var donut = DonutPicture.Build(host, DonutAt, made ?? MadeDonut.Record(DonutShape.Circle, _ => 0));
        donut.Transform.LocalScale = new Vector3(DonutScale, DonutScale, 1);
        var finale = Finale.Add(host, SceneNames.MainSelection, donut, made);
        PhotoPiece.Add(host, finale);
    }
}
