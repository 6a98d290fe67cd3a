using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>"DonutFinale": the donut as the child decorated it, large in the middle of the kitchen, before the donut choice.</summary>
public static class DonutFinaleSceneData
{
    public static readonly Vector3 DonutAt = new(0, -0.2f, 0);
    public const float DonutScale = 1.1f;

    public static void Build(Host host)
    {
        KitchenPiece.Add(host, SceneNames.DonutSelection);
        HomeCorner.Home(host, SceneNames.DonutSelection);
        var made = MadeDonut.Last;
        var donut = DonutPicture.Build(host, DonutAt, made ?? MadeDonut.Record(DonutShape.Circle, _ => 0));
        donut.Transform.LocalScale = new Vector3(DonutScale, DonutScale, 1);
        var finale = Finale.Add(host, SceneNames.DonutSelection, donut, made);
        PhotoPiece.Add(host, finale);
    }
}
