/*
 * Checks that a hand gives way to a pop-up: while the veil is up it is invisible and frozen, and
 * afterwards it shows what the stage has asked for meanwhile. The veil acts on the picture's alpha
 * and the stage on its Enabled flag, so neither overwrites the other. One test uses a bare scene
 * with a veil switched by hand, the other the decoration scene with its real video dialog. A frame
 * must run after each switch before the hand follows it.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using static Frostlet.Game.Tests.DonutFinish.DonutPlay;

namespace Frostlet.Game.Tests.Kitchen;

public class VeiledHandTests
{
    [Fact]
    public void A_hand_hides_and_holds_still_while_a_pop_ups_veil_is_up_and_comes_back_as_the_stage_left_it()
    {
        // Filled while the scene is being built, so it may be used only after Play.Start.
        SceneObject? pop = null;
        var scenes = new SceneList().Add("one", h =>
        {
            PointingHand.Add(h, "hint", new Vector3(2, 1, 0), shown: true);
            pop = h.Create("pop");
            Widgets.Veil(h, pop, 50);
            // Switched off right after it is built, so the hand starts out unveiled.
            pop.SetActive(false);
        });
        using var g = Play.Start(scenes, "one");
        var hand = g.Find("hint");
        var picture = hand.Get<SpriteRenderer>()!;
        g.Seconds(0.3f);
        Assert.Equal(1f, picture.Color.A);
        Assert.NotEqual(Vector3.One, hand.Transform.LocalScale); // pulsing

        pop!.SetActive(true);
        g.Step();
        Assert.Equal(0f, picture.Color.A);
        // The size at the moment of veiling, somewhere within a tap. Staying equal for half a
        // second shows the pulse has stopped and not only become invisible.
        var held = hand.Transform.LocalScale;
        g.Seconds(0.5f);
        Assert.Equal(held, hand.Transform.LocalScale);
        // The new place is accepted under the veil, but must not bring the hand back early.
        PointingHand.PointAt(g.Host, "hint", new Vector3(-2, 1, 0)); // the stage moves on meanwhile
        g.Step();
        Assert.Equal(0f, picture.Color.A);

        pop.SetActive(false);
        g.Step();
        Assert.Equal(1f, picture.Color.A);
        // Enabled was never touched by the veil, and so needs no restoring.
        Assert.True(picture.Enabled);
        Assert.Equal(new Vector3(-2, 1, 0), hand.Transform.Position);
        g.Seconds(0.3f);
        Assert.NotEqual(held, hand.Transform.LocalScale);

        PointingHand.Show(g.Host, "hint", false); // hidden by the stage under a veil: still hidden after it
        pop.SetActive(true);
        g.Step();
        pop.SetActive(false);
        g.Step();
        // Lifting the veil gives back the alpha only; the stage's own hiding still holds.
        Assert.False(picture.Enabled);
    }

    [Fact]
    public void The_decoration_hand_hides_while_the_video_dialog_is_up_and_shows_again_once_it_is_closed()
    {
        using var g = Enter(SceneNames.DonutDecoration);
        var hand = g.Find("hand");
        var picture = hand.Get<Image>()!;
        g.TapCanvas(g.CanvasAt("TabHorn")).Seconds(1.1f);
        Assert.True(hand.Get<HandGuide>()!.Shown);
        Assert.Equal(1f, picture.Color.A);

        g.TapCanvas(g.CanvasAt(SettingKeys.VideoHorn)).Step();
        Assert.True(g.FindAny("videoConfirmationDialogue").ActiveInHierarchy);
        Assert.Equal(0f, picture.Color.A);
        // Noted after the dialog has opened, as the glide may have moved the hand until then.
        var at = hand.Transform.Position;
        g.Seconds(1f);
        Assert.Equal(at, hand.Transform.Position); // its glide waits too

        // The button's place is given relative to the dialog, so the two are added to get the
        // point on the canvas.
        g.TapCanvas(new Vector2(AdsPiece.DialogAt.X + AdsPiece.NoAt.X, AdsPiece.DialogAt.Y + AdsPiece.NoAt.Y)).Step();
        Assert.False(g.FindAny("videoConfirmationDialogue").ActiveInHierarchy);
        Assert.Equal(1f, picture.Color.A);
        g.Seconds(0.5f);
        Assert.NotEqual(at, hand.Transform.Position);
    }
}
