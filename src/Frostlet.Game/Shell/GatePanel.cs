using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Shell;

/// <summary>
/// The gate's pieces, on a canvas above every screen's own: a dimmed screen that takes every tap, a board with
/// the grown-up sign, the close button, the hold button inside its ring, the row of dots and the four digits.
/// </summary>
public static class GatePanel
{
    public const int SortOrder = 60;
    public static readonly Vector3 HoldAt = new(0, -90, 0);
    public static readonly Vector3 CloseAt = new(470, 290, 0);
    public const float ChoiceSpacing = 230f, ChoiceY = -120f, DotSpacing = 78f, DotSize = 60f, RingSize = 300f;
    /// <summary>The lowest drip of the board's icing, on the board (from its art): the dots stay under it.</summary>
    public const float IcingBottom = 212f;
    /// <summary>The top row of dots, halfway down the room between the icing and the hold button's ring.</summary>
    public static readonly float DotsY = (IcingBottom + HoldAt.Y + RingSize / 2 + DotSpacing) / 2;

    /// <summary>Where dot <paramref name="i"/> (from 0) of <paramref name="count"/> sits: up to five in the top row, the rest under them, each row centred.</summary>
    public static Vector3 DotAt(int i, int count)
    {
        int row = i < 5 ? 0 : 1, inRow = row == 0 ? Math.Min(count, 5) : count - 5, col = row == 0 ? i : i - 5;
        return new Vector3((col - (inRow - 1) / 2f) * DotSpacing, -row * DotSpacing, 0);
    }

    /// <summary>Where the digit of a place (1 to 4) sits on the canvas.</summary>
    public static Vector2 ChoiceAt(int slot) => new((slot - 2.5f) * ChoiceSpacing, ChoiceY);

    public static GrownUpGate Build(Host host)
    {
        var root = host.Create("GrownUpGate");
        root.Add(new Canvas { SortOrder = SortOrder });
        var gate = root.Add(new GrownUpGate());

        var panel = host.Create("GatePanel", root);
        panel.Tag = Names.ObjectNames.VeilTag;
        panel.Add(new Image { Size = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight), Color = Color.Hex("#4A2C40").WithAlpha(0.6f), RaycastTarget = true });
        var board = host.Create("GateBoard", panel);
        board.Add(new Image { Sprite = new Sprite("shell/gate_panel"), Size = new(1100, 760) });
        var sign = host.Create("GateSign", new Vector3(-400, 255, 0), board);
        sign.Add(new Image { Sprite = new Sprite("ui/grown_up"), Size = new(190, 190) });

        var close = host.Create("GateClose", CloseAt, board);
        close.Add(new Image { Sprite = new Sprite("ui/close"), Size = new(120, 120) });
        close.Add(new Button()).Bind(gate, nameof(GrownUpGate.Close));

        var dots = host.Create("GateDots", new Vector3(0, DotsY, 0), board);
        var dotList = new SceneObject[9];
        for (int i = 0; i < dotList.Length; i++)
        {
            var dot = host.Create("GateDot" + (i + 1), DotAt(i, dotList.Length), dots);
            dot.Add(new Image { Sprite = new Sprite("ui/dot"), Size = new(DotSize, DotSize) });
            dot.SetActive(false);
            dotList[i] = dot;
        }

        var hold = host.Create("GateHold", HoldAt, board);
        hold.Add(new Image { Sprite = new Sprite("ui/hold"), Size = new(230, 230), RaycastTarget = true });
        hold.Add(new GateHold { Gate = gate });
        var ring = host.Create("GateRing", hold);
        var ringImage = ring.Add(new Image { Sprite = new Sprite("ui/ring"), Size = new(RingSize, RingSize), FillMethod = FillMethod.Radial360, FillAmount = 0 });

        var choices = host.Create("GateChoices", board);
        var texts = new Text?[GrownUpGate.Slots];
        for (int slot = 1; slot <= GrownUpGate.Slots; slot++)
        {
            var at = ChoiceAt(slot);
            var b = host.Create("GateChoice" + slot, new Vector3(at, 0), choices);
            b.Add(new Image { Sprite = new Sprite("ui/button_blank"), Size = new(190, 190) });
            b.Add(new Button { Number = slot }).Bind(gate, nameof(GrownUpGate.Choose));
            var digit = host.Create("GateDigit" + slot, b);
            texts[slot - 1] = digit.Add(new Text { Size = new(170, 170), FontSize = 120 });
        }
        choices.SetActive(false);

        gate.Panel = panel;
        gate.Board = board;
        gate.Ring = ringImage;
        gate.Dots = dotList;
        gate.HoldButton = hold;
        gate.ChoiceRow = choices;
        gate.ChoiceTexts = texts;
        gate.Wrong = Sound(host, root, "GateWrong", "no");
        gate.Right = Sound(host, root, "GateRight", "sparkle");
        gate.Tick = Sound(host, root, "GateTick", "click");
        panel.SetActive(false);
        return gate;
    }

    private static SoundSource Sound(Host host, SceneObject root, string name, string clip) =>
        host.Create(name, root).Add(new SoundSource { Clip = new AudioClip(clip) });
}
