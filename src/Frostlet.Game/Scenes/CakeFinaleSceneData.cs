using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>"CakeFinale": the cake as the child made it, large in the middle of the kitchen, before the hub.</summary>
public static class CakeFinaleSceneData
{
    public static readonly Vector3 CakeAt = new(0, -0.3f, 0);
    public const float CakeScale = 1.35f;

    public static void Build(Host host)
    {
        KitchenPiece.Add(host, SceneNames.MainSelection);
        HomeCorner.Home(host, SceneNames.MainSelection);
        var made = MadeCake.Record();
        var cake = CakePicture.Build(host, CakeAt);
        CakePicture.Show(cake, made);
        cake.Root.Transform.LocalScale = new Vector3(CakeScale, CakeScale, 1);
        var finale = Finale.Add(host, SceneNames.MainSelection, cake.Root, made);
        PhotoPiece.Add(host, finale);
    }
}
