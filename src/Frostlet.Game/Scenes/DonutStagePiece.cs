using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// What the donut kitchen's later stages share on top of the kitchen piece: the stage canvas, its pictures and
/// the gliding pointing hand.
/// </summary>
public static class DonutStagePiece
{
    /// <summary>The kitchen with the back button's backdrop, the stage itself, and its home and back corners.</summary>
    public static T Stage<T>(Host host, string nextScene, string name, T stage) where T : Component, IDonutStage
    {
        KitchenPiece.Add(host, nextScene, backdrop: KitchenPiece.BackButtonBackdrop);
        host.Create(name).Add(stage);
        HomeCorner.Home(host, stage, nameof(IDonutStage.HomeScene));
        HomeCorner.Back(host, stage.BackScene);
        return stage;
    }

    public static SceneObject Canvas(Host host, string name)
    {
        var canvas = host.Create(name);
        canvas.Add(new Canvas { SortOrder = 5 });
        return canvas;
    }

    /// <summary>The hand, drawn above the stage (made after everything else on its canvas).</summary>
    public static HandGuide Hand(Host host, SceneObject canvas)
    {
        var hand = host.Create("hand", canvas);
        hand.Add(new Image { Sprite = new Sprite(PointingHand.Hand), Size = new(125, 150), Enabled = false });
        hand.Add(new HandPulse { Enabled = false });
        hand.Add(new VeiledHand());
        return hand.Add(new HandGuide());
    }

    public static Image Picture(Host host, string name, string sprite, Vector3 at, Vector2 size, SceneObject parent, bool shown = true)
    {
        var o = host.Create(name, at, parent);
        return o.Add(new Image { Sprite = new Sprite(sprite), Size = size, Enabled = shown });
    }
}
