using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Shell;

/// <summary>
/// A scene that came by itself (the child did not ask for it) is deaf for its first <see cref="Seconds"/>: a tap
/// meant for the screen before, begun a moment too late, must not press what now stands in the same place.
/// A cover over the whole screen takes those presses and is gone after that; scenes the child asked for get none.
/// </summary>
public static class ArrivalGuard
{
    public const float Seconds = 0.4f;
    /// <summary>Above every canvas of a scene, the veils and the toasts too.</summary>
    public const int Order = 10_000;
    public const string Name = "ArrivalGuard";

    private static bool asked;

    /// <summary>The scene that loads next came by itself: it gets the guard.</summary>
    public static void Ask() => asked = true;

    public static void Reset() => asked = false;

    /// <summary>Every scene of the game, its own builder followed by the guard when one was asked for.</summary>
    public static SceneBuilder Around(SceneBuilder build) => host =>
    {
        build(host);
        if (!asked) return;
        asked = false;
        var cover = host.Create(Name);
        cover.Add(new Canvas { SortOrder = Order });
        host.Create(Name + "Cover", cover).Add(new Image { Size = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight), Color = Engine.Media.Color.White.WithAlpha(0), RaycastTarget = true });
        host.Destroy(cover, Seconds);
    };
}
