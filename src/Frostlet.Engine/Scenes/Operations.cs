using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Frostlet.Engine.Routines;

namespace Frostlet.Engine.Scenes;

/// <summary>
/// Calls a component's operation by its name, with no argument or one whole number: how controls, tween
/// completions, delayed calls and messages reach the game. A missing operation writes one log line.
/// </summary>
public static class Operations
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> cache = new();

    /// <summary>Calls the operation; false (and a log line) when the class has none by that name.</summary>
    public static bool Call(Component target, string operation)
    {
        if (TryCall(target, operation)) return true;
        target.Host.Log.Line($"{target.GetType().Name} has no operation \"{operation}\"");
        return false;
    }

    /// <summary>Calls the operation with one whole number, or without one if that is all it takes.</summary>
    public static bool Call(Component target, string operation, int argument)
    {
        var m = Lookup(target, operation, true);
        if (m != null) { Run(m, target, [argument]); return true; }
        return Call(target, operation);
    }

    /// <summary>Calls the operation if the class has it; silent when it does not (messages).</summary>
    public static bool TryCall(Component target, string operation)
    {
        var m = Lookup(target, operation, false);
        if (m is null) return false;
        Run(m, target, null);
        return true;
    }

    internal static IEnumerator<Wait> MakeRoutine(Component target, string name)
    {
        var m = Lookup(target, name, false);
        if (m?.Invoke(target, null) is IEnumerator<Wait> routine) return routine;
        target.Host.Log.Line($"{target.GetType().Name} has no routine \"{name}\"");
        return Empty();
    }

    private static IEnumerator<Wait> Empty() { yield break; }

    private static void Run(MethodInfo m, Component target, object?[]? args)
    {
        try { m.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static MethodInfo? Lookup(Component target, string name, bool withInt) =>
        cache.GetOrAdd((target.GetType(), name, withInt), static key => Find(key.Item1, key.Item2, key.Item3));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component keeps its methods for reflection.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component keeps its methods for reflection.")]
    private static MethodInfo? Find(Type type, string name, bool withInt)
    {
        var args = withInt ? new[] { typeof(int) } : Type.EmptyTypes;
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, args);
            if (m != null) return m;
        }
        return null;
    }
}

/// <summary>A named operation of a component, as controls and tween completions hold it (bind with nameof).</summary>
public readonly record struct OperationCall(Component Target, string Operation)
{
    public void Invoke() => Operations.Call(Target, Operation);
    public void Invoke(int argument) => Operations.Call(Target, Operation, argument);
}
