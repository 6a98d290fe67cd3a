using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Ui;

namespace Frostlet.Desktop.Art;

/// <summary>The pictures the objects of the scene shown can draw, those hidden for now included.</summary>
public static class ScenePictures
{
    public static List<string> Of(Host host)
    {
        var names = new List<string>();
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
            foreach (var c in objects[i].Components)
                switch (c)
                {
                    case SpriteRenderer { Sprite: Sprite s }: names.Add(s.Name); break;
                    case Image { Sprite: Sprite s }: names.Add(s.Name); break;
                    case ParticleSystem { Sprite: Sprite s }: names.Add(s.Name); break;
                }
        return names;
    }
}
