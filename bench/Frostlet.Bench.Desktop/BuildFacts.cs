using System.Diagnostics;
using System.Reflection;
using System.Reflection.PortableExecutable;

namespace Frostlet.Bench.Desktop;

/// <summary>
/// How an assembly was built, as far as start-up cares: optimised or not, compiled ahead (ReadyToRun) or not. A
/// floor built otherwise than the game it is the floor of would make the game's ratios say nothing.
/// </summary>
internal static class BuildFacts
{
    /// <param name="file">the assembly's file</param>
    public static string Of(Assembly assembly, string file)
    {
        bool optimised = assembly.GetCustomAttribute<DebuggableAttribute>() is not { IsJITOptimizerDisabled: true };
        using var pe = new PEReader(File.OpenRead(file));
        bool ahead = pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        return (optimised ? "optimised" : "not optimised") + (ahead ? ", ReadyToRun" : ", IL only");
    }
}
