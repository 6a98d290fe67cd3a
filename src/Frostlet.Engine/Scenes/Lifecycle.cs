/*
 * Finds out by reflection whether a class, or a base of it below Component, declares a
 * parameterless instance method of the given name, and remembers the answer per type and name.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Frostlet.Engine.Scenes;

/// <summary>Which engine calls a component class actually handles, decided once per class.</summary>
internal static class Lifecycle
{
    private static readonly ConcurrentDictionary<(Type, string), bool> cache = new();

    public static bool Overrides(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type,
        string method) =>
        cache.GetOrAdd((type, method), static key => Find(key.Item1, key.Item2));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component keeps its methods for reflection.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component keeps its methods for reflection.")]
    private static bool Find(Type type, string method)
    {
        // Stops short of Component, so a method declared only there gives false.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            // Without DeclaredOnly, the first lookup would also return public and protected
            // methods inherited from Component, defeating the loop's stop.
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                                Type.EmptyTypes);
            if (m != null) return true;
        }
        return false;
    }
}
