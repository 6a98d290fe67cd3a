using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Scenes;

/// <summary>The shell screens' building blocks: a full-screen backdrop, pictures and round tap buttons.</summary>
public static class Widgets
{
    public const int BackdropOrder = -100;

    public static SceneObject Backdrop(Host host, string sprite, SceneObject? parent = null) =>
        Picture(host, "backdrop", sprite, Vector3.Zero, new Vector2(19.2f, 10.8f), BackdropOrder, parent);

    public static SceneObject Picture(Host host, string name, string sprite, Vector3 at, Vector2 size, int order, SceneObject? parent = null)
    {
        var o = host.Create(name, at, parent);
        o.Add(new SpriteRenderer { Sprite = new Sprite(sprite), Size = size, SortingOrder = order });
        return o;
    }

    /// <summary>A pressable picture; its box is a little smaller than the round art, so neighbours never share a tap.</summary>
    public static TapButton Button(Host host, string name, string sprite, Vector3 at, float size, int order, SceneObject? parent = null)
    {
        var o = Picture(host, name, sprite, at, new Vector2(size, size), order, parent);
        o.Add(new BoxCollider { Size = new Vector2(size * 0.86f, size * 0.86f) });
        return o.Add(new TapButton { Clicks = true });
    }

    public const float VeilAlpha = 0.4f;

    /// <summary>
    /// A see-through veil over the whole screen just under a pop-up, so that what lies behind it looks out of
    /// reach (it is: the pop-up's blocker takes those taps). The coin counter, on its canvas, stays bright.
    /// </summary>
    public static SceneObject Veil(Host host, SceneObject popup, int order)
    {
        var veil = host.Create(popup.Name + "Veil", -popup.Transform.Position, popup);
        veil.Tag = Names.ObjectNames.VeilTag;
        veil.Add(new SpriteRenderer { Sprite = new Sprite("fx/veil"), Size = new Vector2(19.2f, 10.8f), SortingOrder = order, Color = Color.White.WithAlpha(VeilAlpha) });
        return veil;
    }

    /// <summary>A full-screen invisible volume under a panel, so nothing behind the panel takes a tap.</summary>
    public static void Blocker(SceneObject panel) => panel.Add(new BoxCollider { Size = new Vector2(19.2f, 10.8f) });
}
