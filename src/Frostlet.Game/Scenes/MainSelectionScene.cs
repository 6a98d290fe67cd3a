using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;
using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Scenes;

/// <summary>"MainSelection", the hub: the cake kitchen's door and the donut kitchen's door, home, and the album and the playroom in the bottom corners.</summary>
public static class MainSelectionScene
{
    public static readonly Vector3 CakeDoorAt = new(-3.3f, -1.0f, 0), DonutDoorAt = new(3.3f, -1.0f, 0);
    public static readonly Vector3 AlbumAt = new(-8.15f, -4.0f, 0), PlayroomAt = new(8.15f, -4.0f, 0);
    public const float CornerSize = 1.7f;

    public static void Build(Host host)
    {
        SoundPiece.Add(host);
        Widgets.Backdrop(host, "shell/hub_bg");
        var hub = host.Create("SelectionNew");
        var selection = hub.Add(new SelectionNew());
        var cake = Door(host, "cakedoor", "shell/hub_cake_door", CakeDoorAt, hub);
        cake.Bind(selection, nameof(SelectionNew.CakeScene));
        var donut = Door(host, "donutdoor", "shell/hub_donut_door", DonutDoorAt, hub);
        donut.Bind(selection, nameof(SelectionNew.DonutScene));
        cake.Object.Add(new jellyeffect());
        donut.Object.Add(new jellyeffect());

        var buttons = host.Create("buttons");
        var clicks = buttons.Add(new MyBtnClicks());
        // in the corner where every kitchen screen has its home, clear of the bunting
        HomeCorner.Home(host, clicks, nameof(MyBtnClicks.Home));

        // the album and the playroom, in the bottom corners
        Widgets.Button(host, "albumdoor", "ui/album", AlbumAt, CornerSize, 6).Bind(() => host.LoadScene(SceneNames.Album));
        Widgets.Button(host, "playroomdoor", "ui/toys", PlayroomAt, CornerSize, 6).Bind(() => host.LoadScene(SceneNames.Playroom));

        RatingPiece.Add(host);
    }

    private static TapButton Door(Host host, string name, string sprite, Vector3 at, Engine.Scenes.SceneObject parent)
    {
        var o = Widgets.Picture(host, name, sprite, at, new Vector2(4.5f, 5.7f), 5, parent);
        o.Add(new Engine.Physics.BoxCollider { Size = new Vector2(4.1f, 5.4f) });
        return o.Add(new TapButton { Clicks = true });
    }
}
