using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Shell;

/// <summary>A grown-up's hand on the gate: hold the button through the ring, then tap the digit the dots show.</summary>
public static class GatePlay
{
    public static GrownUpGate Gate(this Harness g) =>
        GrownUpGate.Find(g.Host) ?? throw new InvalidOperationException("no grown-ups' gate in scene " + g.Scene);

    public static Vector2 Hold => new(GatePanel.HoldAt.X, GatePanel.HoldAt.Y);

    public static Harness HoldThrough(this Harness g) =>
        g.PressCanvas(Hold).Seconds(GrownUpGate.HoldSeconds + 0.1f).Release();

    public static int RightSlot(this GrownUpGate gate) => Array.IndexOf(gate.Choices, gate.Number) + 1;

    public static Harness PassGate(this Harness g)
    {
        var gate = g.Gate();
        Assert.True(gate.IsOpen);
        g.HoldThrough();
        return g.TapCanvas(GatePanel.ChoiceAt(gate.RightSlot()));
    }
}
