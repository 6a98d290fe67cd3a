using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests;

/// <summary>Starts a headless run from a clean slate: the run's static state is reset before every harness.</summary>
public static class Play
{
    /// <summary><paramref name="carried"/> sets, after the reset, what the run brings into the first scene (a chosen flavour ...).</summary>
    public static Harness Start(SceneList? scenes = null, string? scene = null, ISettings? settings = null, int seed = 1,
        float frameTime = 1f / 60f, Action? carried = null)
    {
        RunState.Reset();
        carried?.Invoke();
        var g = new Harness(scenes ?? GameScenes.Create(), settings, seed, frameTime);
        return scene is null ? g.Load(0) : g.Load(scene);
    }

    /// <summary>Two kitchen-like scenes that lead to each other through the shared piece.</summary>
    public static SceneList Kitchens(Action<Host>? extraA = null) => new SceneList()
        .Add("first", h => h.Create("screen"))
        .Add("A", h => { KitchenPiece.Add(h, "B"); extraA?.Invoke(h); })
        .Add("B", h => KitchenPiece.Add(h, "A"));

    public static int Count(this Harness g, string name) => g.Host.Objects.Count(o => o.Name == name && !o.IsDestroyed);
}
