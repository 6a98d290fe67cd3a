/*
 * Starts the built program with a help flag and checks its exit code and printed text. Run
 * collects the output, Listed cuts one scene list out of it, and the test compares the lists with
 * the scene collections the program's own code builds.
 */
using System.Diagnostics;
using Frostlet.Desktop.Demo;
using Frostlet.Game.Scenes;

namespace Frostlet.Desktop.Tests;

/// <summary>What the program says on its own, before or instead of a window.</summary>
public sealed class ProgramOutputTests
{
    private static (int Code, string Out, string Err) Run(Dictionary<string, string?> env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Errors are read alongside the output: reading one stream to its end first could leave
        // the program stuck writing to the other's full pipe.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the program did not end");
        return (p.ExitCode, output, err.Result);
    }

    /// <summary>
    /// Takes the lines indented by two spaces right after the heading and splits them at commas: "
    /// A, B" and then "  C" give A, B, C. The first line without the indent ends the list.
    /// </summary>
    private static string[] Listed(string text, string heading)
    {
        var lines = text.Split('\n');
        int at = Array.FindIndex(lines, l => l.StartsWith(heading, StringComparison.Ordinal));
        Assert.True(at >= 0, $"no \"{heading}\" in:\n{text}");
        return lines.Skip(at + 1).TakeWhile(l => l.StartsWith("  ", StringComparison.Ordinal))
            .SelectMany(l => l.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)).ToArray();
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Help_names_the_data_folder_and_exactly_the_scenes_that_start_with_the_demos_apart(string flag)
    {
        var data = Path.Combine(Path.GetTempPath(), "frostlet-help-" + Guid.NewGuid().ToString("N")[..8]);
        var (code, output, _) = Run(new() { ["XDG_DATA_HOME"] = data }, flag);

        Assert.Equal(0, code);
        Assert.Contains("-h, --help", output);
        Assert.Contains(Path.Combine(data, "Frostlet"), output);
        Assert.False(Directory.Exists(data), "asking for help made the data folder");
        Assert.Equal(GameScenes.Create().Names, Listed(output, "Scenes for --scene"));
        var demos = Listed(output, "Demo scenes");
        Assert.Equal(DemoScenes.AddTo(new()).Names, demos);
        // Both sides are sorted, so only membership counts; a scene in both lists would appear
        // twice and fail.
        Assert.Equal(Program.Scenes().Names.Order(), GameScenes.Create().Names.Concat(demos).Order());
    }
}
