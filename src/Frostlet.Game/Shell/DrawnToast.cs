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
/// for a short time and fades out by itself, whatever scene is loaded meanwhile. A second message replaces the
/// first. It takes no taps.
/// </summary>
public sealed class DrawnToast : IToast
{
    public const float ShowSeconds = 2f, FadeSeconds = 0.25f;
    public const int SortOrder = 100;
    public static readonly Vector3 At = new(0, -400, 0);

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
        var image = pill.Add(new Image { Sprite = new Sprite("ui/toast"), Size = new(1000, 130) });
        var text = host.Create("ToastText", pill).Add(new Text { Size = new(940, 110), FontSize = 52 });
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
        if (Text != null) Text.Value = message;
        left = DrawnToast.ShowSeconds;
        Object.SetActive(true);
        Paint(0);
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
        float shown = DrawnToast.ShowSeconds - left;
        Paint(Math.Clamp(Math.Min(shown, left) / DrawnToast.FadeSeconds, 0f, 1f));
    }

    private void Paint(float alpha)
    {
        if (Pill != null) Pill.Color = Pill.Color.WithAlpha(alpha);
        if (Text != null) Text.Color = Text.Color.WithAlpha(alpha);
    }
}
