/*
 * Lays out the dough-cutting stage in one Build pass and leaves the play to the components it
 * attaches. The stage script is made first, because the dough button binds to it and its fields
 * receive the finished objects at the end. On the canvas, everything but the hand hangs under one
 * board, so those places are relative to BoardAt. Sheets and cutters are made for all three shapes
 * and switched off, which leaves the lump to start the stage through ClickDough.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "DonutShape_Donut", the dough cutting: the lump on a wooden board, the three sheets with their four spots
/// and the three cutters (all hidden until kneading is over), home and back.
/// </summary>
public static class DonutShapeSceneData
{
    /// <summary>The board that holds the sheets, the spots and the cutters (canvas units).</summary>
    public static readonly Vector3 BoardAt = new(0, -70, 0);
    /// <summary>Under the board: the middle of the four spots, where the sheet and the lump lie.</summary>
    public static readonly Vector3 SheetAt = new(-5, -137, 0);
    public static readonly Vector3 CutterWaits = new(440, -150, 0);
    public static readonly Vector2 SheetSize = new(540, 470), CutterSize = new(190, 190), SpotSize = new(120, 120);
    /// <summary>
    /// The colliders are smaller than the pictures, 104 units against 190 for a cutter and 120 for
    /// a spot, so a picture's rim lies outside its box.
    /// </summary>
    public static readonly Vector2 SpotBox = new(104, 104), CutterBox = new(104, 104);

    public static void Build(Host host)
    {
        var stage = DonutStagePiece.Stage(host, SceneNames.DonutFrying, "DonutShapeScript", new DonutShapeScript());

        var canvas = DonutStagePiece.Canvas(host, "ShapeCanvas");
        var canvasRef = canvas.Get<Canvas>();
        var board = host.Create("Board", BoardAt, canvas);
        DonutStagePiece.Picture(host, "WoodBoard", "donut_finish/cutting_board", SheetAt, new(660, 560), board);

        // Indexed by shape number, 1 to 3; entry 0 stays null and must not be read.
        var sheets = new SceneObject[4];
        var cutters = new SceneObject[4];
        for (int s = DonutShape.Circle; s <= DonutShape.Flower; s++)
        {
            string name = DonutShape.Names[s];
            var sheet = DonutStagePiece.Picture(host, "Shape" + name, $"donut_finish/sheet_{name.ToLowerInvariant()}", SheetAt, SheetSize, board).Object;
            for (int k = 1; k <= 4; k++)
            {
                // Spots holds places on the board, but a spot is a child of its sheet, so the
                // sheet's own place is taken off: with SheetAt.X at -5, board x 95 becomes local x
                // 100.
                var spot = DonutStagePiece.Picture(host, k + name, $"donut_finish/cut_{name.ToLowerInvariant()}",
                    DragDropCanvas.Spots[k] - SheetAt, SpotSize, sheet, shown: false).Object;
                spot.Add(new BoxCollider { Size = SpotBox });
                spot.Add(new TouchAnswer { Wobbles = sheet });
            }
            // This hides the sheet with its spots; a spot's picture is also disabled by itself, so
            // it stays unseen when the sheet is switched on.
            sheet.SetActive(false);
            sheets[s] = sheet;
        }
        for (int s = DonutShape.Circle; s <= DonutShape.Flower; s++)
        {
            string name = DonutShape.Names[s];
            var cutter = DonutStagePiece.Picture(host, "Stamp" + name, $"donut_finish/cutter_{name.ToLowerInvariant()}",
                CutterWaits, CutterSize, board).Object;
            cutter.Add(new BoxCollider { Size = CutterBox });
            // The loop ends at Flower, so only Flower reaches the last arm; a new shape would need
            // its own arm here.
            DragDropCanvas drag = s switch
            {
                DonutShape.Circle => new DragDropCanvasCircle(),
                DonutShape.Heart => new DragDropCanvasHeart(),
                _ => new DragDropCanvasFlower(),
            };
            drag.canvas = canvasRef;
            cutter.Add(drag);
            cutter.SetActive(false);
            cutters[s] = cutter;
        }

        var dough = DonutStagePiece.Picture(host, "Dough1", "donut_finish/dough_lump", SheetAt, new(380, 290), board).Object;
        dough.Add(new Button { Number = 1 }).Bind(stage, nameof(DonutShapeScript.ClickDough));

        stage.Dough1 = dough;
        (stage.ShapeCircle, stage.ShapeHeart, stage.ShapeFlower) = (sheets[1], sheets[2], sheets[3]);
        (stage.StampCircle, stage.StampHeart, stage.StampFlower) = (cutters[1], cutters[2], cutters[3]);
        stage.Hand = DonutStagePiece.Hand(host, canvas);
    }
}
