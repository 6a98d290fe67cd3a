/*
 * Maps a scene's name to its walk and holds the walks for choosing a flavour, mixing and baking;
 * the later stages are in FinishWalks. Program asks Known before it opens anything, then calls Run
 * with a Tour on the open scene. A walk presses, drags and waits in a fixed order, and later steps
 * rely on the state that earlier ones left. Where a walk cannot go on without an object being
 * ready, it polls with WaitFor and returns early on a timeout.
 */
using System.Numerics;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;
using Frostlet.Game.Shell;

namespace Frostlet.Tour;

/// <summary>The scripted walks, one per scene: what a child would do, with a named capture at each step.</summary>
public static class Walks
{
    public static bool Known(string scene) => scene is "Selection" or "Scene3" or "Scene4" or "Scene5" or "Scene6" or "Scene7";

    /// <summary>
    /// The switch has no default, so a name that Known accepts but that has no case here would play
    /// nothing and raise no error. Add a new scene to both.
    /// </summary>
    public static void Run(string scene, Tour t)
    {
        switch (scene)
        {
            case "Selection": Selection(t); break;
            case "Scene3": Mixing(t); break;
            case "Scene4": Baking(t); break;
            case "Scene5": FinishWalks.Cream(t); break;
            case "Scene6": FinishWalks.Topping(t); break;
            case "Scene7": FinishWalks.Cleanup(t); break;
        }
    }

    /// <summary>Pages to the end and back, opens a locked flavour's coin pop-up, pays, and chooses.</summary>
    private static void Selection(Tour t)
    {
        t.Wait(0.5f);
        t.Shot("start");
        // Starts on page 1, so five taps lead to page 6. Flavour 5 is paid for on the way, while
        // its page is showing, because the walk comes back at the end to choose it.
        for (int page = 2; page <= 6; page++)
        {
            t.Tap(Tour.At(t.Find("NextBtn")), "next page");
            t.Wait(0.6f);
            t.Shot("page" + page + "_growing");
            t.Wait(0.8f);
            t.Shot("page" + page);
            if (page == 5) LockedFlavour(t, 5);
        }
        // The steps after this count on page 6 staying in view: one tap on the previous button
        // then leads to page 5, where Choose5 is tapped.
        t.Tap(Tour.At(t.Find("NextBtn")), "next on the last page");
        t.Wait(1f);
        t.Shot("page6_after_next");
        t.Tap(Tour.At(t.Find("PrevBtn")), "previous page");
        t.Wait(1.4f);
        t.Shot("back_to_5");
        var choose = t.Find("Choose5");
        t.Tap(Tour.At(choose), "choose flavour 5");
        t.Wait(0.5f);
        t.Shot("chosen");
        t.Wait(1.5f);
        t.Shot("mixing_begins");
    }

    /// <summary>
    /// Must run while the flavour's page is showing. The pop-ups are closed in the order the next
    /// tap needs: the coin pop-up before the padlock is tapped again, the video pop-up before
    /// paying.
    /// </summary>
    private static void LockedFlavour(Tour t, int f)
    {
        var padlock = t.Find("LockFlavour" + f);
        t.Tap(Tour.At(padlock), "the padlock");
        t.Wait(0.4f);
        t.Shot("coin_popup");
        t.Tap(Tour.At(t.Find("ClosePop")), "close the pop-up");
        t.Wait(0.4f);
        t.Shot("popup_closed");
        t.Tap(Tour.At(padlock), "the padlock again");
        t.Wait(0.3f);
        t.Tap(Tour.At(t.Find("VideoBtn")), "the video button");
        t.Wait(0.4f);
        t.Shot("video_popup");
        t.Tap(Tour.At(t.Find("CloseVideoPop")), "close the video pop-up");
        t.Wait(0.3f);
        t.Tap(Tour.At(t.Find("PayBtn")), "pay");
        t.Wait(0.8f);
        t.Shot("paid");
        t.Wait(1f);
        t.Shot("paid_later");
    }

