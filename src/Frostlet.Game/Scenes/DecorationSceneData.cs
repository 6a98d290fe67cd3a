using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;
using Frostlet.Game.Coins;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "DecorationDonut": the fried donut of each shape (the chosen one shown) carrying every decoration layer,
/// hidden, with one scrolling list per decoration kind beside it and the kinds' tabs on the left; the done
/// button, home and back.
/// </summary>
public static class DecorationSceneData
{
    public static readonly Vector3 DonutAt = new(-130, 0, 0), ListAt = new(560, -55, 0), TabsAt = new(-830, 0, 0);
    public static readonly Vector3 DoneAt = new(8.3f, -3.7f, 0);
    public const float SlotSpacing = 160f, FirstSlot = 240f, TabSpacing = 120f, TopTab = 330f;
    public static readonly Vector2 LayerSize = new(800, 800), DonutSize = new(520, 520), DonutBox = new(420, 420);
    public static readonly Vector2 IconSize = new(130, 130), HeldSize = new(210, 210), ItemBox = new(110, 110);
    public static readonly Vector2 PanelSize = new(260, 800);
    /// <summary>The panel's rim, inside its picture's box: no item may show on or past it.</summary>
    public const float PanelRim = 12f;
    public const float CreamStart = 0.3f;
    /// <summary>Layers behind the donut (ears and wings stick out from under it), in drawing order.</summary>
    public static readonly int[] Behind = [7, 5];
    public static readonly int[] Above = [1, 2, 3, 4, 6];
    /// <summary>The decorations that a watched video opens (kind, item), with their locks' names (their stored keys).</summary>
    public static readonly (int Kind, int Item, string Lock)[] VideoLocks = [(6, 4, SettingKeys.VideoHorn), (7, 4, SettingKeys.VideoWings)];
    public const float VideoLockSize = 110f;

    public static void Build(Host host)
    {
        var brain = DonutStagePiece.Stage(host, SceneNames.DonutSelection, "DecorationBrain", new DecorationBrain());
        var done = Widgets.Button(host, "done", "ui/check", DoneAt, 1.7f, 40);
        done.Bind(brain, nameof(DecorationBrain.Finish));
        brain.DoneButton = done.Object;

        var canvas = DonutStagePiece.Canvas(host, "DecorationCanvas");
        var ads = AdsPiece.Add(host);
        var groups = new SceneObject[4];
        for (int s = DonutShape.Circle; s <= DonutShape.Flower; s++) groups[s] = Group(host, canvas, s, ads);
        (brain.Cirlce, brain.Heart, brain.Flower) = (groups[1], groups[2], groups[3]);

        var tabs = host.Create("Tabs", TabsAt, canvas);
        for (int k = 1; k < DecorationBrain.Kinds.Length; k++)
        {
            var tab = DonutStagePiece.Picture(host, "Tab" + DecorationBrain.Kinds[k], $"donut_finish/tab_{DecorationBrain.Kinds[k].ToLowerInvariant()}",
                new Vector3(0, TopTab - (k - 1) * TabSpacing, 0), new(112, 112), tabs).Object;
            tab.Add(new Button { Number = k }).Bind(brain, nameof(DecorationBrain.ButtonClick)).Bind(brain, nameof(DecorationBrain.OpenList));
        }
        brain.Tabs = tabs;
        brain.Hand = DonutStagePiece.Hand(host, canvas);
    }

