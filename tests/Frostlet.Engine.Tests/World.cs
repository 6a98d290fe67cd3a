/*
 * Gives engine tests a harness with one scene that creates nothing, and a component that logs the
 * engine calls it receives. Probes given the same list interleave their entries in the order the
 * calls were made, so a test can compare a whole sequence across objects.
 */
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tests;

/// <summary>A harness on one empty scene, for building objects by hand, and a shared record of engine calls.</summary>
internal static class World
{
    public static Harness Empty(float frameTime = 1f / 60f) =>
        new Harness(new SceneList().Add("test", _ => { }), frameTime: frameTime).Load("test");
}

/// <summary>Writes each engine call it receives as "name:call" into a shared list.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Each probe starts with a list of its own. Assign the common list early: entries noted before
    /// the swap stay in the old one.
    /// </summary>
    public List<string> Record = new();
    public string Label = "";

    /// <summary>
    /// An empty label falls back to the object's name, read at the moment of the call, as in
    /// "duck:create".
    /// </summary>
    private void Note(string call) => Record.Add($"{(Label.Length > 0 ? Label : Object.Name)}:{call}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
    protected internal override void OnPress() => Note("press");
    protected internal override void OnDragStep() => Note("drag");
    protected internal override void OnRelease() => Note("release");
    protected internal override void OnTriggerEnter(Collider other) => Note("enter " + other.Object.Name);
    protected internal override void OnTriggerStay(Collider other) => Note("stay " + other.Object.Name);
    protected internal override void OnTriggerExit(Collider other) => Note("exit " + other.Object.Name);
}
