using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Ui;

/// <summary>The canvas objects in the order they are drawn: canvas by canvas, parents before children.</summary>
public static class CanvasOrder
{
    public static void Collect(Host host, List<SceneObject> into, List<Canvas> scratch)
    {
        into.Clear();
        scratch.Clear();
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++) // indexed: the interface's enumerator would allocate every frame
            if (objects[i] is var o && o.ActiveInHierarchy && o.Get<Canvas>() is Canvas c && c.IsLive && (o.Parent is null || Canvas.Of(o.Parent) is null))
                scratch.Add(c);
        scratch.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Object.Serial.CompareTo(b.Object.Serial));
        foreach (var c in scratch) Walk(c.Object, into);
    }

    private static void Walk(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy) return;
        into.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Object, into);
    }
}
