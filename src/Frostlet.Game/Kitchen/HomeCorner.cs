using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// The way home, in the same corner on every screen of both kitchens and the hub: the home button in the top
/// right, and a stage that also goes back one step has its back button beside it. Only a tap leaves: no key does.
/// </summary>
public static class HomeCorner
{
    public static readonly Vector3 HomeAt = new(8.55f, 4.35f, 0);
    public static readonly Vector3 BackAt = new(7.05f, 4.35f, 0);
    public const float Size = 1.3f;
    /// <summary>Above the kitchen and its held items, below the pop-ups (which block what lies behind them).</summary>
    public const int Order = 60;

    /// <summary>A home button bound to a named operation (where the operation's name is fixed, like a stage's <c>home</c>).</summary>
    public static TapButton Home(Host host, Component target, string operation) =>
        Button(host, ObjectNames.Home, "ui/home", HomeAt).Bind(target, operation);

    /// <summary>A home button that loads <paramref name="scene"/>.</summary>
    public static TapButton Home(Host host, string scene) =>
        Button(host, ObjectNames.Home, "ui/home", HomeAt).Bind(() => host.LoadScene(scene));

    /// <summary>A back button beside the home button.</summary>
    public static TapButton Back(Host host, Action back) => Button(host, ObjectNames.Back, "ui/back", BackAt).Bind(back);

    private static TapButton Button(Host host, string name, string sprite, Vector3 at)
    {
        var o = host.Create(name, at);
        o.Add(new SpriteRenderer { Sprite = new Sprite(sprite), Size = new(Size, Size), SortingOrder = Order });
        o.Add(new CircleCollider { Radius = Size / 2 });
        return o.Add(new TapButton { Clicks = true });
    }
}
