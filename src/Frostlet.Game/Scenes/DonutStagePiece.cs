using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// What the donut kitchen's later stages share on top of the kitchen piece: the stage canvas, the home and
/// back buttons in their corners, and the pointing hand.
/// </summary>
public static class DonutStagePiece
{
    /// <summary>The home corner of every screen of both kitchens: home top right, back beside it.</summary>
    public static readonly Vector3 HomeAt = new(8.55f, 4.35f, 0), BackAt = new(7.05f, 4.35f, 0);
    public const float CornerSize = 1.3f;

    public static SceneObject Canvas(Host host, string name)
    {
        var canvas = host.Create(name);
        canvas.Add(new Canvas { SortOrder = 5 });
        return canvas;
    }

    public static void Corners(Host host, Component stage, string home, string back)
    {
        Widgets.Button(host, ObjectNames.Home, "ui/home", HomeAt, CornerSize, 40).Bind(stage, home);
        Widgets.Button(host, "back", "ui/back", BackAt, CornerSize, 40).Bind(stage, back);
    }

    /// <summary>The hand, drawn above the stage (made after everything else on its canvas).</summary>
    public static HandGuide Hand(Host host, SceneObject canvas)
    {
        var hand = host.Create("hand", canvas);
        hand.Add(new Image { Sprite = new Sprite("cake/hand_hint"), Size = new(125, 150), Enabled = false });
        return hand.Add(new HandGuide());
    }

    public static Image Picture(Host host, string name, string sprite, Vector3 at, Vector2 size, SceneObject parent, bool shown = true)
    {
        var o = host.Create(name, at, parent);
        return o.Add(new Image { Sprite = new Sprite(sprite), Size = size, Enabled = shown });
    }
}
