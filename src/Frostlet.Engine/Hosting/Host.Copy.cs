/*
 * Duplicates a live object tree in passes whose order matters. CopyTree first makes the bare
 * objects and records each original beside its copy in a map keyed by reference. Copy then clones
 * the components into the same map, and only then does Remap walk the clones' fields by
 * reflection, with Remapped choosing what each value becomes. Attaching the clones comes last,
 * with their creation held back through deferredCreate, the list that scene building also uses.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Hosting;

public sealed partial class Host
{
    /// <summary>
    /// Copies an object with its children and components. Each component is a member-wise copy; members that
    /// refer to objects, transforms or components inside the copied tree refer to their copies instead, and
    /// arrays and lists are copied rather than shared. Under a parent the copy keeps the original's local
    /// placement; without one it is a root object at the original's world place. Its components are created
    /// once the whole copy exists and start before their next frame; tweens and routines are not copied.
    /// </summary>
    public SceneObject Copy(SceneObject original, SceneObject? parent = null)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"\"{original.Name}\" is destroyed and cannot be copied");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var order = new List<(SceneObject From, SceneObject To)>();
        var root = CopyTree(original, parent, map, order);
        if (parent is null)
        {
            // CopyTree gave the root its local placement, which means something else without the
            // parent. Under an unrotated, unscaled parent at x = 10, a local x of 2 becomes 12
            // here. Children stay relative to the root and need no change.
            var tr = original.Transform;
            root.Transform.LocalPosition = tr.Position;
            root.Transform.LocalEuler = tr.Euler;
            root.Transform.LocalScale = tr.LossyScale;
        }

        var clones = new List<(SceneObject To, Component Clone)>();
        foreach (var (from, to) in order)
            foreach (var c in from.Components)
            {
                // A removed component stays in its object's list until EndFrame drops it.
                if (c.IsRemoved) continue;
                var clone = c.CloneForCopy();
                map[c] = clone;
                clones.Add((to, clone));
            }
        // Needs the full map: a field may refer to a component that is cloned later than its
        // holder.
        foreach (var (_, clone) in clones) Remap(clone, map);

        // A list already in place belongs to a scene build in progress, which creates these clones
        // itself once its builder returns.
        bool outermost = deferredCreate is null;
        if (outermost) deferredCreate = new List<Component>();
        foreach (var (to, clone) in clones) to.Add(clone);
        if (outermost)
        {
            var created = deferredCreate!;
            // Cleared before the loop, so that a component added inside an OnCreate is created at
            // once and does not grow the list being walked.
            deferredCreate = null;
            foreach (var c in created) CreateComponent(c);
        }
        return root;
    }

    private SceneObject CopyTree(SceneObject from, SceneObject? parent, Dictionary<object, object> map,
                                 List<(SceneObject, SceneObject)> order)
    {
        var to = Create(from.Name, parent);
        to.Tag = from.Tag;
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalEuler = from.Transform.LocalEuler;
        to.Transform.LocalScale = from.Transform.LocalScale;
        to.SetActive(from.ActiveSelf);
        map[from] = to;
        map[from.Transform] = to.Transform;
        order.Add((from, to));
        foreach (var child in from.Transform.Children.ToArray())
            if (!child.Object.IsDestroyed) CopyTree(child.Object, to, map, order);
        return to;
    }

    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component keeps its fields for reflection.")]
    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // is asked for its own. The walk stops before Component, whose own fields are not
        // remapped.
        for (var t = clone.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(FieldFlags))
            {
                var value = f.GetValue(clone);
                if (value is null) continue;
                var copy = Remapped(value, map);
                if (!ReferenceEquals(copy, value) || value is OperationCall) f.SetValue(clone, copy);
            }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A list's own type was constructed by the component that holds it.")]
    private static object Remapped(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case OperationCall call:
                return map.TryGetValue(call.Target, out var target) ? call with { Target = (Component)target } : call;
            case Array array:
            {
                var a = (Array)array.Clone();
                var element = value.GetType().GetElementType()!;
                // Plain values need no second look; a struct element that holds references keeps
                // them as they were.
                if (element.IsValueType && element != typeof(OperationCall)) return a;
                for (int i = 0; i < a.Length; i++)
                    if (a.GetValue(i) is object e) a.SetValue(Remapped(e, map), i);
                return a;
            }
            // Matches List<> itself, not classes derived from it. Lists are not entered in the
            // map, so two fields sharing one list end up with separate copies.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var l = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) l.Add(e is null ? null : Remapped(e, map));
                return l;
            }
            default:
                // Anything else, such as a dictionary or a delegate, stays shared with the
                // original.
                return value;
        }
    }
}
