/*
 * Puts together the objects of the topping stage. Build makes the Scene6 component first, then
 * hands it the cake's parts, their sprite lists, the category bar and the four panels. CategoryBar
 * and Panel bind their buttons to that same component by method name, and each button's Number
 * says which category, arrow or choice was pressed. The video locks come after the panels, because
 * they are attached to choices that must already exist.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "Scene6", the topping stage: the cake with the chosen cream in the middle, the category bar at the bottom
/// (three of its four categories at a time), and the choices of the open category in a panel on the right.
/// </summary>
public static class ToppingSceneData
{
    public const int Choices = CakePicture.Choices;
    /// <summary>
    /// Given to CakePicture.Build without a canvas, whereas BarAt and PanelAt are positions under
    /// the canvas, so the two scales must not be mixed.
    /// </summary>
    public static readonly Vector3 CakeAt = new(-1.6f, 0.25f, 0);
    public static readonly Vector3 BarAt = new(-250, -400, 0);
    /// <summary>The choices' panel on the right, below the home corner.</summary>
    public static readonly Vector3 PanelAt = new(765, -70, 0);
    public const float CategorySpacing = 241f, ArrowX = 400f, ChoiceSpacing = 126f;
    /// <summary>
    /// Indexed by category number, 1 to 4, so slot 0 only fills the place. An entry is also part of
    /// sprite and object names: "plate" gives "cake/cat_plate" and "Pickplate_1".
    /// </summary>
    public static readonly string[] Categories = ["", "plate", "topping1", "candle", "topping2"];
    /// <summary>The choices that a watched video opens, with their locks' names (their stored keys).</summary>
    public static readonly (int Category, int Choice, string Lock)[] VideoLocks = [(2, 6, SettingKeys.VideoTopping), (3, 6, SettingKeys.VideoCandle)];

    public static void Build(Host host)
    {
        KitchenPiece.Add(host, SceneNames.Cleanup, CreamSceneData.NextWaits);
        HomeCorner.Home(host, SceneNames.Selection);
        var stageObj = host.Create("Scene6");
        var stage = stageObj.Add(new Scene6());
        var clicks = stageObj.Add(new ClickSound());

        var cake = CakePicture.Build(host, CakeAt);
        stage.PlateObj = cake.Plate;
        stage.CakeObj = cake.Sponge;
        stage.CreamObj = cake.Cream;
        CreamSceneData.Touchable(cake.Outline, cake.Root);
        stage.Toping1Obj = cake.Topping1;
        stage.Toping2Obj = cake.Topping2;
        stage.CandleObj = cake.Candle;

        stage.PlatSprt = CreamSceneData.Numbered("cake/plate_", Choices);
        stage.Toping1Sprt = CreamSceneData.Numbered("cake/topping1_", Choices);
        stage.CandleSprt = CreamSceneData.Numbered("cake/candle_", Choices);
        stage.Toping2Sprt = CreamSceneData.Numbered("cake/topping2_", Choices);
        stage.CreamSprt = CreamSceneData.Numbered("cake/cream_layer_", CreamSceneData.Creams);
        stage.CakeSprt = CreamSceneData.Numbered("cake/cake_sponge_", 6);

        var canvas = host.Create("ToppingCanvas");
        // Stays under the coin counter's canvas (20), the gate's (60) and the toast's (1000).
        canvas.Add(new Canvas { SortOrder = 10 });
        stage.ContentObj = CategoryBar(host, canvas, stage, clicks);
        // The null in slot 0 lets a category number index the list directly.
        stage.SubItems = [null, .. Enumerable.Range(1, 4).Select(n => Panel(host, canvas, stage, n))];
        var ads = AdsPiece.Add(host);
        // Choices count from 1 but children from 0: (2, 6) takes child 5 of SubItems[2],
        // "Picktopping1_6". This holds only while a panel's children are its choices, in order.
        foreach (var (category, choice, lockName) in VideoLocks)
            AdsPiece.CanvasVideoLock(host, lockName, stage.SubItems[category]!.Transform.GetChild(choice - 1).Object, ads, 96);

        // on the canvas, above the bar and the panels, so that neither covers it
        var hand = host.Create(ObjectNames.ToppingHint, canvas);
        hand.Add(new Image { Sprite = new Sprite("cake/hand_hint"), Size = new(110, 132), Enabled = false });
        hand.Add(new HandPulse());
        hand.Add(new VeiledHand());
        stage.Hand = hand;
    }

    private static SceneObject CategoryBar(Host host, SceneObject canvas, Scene6 stage, ClickSound clicks)
    {
        var bar = host.Create("CategoryBar", BarAt, canvas);
        bar.Add(new Image { Sprite = new Sprite("cake/picker_bar"), Size = new(900, 220) });
        // The categories hang on an object of their own, so they can be moved while the bar's
        // picture and its arrows stay put.
        var content = host.Create("ContentObj", bar);
        bar.Add(new PageWindow { Content = content, HalfWidth = 320f });
        for (int n = 1; n <= 4; n++)
        {
            // Category 2 is in the middle: the four sit at -241, 0, 241 and 482, so the centre of
            // the fourth starts beyond the window's half width of 320.
            var item = host.Create("Category" + n, new Vector3((n - 2) * CategorySpacing, 0, 0), content);
            item.Add(new Image { Sprite = new Sprite("cake/cat_" + Categories[n]), Size = new(170, 170) });
            item.Add(new Button { Number = n }).Bind(clicks, nameof(ClickSound.Play)).Bind(stage, nameof(Scene6.OnClickItem));
        }
        SceneObject Arrow(string name, string sprite, float x, int number)
        {
            var arrow = host.Create(name, new Vector3(x, 0, 0), bar);
            arrow.Add(new Image { Sprite = new Sprite(sprite), Size = new(100, 100) });
            arrow.Add(new Button { Number = number }).Bind(clicks, nameof(ClickSound.Play)).Bind(stage, nameof(Scene6.BtnHandle));
            return arrow;
        }
        // Both arrows share BtnHandle and differ by number, 1 for next and 2 for previous. At 400
        // and 100 wide they span 350 to 450, between the window's edge and the bar's end.
        stage.PageNext = Arrow("CategoryNext", "shell/arrow_right", ArrowX, 1);
        stage.PagePrev = Arrow("CategoryPrev", "shell/arrow_left", -ArrowX, 2);
        return content;
    }

    /// <summary>One category's choices, in a column; only the plates' panel is open at the start.</summary>
    private static SceneObject Panel(Host host, SceneObject canvas, Scene6 stage, int n)
    {
        var panel = host.Create("SubItems" + n, PanelAt, canvas);
        panel.Add(new Image { Sprite = new Sprite("cake/picker_panel"), Size = new(290, 800) });
        // Each category has its own handler, since the button's Number carries only the choice;
        // category 4 falls to the last case.
        string op = n switch
        {
            1 => nameof(Scene6.OnClickSubItem1),
            2 => nameof(Scene6.OnClickSubItem2),
            3 => nameof(Scene6.OnClickSubItem3),
            _ => nameof(Scene6.OnClickSubItem4),
        };
        for (int no = 1; no <= Choices; no++)
        {
            // 3.5 is the middle of 1 to 6, so the column is centred for six choices: the first at
            // 315, the sixth at -315. With pictures 118 high it reaches 374, within the panel's
            // half height of 400.
            var choice = host.Create($"Pick{Categories[n]}_{no}", new Vector3(0, (3.5f - no) * ChoiceSpacing, 0), panel);
            choice.Add(new Image { Sprite = new Sprite($"cake/pick_{Categories[n]}_{no}"), Size = new(118, 118) });
            choice.Add(new Button { Number = no }).Bind(stage, op);
        }
        // The four panels share PanelAt and would cover one another if more than one were active.
        panel.SetActive(n == 1);
        return panel;
    }
}
