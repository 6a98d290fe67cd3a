using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "Fried Scene_Donut", the frying: four raw donuts of each shape on a tray (one group per shape, the chosen
/// one shown), the pan with its oil, the plate, home and back; the next button flies in once three are plated.
/// </summary>
public static class FrySceneData
{
    /// <summary>The groups' place on the canvas; the oil and plate places are under it.</summary>
    public static readonly Vector3 GroupAt = new(60, 0, 0);
    public static readonly Vector3[] OnTray = [default, new(-660, 45, 0), new(-500, 45, 0), new(-660, -125, 0), new(-500, -125, 0)];
    public static readonly Vector3 PanAt = new(-133, -165, 0), PlateAt = new(275, 15, 0), TrayAt = new(-580, -40, 0);
    public static readonly Vector2 DonutSize = new(140, 140), DonutBox = new(96, 96), OilBox = new(380, 380);

    /// <summary>The one donut of each group that burns unless it is tapped out in time.</summary>
    public const int Burns = 3;

    public static void Build(Host host)
    {
        var stage = DonutStagePiece.Stage(host, SceneNames.DonutDecoration, "FrySceneScript", new FrySceneScript());

        var canvas = DonutStagePiece.Canvas(host, "FryCanvas");
        var canvasRef = canvas.Get<Canvas>();
        var kitchen = host.Create("Stove", GroupAt, canvas);
        DonutStagePiece.Picture(host, "Tray", "donut_finish/tray", TrayAt, new(420, 400), kitchen);
        var pan = DonutStagePiece.Picture(host, "Pan", "donut_finish/pan", PanAt + new Vector3(0, -50, 0), new(500, 580), kitchen).Object;
        var oil = DonutStagePiece.Picture(host, "OilCollider", "donut_finish/oil_bubbles", PanAt, new(420, 420), kitchen, shown: false).Object;
        oil.Add(new BoxCollider { Size = OilBox });
        oil.Add(new TouchAnswer { Wobbles = pan });
        DonutStagePiece.Picture(host, "Plate", "donut_finish/plate", PlateAt, new(340, 340), kitchen);

        var next = host.Find(ObjectNames.Next);
        var groups = new SceneObject[4];
        for (int s = DonutShape.Circle; s <= DonutShape.Flower; s++)
        {
            string shape = DonutShape.Names[s].ToLowerInvariant();
            var group = host.Create("Donuts" + DonutShape.Names[s], GroupAt, canvas);
            for (int k = 1; k <= 4; k++)
            {
                var donut = DonutStagePiece.Picture(host, DragFriesDonut.Names[k], $"donut_finish/donut_{shape}_raw", OnTray[k], DonutSize, group).Object;
                var looks = new Image?[3];
                string[] kinds = ["cooked", "golden", "burnt"];
                for (int i = 0; i < 3; i++)
                {
                    var look = DonutStagePiece.Picture(host, $"{DragFriesDonut.Names[k]}_{kinds[i]}", $"donut_finish/donut_{shape}_{kinds[i]}", Vector3.Zero, DonutSize, donut);
                    look.Color = Color.White.WithAlpha(0);
                    looks[i] = look;
                }
                var tap = donut.Add(new Button { Number = k, Enabled = false });
                donut.Add(new BoxCollider { Size = DonutBox });
                // a donut on the tray, in the oil before it is golden, or on the plate wobbles and pops at a touch
                donut.Add(new TouchAnswer());
                donut.Add(new DragFriesDonut { canvas = canvasRef });
                var cooking = donut.Add(new DonutCooking
                {
                    canvas = canvasRef, DonutCook = looks, NextButton = next,
                    clicked = k == Burns && Burns == 1, clicked1 = k == Burns && Burns == 2,
                    clicked2 = k == Burns && Burns == 3, clicked3 = k == Burns && Burns == 4,
                });
                tap.Bind(cooking, nameof(DonutCooking.TestButtonClick));
            }
            groups[s] = group;
        }
        (stage.Cirlce, stage.Heart, stage.Flower) = (groups[1], groups[2], groups[3]);
        stage.Hand = DonutStagePiece.Hand(host, canvas);
    }
}