    private static SceneObject Group(Host host, SceneObject canvas, int shape, AdsUiManager ads)
    {
        string name = DonutShape.Names[shape], lower = name.ToLowerInvariant();
        var group = host.Create(shape == DonutShape.Circle ? "Cirlce" : name, canvas);
        var donut = host.Create(name + "Donut", DonutAt, group);
        donut.Add(new BoxCollider { Size = DonutBox });
        donut.Add(new Id { _Name = DecorationDrag.DonutLabel });
        donut.Add(new TouchAnswer());

        // the layers are large pictures, 35 to a shape: the two shapes this visit never shows carry none, so that
        // the window does not draw and keep a hundred pictures nobody sees
        bool shown = shape == DonutShape.Of(GameManager.value1);
        var layers = new SceneObject[DecorationBrain.Kinds.Length, DecorationBrain.ItemsPerKind + 1];
        void Layers(int kind)
        {
            for (int i = 1; i <= DecorationBrain.ItemsPerKind; i++)
            {
                var image = DonutStagePiece.Picture(host, DecorationBrain.LayerName(shape, kind, i),
                    $"donut_finish/layer_{lower}_{DecorationBrain.Kinds[kind].ToLowerInvariant()}_{i}", Vector3.Zero, LayerSize, donut);
                if (!shown) image.Sprite = null;
                if (kind == 2) { image.FillMethod = FillMethod.Radial360; image.FillAmount = CreamStart; }
                image.Object.SetActive(false);
                layers[kind, i] = image.Object;
            }
        }
        foreach (var k in Behind) Layers(k);
        DonutStagePiece.Picture(host, name + "Fried", "donut_finish/deco_" + lower, Vector3.Zero, DonutSize, donut);
        foreach (var k in Above) Layers(k);

        for (int kind = 1; kind < DecorationBrain.Kinds.Length; kind++)
        {
            var list = host.Create(name + "List" + kind, ListAt, group);
            list.Add(new Image { Sprite = new Sprite("donut_finish/list_panel"), Size = PanelSize });
            var content = host.Create(name + "List" + kind + "Content", list);
            list.Add(new ScrollList { Content = content, Horizontal = false, Range = SlotSpacing * (DecorationBrain.ItemsPerKind - 4), Size = new(240, 780) });
            // the four slots at either end of the scroll show whole; a slot between fades out before it reaches the rim
            list.Add(new ListWindow { Whole = FirstSlot, Gone = PanelSize.Y / 2 - PanelRim - IconSize.Y / 2 });
            // a touch on the panel between its items is heard too
            list.Add(new TouchAnswer { Still = true });
            for (int i = 1; i <= DecorationBrain.ItemsPerKind; i++)
            {
                var others = new SceneObject?[DecorationBrain.ItemsPerKind - 1];
                for (int j = 1, n = 0; j <= DecorationBrain.ItemsPerKind; j++) if (j != i) others[n++] = layers[kind, j];
                var item = Item(host, content, kind, i, layers[kind, i], others, list);
                foreach (var (k, n, key) in VideoLocks)
                    if (k == kind && n == i) AdsPiece.CanvasVideoLock(host, key, item, ads, VideoLockSize);
            }
            list.SetActive(kind == 1);
        }
        return group;
    }

    private static SceneObject Item(Host host, SceneObject content, int kind, int i, SceneObject layer, SceneObject?[] others, SceneObject list)
    {
        string icon = $"donut_finish/icon_{DecorationBrain.Kinds[kind].ToLowerInvariant()}_{i}";
        var at = new Vector3(0, FirstSlot - (i - 1) * SlotSpacing, 0);
        string name = DecorationBrain.ItemName(kind, i);
        SceneObject item;
        if (kind == 1)
        {
            // a colour is held up as a bigger picture of itself: the list shows its swatch underneath
            var slot = DonutStagePiece.Picture(host, name + "Slot", icon, at, IconSize, content).Object;
            item = DonutStagePiece.Picture(host, name, icon, Vector3.Zero, HeldSize, slot, shown: false).Object;
        }
        else
        {
            item = DonutStagePiece.Picture(host, name, icon, at, IconSize, content).Object;
            DonutStagePiece.Picture(host, name + "Held", icon, Vector3.Zero, HeldSize, item, shown: false);
        }
        item.Add(new BoxCollider { Size = ItemBox });
        DecorationDrag drag = kind switch
        {
            1 => new ColorDrag(),
            2 => new ToppingCreamDrag(),
            3 => new TopDrag(),
            4 => new EyesDrag(),
            5 => new EarsDrag(),
            6 => new HornDrag(),
            _ => new WingsDrag(),
        };
        drag.is_dragable = true;
        drag._scroll_view = list;
        drag.ItemDown = layer;
        drag.OfImages = others;
        item.Add(drag);
        return item;
    }
}
