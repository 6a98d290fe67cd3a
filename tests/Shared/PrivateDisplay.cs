using System.Diagnostics;

namespace Frostlet.Tests.Shared;

/// <summary>
/// An X server of a test's own, on a free display number, that the test may take away. A window opened on the
/// display the tests share takes the focus from the window tests' window and covers it.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    public PrivateDisplay(params string[] options)
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x720x24" }.Concat(options))
            psi.ArgumentList.Add(a);
        server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start"));
    }

    public string Name { get; }

    /// <summary>The server dies as a crashed one does: no goodbye to its clients.</summary>
    public void Kill()
    {
        server.Kill();
        server.WaitForExit();
    }

    public void Dispose()
    {
        if (!server.HasExited) Kill();
        server.Dispose();
    }
}
