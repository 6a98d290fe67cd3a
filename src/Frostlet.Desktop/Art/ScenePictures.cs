using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Desktop.Art;

/// <summary>
/// The pictures the objects of the scene shown can draw: those they show now, and those they hide for now (an
/// object switched off, a picture faded out or shrunk to nothing: a closed pop-up, a list behind its tab, a
/// decoration not chosen yet), which a frame may show later.
/// </summary>
public readonly record struct ScenePictures(List<string> Shown, List<string> Hidden)
{
    public static ScenePictures Of(Host host)
    {
        var set = new ScenePictures(new List<string>(), new List<string>());
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
            foreach (var c in objects[i].Components)
                switch (c)
                {
                    case SpriteRenderer { Sprite: Sprite s } r: set.Add(s.Name, c, r.Color.A); break;
                    case Image { Sprite: Sprite s } img: set.Add(s.Name, c, img.Color.A); break;
                    case ParticleSystem { Sprite: Sprite s }: set.Add(s.Name, c, 1); break;
                }
        return set;
    }

    private void Add(string name, Component c, float alpha)
    {
        bool shown = c.IsLive && alpha > 0 && Sized(c.Transform.WorldMatrix);
        (shown ? Shown : Hidden).Add(name);
    }

    /// <summary>Whether a transform draws anything at all (a pop-up waiting shrunk to nothing does not).</summary>
    internal static bool Sized(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21 != 0;
}
