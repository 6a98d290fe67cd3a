using System.Diagnostics;

namespace Frostlet.Desktop.Tests;

/// <summary>The game started as its own process, the way a player starts it, in a folder of its own.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> error;
    private bool disposed;

    /// <param name="through">a command that runs the game (as another user, say), or none</param>
    public GameProcess(string folder, IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null,
        IReadOnlyList<string>? through = null)
    {
        through ??= [];
        var psi = new ProcessStartInfo(through.Count > 0 ? through[0] : "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder,
        };
        if (through.Count > 0)
        {
            foreach (var a in through.Skip(1)) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(Game);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        psi.Environment["DOTNET_CLI_HOME"] = folder;
        environment?.Invoke(psi.Environment);
        process = Process.Start(psi)!;
        error = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Reads standard output up to the line that starts so; false when the game ended first.</summary>
    public bool WaitFor(string start)
    {
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
            if (line.StartsWith(start, StringComparison.Ordinal)) return true;
        return false;
    }

    public bool Running => !process.HasExited;

    public (int Code, string Out, string Error) End()
    {
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not end");
        return (process.ExitCode, output, error.Result);
    }

    /// <summary>The game's own program file.</summary>
    public static string Game => typeof(Program).Assembly.Location;

    public static (int Code, string Out, string Error) Run(string folder, IEnumerable<string> args,
        Action<IDictionary<string, string?>>? environment = null, IReadOnlyList<string>? through = null)
    {
        using var game = new GameProcess(folder, args, environment, through);
        return game.End();
    }

    /// <summary>Kills the game if it still runs; again does nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
