using System.Globalization;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// The grown-ups' gate in front of every way out of the game: hold the button for three seconds while a number
/// appears as dots, then tap that number among four digits. A small child cannot get there by chance: taps never
/// fill the ring, and a wrong digit closes the gate. A failed or closed gate changes nothing; only a pass runs
/// what was asked for.
/// </summary>
public sealed class GrownUpGate : Component
{
    public const float HoldSeconds = 3f;
    public const int Slots = 4;

    public SceneObject? Panel;
    /// <summary>The board in the panel, which pops in when the gate opens.</summary>
    public SceneObject? Board;
    public Image? Ring;
    public SceneObject?[] Dots = [];
    public SceneObject? HoldButton;
    public SceneObject? ChoiceRow;
    public Text?[] ChoiceTexts = [];
    public SoundSource? Wrong, Right, Tick;

    private Action? passed, refused;
    private float held;
    private int shownDots;

    /// <summary>The number the dots show, and the digit on each of the four choices (for a grown-up's hand in tests).</summary>
    public int Number { get; private set; }
    public int[] Choices { get; } = new int[Slots];
    public bool IsOpen => Panel is { ActiveSelf: true };
    public bool Choosing => ChoiceRow is { ActiveSelf: true };
    internal bool Holding { get; set; }

    /// <summary>
    /// Opens the gate of this scene (made on first use); <paramref name="pass"/> runs only when it is passed,
    /// <paramref name="refuse"/> when it is closed or failed (or asked again for something else).
    /// </summary>
    public static GrownUpGate Ask(Host host, Action pass, Action? refuse = null)
    {
        var gate = Find(host) ?? GatePanel.Build(host);
        gate.Open(pass, refuse);
        return gate;
    }

    public static GrownUpGate? Find(Host host)
    {
        foreach (var o in host.Objects)
            if (!o.IsDestroyed && o.Get<GrownUpGate>() is GrownUpGate g && !g.IsRemoved) return g;
        return null;
    }

    public void Open(Action pass, Action? refuse = null)
    {
        var before = refused;
        passed = pass;
        refused = refuse;
        before?.Invoke();
        Number = Host.Random.Range(2, 10);
        var wrong = Enumerable.Range(1, 9).Where(n => n != Number).ToList();
        for (int i = 0; i < Slots; i++) Choices[i] = 0;
        Choices[Host.Random.Range(0, Slots)] = Number;
        for (int i = 0; i < Slots; i++)
        {
            if (Choices[i] != 0) continue;
            int k = Host.Random.Range(0, wrong.Count);
            Choices[i] = wrong[k];
            wrong.RemoveAt(k);
        }
        for (int i = 0; i < Slots && i < ChoiceTexts.Length; i++)
            if (ChoiceTexts[i] is Text t) t.Value = Choices[i].ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < Dots.Length; i++)
            if (Dots[i] is SceneObject dot) dot.Transform.LocalPosition = GatePanel.DotAt(i, Number);
        ResetHold();
        ChoiceRow?.SetActive(false);
        HoldButton?.SetActive(true);
        Panel?.SetActive(true);
        if (Board != null)
        {
            Board.Transform.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1);
            Board.Transform.Scale(new System.Numerics.Vector2(1, 1), 0.3f).SetEase(Ease.OutBack).SetRealTime();
        }
        Log(LogTexts.GateOpened);
    }

    /// <summary>The close button: nothing happens.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        Log(LogTexts.GateClosed);
        Shut();
    }

    /// <summary>A digit's button, by its place 1 to 4.</summary>
    public void Choose(int slot)
    {
        if (!Choosing || slot < 1 || slot > Slots) return;
        if (Choices[slot - 1] != Number)
        {
            Log(LogTexts.GateFailed);
            Wrong?.Play();
            Shut();
            return;
        }
        Log(LogTexts.GatePassed);
        Right?.Play();
        var then = passed;
        refused = null;
        Shut();
        then?.Invoke();
    }

    private void Shut()
    {
        var no = refused;
        passed = null;
        refused = null;
        no?.Invoke();
        ResetHold();
        Panel?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!IsOpen || Choosing) return;
        if (!Holding)
        {
            if (held > 0) ResetHold();
            return;
        }
        held += Host.Clock.RealDeltaTime;
        if (Ring != null) Ring.FillAmount = held / HoldSeconds;
        // the dots come one by one while the button is held, the last just before the ring closes
        int due = Math.Min(Number, (int)(held / HoldSeconds * (Number + 1)));
        while (shownDots < due && shownDots < Dots.Length)
        {
            var dot = Dots[shownDots++];
            if (dot is null) continue;
            dot.SetActive(true);
            dot.Transform.LocalScale = System.Numerics.Vector3.Zero;
            dot.Transform.Scale(new System.Numerics.Vector2(1, 1), 0.25f).SetEase(Ease.OutBack).SetRealTime();
            Tick?.Play();
        }
        if (held < HoldSeconds) return;
        Holding = false;
        for (; shownDots < Number && shownDots < Dots.Length; shownDots++) Dots[shownDots]?.SetActive(true);
        HoldButton?.SetActive(false);
        ChoiceRow?.SetActive(true);
    }

    private void ResetHold()
    {
        Holding = false;
        held = 0;
        shownDots = 0;
        if (Ring != null) Ring.FillAmount = 0;
        foreach (var d in Dots) d?.SetActive(false);
    }
}

/// <summary>The gate's hold button: held while the finger stays down on it.</summary>
public sealed class GateHold : Component
{
    public GrownUpGate? Gate;

    protected override void OnPress()
    {
        if (Gate != null) Gate.Holding = true;
    }

    protected override void OnDragStep()
    {
        // sliding off the button lets go of it
        if (Gate != null && Object.Get<Image>() is Image area && !area.Contains(Host.Pointer.CanvasPosition)) Gate.Holding = false;
    }

    protected override void OnRelease()
    {
        if (Gate != null) Gate.Holding = false;
    }

    protected override void OnDisable()
    {
        if (Gate != null) Gate.Holding = false;
    }
}
