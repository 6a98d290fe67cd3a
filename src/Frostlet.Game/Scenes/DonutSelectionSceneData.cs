using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.Shell;
using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Scenes;

/// <summary>"Selection_Donut": three big donuts to choose from (circle, heart, flower), and home to the hub.</summary>
public static class DonutSelectionSceneData
{
    public static readonly string[] Shapes = ["", "circle", "heart", "flower"];
    public static readonly Vector3[] ButtonAt = [default, new(-5.2f, -0.3f, 0), new(0, -0.3f, 0), new(5.2f, -0.3f, 0)];
    public const float ButtonSize = 3.8f;
    /// <summary>The hand under the middle donut, turned to point up at its lower edge, in the free space above the counter.</summary>
    public static readonly Vector3 HandAt = new(0, -0.3f - ButtonSize / 2 - PointingHand.HandSize.Y / 2 + 0.55f, 0);
    public const float HandAngle = 180f;

    public static void Build(Host host)
    {
        SoundPiece.Add(host);
        WalletPiece.Add(host);
        Widgets.Backdrop(host, "shell/selection_bg");
        var brain = host.Create("SelectionScript").Add(new SelectionScript());

        for (int n = 1; n <= 3; n++)
        {
            var button = Widgets.Picture(host, "Donut" + n, "donut/choice_" + Shapes[n], ButtonAt[n], new Vector2(ButtonSize, ButtonSize), 10);
            button.Add(new CircleCollider { Radius = 1.8f });
            button.Add(new TapButton { Number = n }).Bind(brain, nameof(SelectionScript.SelectionScene));
            button.Add(new TouchAnswer());
            button.Add(new jellyeffect());
        }

        PointingHand.Add(host, ObjectNames.HandHint, HandAt, shown: true).Transform.LocalEuler = new Vector3(0, 0, HandAngle);
        HomeCorner.Home(host, brain, nameof(SelectionScript.HomeScene));
    }
}