    /// <summary>Lets the first ingredient go short of the bowl once, then puts all seven items in.</summary>
    private static void Mixing(Tour t)
    {
        t.Shot("start");
        t.Wait(0.6f);
        t.Shot("arriving");
        t.Wait(0.6f);
        t.Shot("arriving_more");
        var bowl = t.Find("Bowl");
        // The empty first entry lets k, which counts from 1, index the names directly. They only
        // label captures and journal lines; the item itself is found below by its component, so
        // the order here has to match the order in which the scene offers the items.
        string[] names = ["", "flour", "butter", "pieces", "sugar", "egg", "milk", "mixer"];
        for (int k = 1; k <= 7; k++)
        {
            // Waits up to 720 frames, but none if the component is already there. On a timeout the
            // rest of the walk is dropped.
            if (!t.WaitFor(() => t.Host.FindOfType<dg>() is not null, 12, "an item to carry dg")) return;
            t.Wait(0.1f);
            var item = t.Host.FindOfType<dg>()!.Object;
            t.Shot(names[k] + "_active");
            var over = Tour.At(bowl) + new Vector2(0, 2.0f);
            if (k == 1)
            {
                t.Press(Tour.At(item), names[k] + ", to let go halfway");
                // Less than halfway to the point above the bowl, so the item is let go early. The
                // second wait below gives it time to settle before it is pressed again.
                t.DragTo(Vector2.Lerp(Tour.At(item), over, 0.45f));
                t.Shot(names[k] + "_held_short");
                t.Lift();
                t.Wait(0.4f);
                t.Shot(names[k] + "_jumping_home");
                t.Wait(0.6f);
            }
            t.Press(Tour.At(item), names[k]);
            t.DragTo(Vector2.Lerp(Tour.At(item), over, 0.6f), 14);
            t.Shot(names[k] + "_held");
            t.DragTo(over, 10);
            t.Lift();
            // Each round is 45 frames of waiting and one for the capture, so the six cover about
            // 4.6 s of the item at work.
            for (int i = 0; i < 6; i++)
            {
                t.Wait(0.75f);
                t.Shot(names[k] + "_working" + i);
            }
        }
        t.Wait(1.5f);
        t.Shot("end");
    }

    /// <summary>Lets the bowl go beside the oven, then bakes: in, switch on, bell, switch off, out, next.</summary>
    private static void Baking(Tour t)
    {
        t.Shot("start");
        t.Wait(0.5f);
        t.Shot("bowl_sliding_in");
        var bowl = t.Find("bowl");
        var zone = t.Find("OvenZone");
        if (!t.WaitFor(() => bowl.Get<dg>() is not null, 5, "the bowl's handle")) return;
        t.Wait(0.1f);
        t.Shot("bowl_ready");
        var home = Tour.At(bowl);
        var inOven = Tour.At(zone);
        var box = zone.Get<BoxCollider>()!;
        // To the right of the oven zone, 1.6 units past its edge: a box 4 wide would give 2 + 1.6
        // = 3.6 from its centre.
        var beside = inOven + new Vector2(box.Size.X / 2 + 1.6f, 0.8f);
        t.Press(home, "the bowl, to let go beside the oven");
        // round the oven, so that it is not taken on the way
        t.DragTo(new Vector2(-7, home.Y), 14);
        // Up the left side, across at height 4.4, then down to the spot on the right.
        t.DragTo(new Vector2(-7, 4.4f), 14);
        t.DragTo(new Vector2(beside.X, 4.4f), 20);
        t.DragTo(beside, 14);
        t.Shot("held_beside_oven");
        t.Lift();
        t.Wait(0.4f);
        t.Shot("jumping_home");
        t.Wait(0.6f);
        t.Shot("home_again");
        // A bowl without the component can't be dragged again, so the second trip is skipped, the
        // journal says so, and the walk carries on with the switch.
        if (bowl.Get<dg>() is null) { t.Note("THE BOWL WENT INTO THE OVEN ON ITS WAY HOME"); }
        else
        {
            t.Press(Tour.At(bowl), "the bowl");
            t.DragTo(Vector2.Lerp(Tour.At(bowl), inOven, 0.5f), 14);
            t.Shot("held");
            t.DragTo(inOven, 14);
            t.Lift();
        }
        t.Wait(0.6f);
        t.Shot("door_shut");
        t.Wait(1f);
        t.Shot("in_oven");
        var button = t.Find("off-button");
        t.Tap(Tour.At(button), "the oven switch (on)");
        for (int i = 0; i < 5; i++) { t.Wait(0.8f); t.Shot("baking" + i); }
        // The result is not used: after 300 frames without the switch the journal has a note and
        // the walk goes on. The same button is tapped again below to switch the oven off.
        t.WaitFor(() => button.Get<TapButton>()!.Enabled, 5, "the switch to come back");
        t.Wait(1.2f);
        t.Shot("baked");
        t.Wait(1.5f);
        t.Shot("waiting_for_switch_off");
        t.Tap(Tour.At(button), "the oven switch (off)");
        for (int i = 0; i < 5; i++) { t.Wait(0.5f); t.Shot("unloading" + i); }
        // Looked up only after the unloading, since Find throws if no object has that name yet.
        var next = t.Find("next");
        t.Tap(Tour.At(next), "the next button");
        t.Wait(1.5f);
        t.Shot("end");
    }
}
