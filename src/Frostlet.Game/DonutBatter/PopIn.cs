using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.DonutBatter;

/// <summary>A piece that appears in its place, with no way in of its own, bounces in from nothing.</summary>
public sealed class PopIn : Component
{
    public const float Seconds = 0.4f;

    protected override void OnStart()
    {
        var size = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.Scale(size, Seconds).SetEase(Ease.OutBack);
    }
}
