using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Frostlet.Desktop.Tests;

/// <summary>
/// The game as `dotnet run --project src/Frostlet.Desktop` builds it carries native code for its own assemblies
/// and the window library's binding, so that a start under the JIT does not compile them first. Losing that
/// (an import dropped, the compiler package not found) would only show as a slower start.
/// </summary>
public sealed class ReadyToRunTests
{
    [Theory]
    [InlineData("Frostlet.Desktop.dll")]
    [InlineData("Frostlet.Engine.dll")]
    [InlineData("Frostlet.Game.dll")]
    [InlineData("Raylib-cs.dll")]
    public void The_built_game_is_compiled_ahead(string file)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64) return; // built as plain IL elsewhere

        string path = Path.Combine(GameOutput(), file);
        using var pe = new PEReader(File.OpenRead(path));
        Assert.True(pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, $"{path} holds no ReadyToRun code");
    }

    /// <summary>The game's own output folder, built in the configuration these tests were built in.</summary>
    private static string GameOutput()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        for (var d = here; d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Frostlet.slnx")))
                return Path.Combine(d.FullName, "src", "Frostlet.Desktop", "bin", configuration, framework);
        throw new InvalidOperationException("the repository was not found above " + here.FullName);
    }
}
