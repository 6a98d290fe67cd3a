using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Activities;

/// <summary>A copy of the tap game's fruit: it sways down the screen and is gone below it; a touch catches it.</summary>
public sealed class FallingFruit : Component
{
    public float Speed = 1.6f, Sway = 0.35f, Bottom = -6.2f;
    public MiniGame1? Game;
    public int Index;
    public SoundSource? Pop;

    private float age, startX;
    private bool caught;

    protected override bool IsAnimating => true;

    protected override void OnStart() => startX = Transform.Position.X;

    protected override void OnUpdate()
    {
        age += DeltaTime;
        var p = Transform.Position;
        Transform.Position = new Vector3(startX + Sway * MathF.Sin(age * 2.2f), p.Y - Speed * DeltaTime, p.Z);
        Transform.LocalEuler = new Vector3(0, 0, 12 * MathF.Sin(age * 2.2f + 0.6f));
        if (p.Y < Bottom) Host.Destroy(Object);
    }

    protected override void OnPress()
    {
        if (caught || Game is null) return; // a template, or already caught this frame
        caught = true;
        Pop?.Play();
        Game.Tap(Object, Index);
    }
}
