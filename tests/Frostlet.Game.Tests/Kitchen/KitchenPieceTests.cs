/*
 * Tests pieces shared by the kitchens: the two drag handles, which both serve as IHeldItem, and
 * the praise voices. The handle tests put an item into a running scene, wire a callback with
 * WhileHeld and read from a list when it was called with true and false.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Tests.Kitchen;

public class KitchenPieceTests
{
    /// <summary>
    /// Sits on the collider's 1 by 1 square around the given point, so a press exactly there always
    /// takes hold of it.
    /// </summary>
    private static SceneObject Item(Host h, Vector2 at)
    {
        var o = h.Create("item", new Vector3(at, 0));
        o.Add(new SpriteRenderer { Sprite = new Sprite("cake/egg") });
        o.Add(new BoxCollider { Size = new(1, 1) });
        return o;
    }

    public static TheoryData<string> Handles() => new() { "dg", "Drag" };

    [Theory]
    [MemberData(nameof(Handles))]
    public void Either_kitchens_handle_switches_what_a_stage_wires_while_held(string kind)
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        var held = new List<bool>();
        var o = Item(g.Host, new Vector2(-4, 0));
        // Used only through the interface from here on, so both kinds go through the same steps
        // and must give the same result.
        IHeldItem handle = kind == "dg" ? o.Add(new dg()) : o.Add(new Drag());
        handle.WhileHeld(held.Add);
        g.Step();
        g.Press(new Vector2(-4, 0)).DragTo(new Vector2(-2, 1), 4);
        Assert.Equal([true], held);
        g.Release();
        Assert.Equal([true, false], held);
    }

    [Fact]
    public void An_item_taken_while_held_keeps_what_its_press_switched()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        var held = new List<bool>();
        var o = Item(g.Host, new Vector2(-4, 0));
        o.Add(new dg()).WhileHeld(held.Add);
        g.Step();
        g.Press(new Vector2(-4, 0));
        // Accepts the item while the finger is still down, so the release no longer ends a hold
        // and no false is recorded.
        dg.Accept(o);
        g.Release();
        Assert.Equal([true], held);
    }

    [Fact]
    public void Praise_voices_never_talk_over_each_other()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        Praise.Voice(g.Host);
        g.Seconds(0.3f);
        // The second request comes 0.3 seconds after the first, and of the ten sources v1 to v10
        // only one may then be playing.
        Praise.VoiceThenPick(g.Host);
        var talking = Enumerable.Range(1, 10).Count(i => g.Find("v" + i).Get<SoundSource>()!.IsPlaying);
        Assert.Equal(1, talking);
        Assert.True(Praise.Talking(g.Host));
    }
}
