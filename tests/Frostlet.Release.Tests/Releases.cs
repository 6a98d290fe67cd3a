using System.Diagnostics;
using Frostlet.Tests.Shared;

namespace Frostlet.Release.Tests;

/// <summary>
/// The three releases, made once for all the tests that need them by the release script itself, into a
/// temporary folder. The Linux build is Native AOT, which takes a minute or so.
/// </summary>
public sealed class Releases : IDisposable
{
    public static readonly string[] Systems = ["linux-x64", "win-x64", "osx-arm64"];
    public static readonly string Repo = FindRepo();
    public readonly string Out = Temp.Folder("frostlet-releases");

    public Releases()
    {
        var (code, output) = Shell.Run("bash", [Path.Combine(Repo, "tools", "release", "make-release.sh"), "--out", Out],
            timeout: TimeSpan.FromMinutes(20));
        if (code == 0) return;
        Temp.Delete(Out); // a fixture that fails is not disposed
        throw new InvalidOperationException($"make-release.sh failed ({code}):\n{output}");
    }

    public string Folder(string system) => Path.Combine(Out, "Frostlet-" + system);

    public void Dispose() => Temp.Delete(Out);

    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Frostlet.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
    }
}

[CollectionDefinition(Name)]
public sealed class ReleaseCollection : ICollectionFixture<Releases>
{
    public const string Name = "releases";
}

public static class Temp
{
    public static string Folder(string stem)
    {
        var path = Path.Combine(Path.GetTempPath(), stem + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(path);
        return path;
    }

    public static void Delete(string path)
    {
        try { Directory.Delete(path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

public static class Shell
{
    /// <summary>
    /// Runs a program to its end; standard output and error together. <paramref name="asPlayer"/>: as a user who is
    /// not root (when the tests run as root), as a player installs and plays the game.
    /// </summary>
    public static (int Code, string Output) Run(string program, IEnumerable<string> args,
        IDictionary<string, string?>? env = null, TimeSpan? timeout = null, bool asPlayer = false)
    {
        bool drop = asPlayer && OtherUser.IsRoot;
        var psi = new ProcessStartInfo(drop ? "setpriv" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (drop)
            foreach (var a in new[] { $"--reuid={OtherUser.Id}", $"--regid={OtherUser.Id}", "--clear-groups", program })
                psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromMinutes(1)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not end:\n{output.Result}{err.Result}");
        }
        return (p.ExitCode, output.Result + err.Result);
    }
}
