using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;

namespace Frostlet.Game.Scenes;

/// <summary>A kitchen's pulsing pointing hint, drawn above the kitchen; hidden until its stage shows it.</summary>
public static class HintPiece
{
    public static SceneObject Add(Host host, string name, Vector3 at, Vector2 size, string sprite = "cake/hand_hint",
        SceneObject? parent = null, bool shown = false)
    {
        var hint = host.Create(name, at, parent);
        hint.Add(new SpriteRenderer { Sprite = new Sprite(sprite), Size = size, SortingLayer = SortingLayers.Hints, Enabled = shown });
        hint.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.08f, Period = 0.9f });
        return hint;
    }
}
