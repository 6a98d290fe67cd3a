using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Cake;

/// <summary>The stages' pointing hands and rings, shown and hidden by name.</summary>
public static class Hints
{
    // a hint is switched by its renderer (a world sprite or a canvas image); its object stays active, and a
    // missing one is skipped
    public static void Show(Host host, string name, bool on)
    {
        if (host.Find(name) is not SceneObject hint) return;
        if (hint.Get<SpriteRenderer>() is SpriteRenderer r) r.Enabled = on;
        if (hint.Get<Image>() is Image i) i.Enabled = on;
    }
}
