using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// The toast drawn in the window: a pill with the text near the bottom, above everything, that fades in, stays
/// for a short time and fades out by itself, whatever scene is loaded meanwhile. The pill fits its text, which
/// wraps (and, when very long, shrinks) to stay on the screen. A second message replaces the first. It takes no taps.
/// </summary>
public sealed class DrawnToast : IToast
{
    public const float ShowSeconds = 2f, FadeSeconds = 0.25f;
    /// <summary>Above every canvas of the game, the gate's and the album's large view too.</summary>
    public const int SortOrder = 1000;
    public static readonly Vector3 At = new(0, -400, 0);
    public const float FontSize = 52;
    /// <summary>The most the text takes, in canvas units (the screen is 1920 × 1080): three lines across nearly all of it.</summary>
    public static readonly Vector2 MostText = new(1700, 3 * FontSize * 1.15f);
    /// <summary>The pill around the text, and the least it is.</summary>
    public static readonly Vector2 Margin = new(90, 44), LeastPill = new(360, 130);

    private readonly Host host;
    private ToastView? view;

    public DrawnToast(Host host) => this.host = host;

    /// <summary>The text on show, or null once it has gone.</summary>
    public string? Showing => view is { IsRemoved: false, Object.ActiveSelf: true } ? view.Text?.Value : null;

    public void Show(string text)
    {
        if (view is null || view.IsRemoved || view.Object.IsDestroyed) view = Build();
        view.Begin(text);
    }

    private ToastView Build()
    {
        var root = host.Create(ObjectNames.Toast);
        root.SurviveLoads();
        root.Add(new Canvas { SortOrder = SortOrder });
        var pill = host.Create("ToastPill", At, root);
        var image = pill.Add(new Image { Sprite = new Sprite("ui/toast"), Size = LeastPill });
        var text = host.Create("ToastText", pill).Add(new Text { Size = MostText, FontSize = FontSize, Wrap = true });
        var v = root.Add(new ToastView { Pill = image, Text = text });
        root.SetActive(false);
        return v;
    }
}

/// <summary>The toast's time on screen, in real seconds: it shows while the game's clock stands still too.</summary>
public sealed class ToastView : Component
{
    public Image? Pill;
    public Text? Text;
    private float left;

    public void Begin(string message)
    {
        if (Text != null)
        {
            Text.Value = message;
            Text.Drawn = Vector2.Zero; // laid out again when next drawn
        }
        left = DrawnToast.ShowSeconds;
        Object.SetActive(true);
        Fit();
        Paint(0);
    }

    /// <summary>
    /// The pill around the text as the backend laid it out; until it has, around a guess of half the font size
    /// a letter, wrapped to the same width.
    /// </summary>
    private void Fit()
    {
        if (Pill is null || Text is null) return;
        var text = Text.Drawn;
        if (text == Vector2.Zero)
        {
            float wide = Text.Value.Length * DrawnToast.FontSize * 0.5f;
            float lines = MathF.Min(3, MathF.Ceiling(wide / DrawnToast.MostText.X));
            text = new Vector2(MathF.Min(wide, DrawnToast.MostText.X), lines * DrawnToast.FontSize * 1.15f);
        }
        Pill.Size = Vector2.Max(DrawnToast.LeastPill, text + 2 * DrawnToast.Margin);
    }

    protected override bool IsAnimating => true;

    protected override void OnUpdate()
    {
        left -= Host.Clock.RealDeltaTime;
        if (left <= 0)
        {
            Object.SetActive(false);
            return;
        }
        Fit();
        float shown = DrawnToast.ShowSeconds - left;
        Paint(Math.Clamp(Math.Min(shown, left) / DrawnToast.FadeSeconds, 0f, 1f));
    }

    private void Paint(float alpha)
    {
        if (Pill != null) Pill.Color = Pill.Color.WithAlpha(alpha);
        if (Text != null) Text.Color = Text.Color.WithAlpha(alpha);
    }
}
