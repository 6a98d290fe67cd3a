using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Frostlet.Tests.Shared;

/// <summary>
/// Runs a .NET program of the build as a user who is not root, for tests of permissions: root reads and writes
/// through any file mode, and CI runs as root. Under root the child gets a user id of its own (no account is
/// needed for it); under any other user it runs as that user.
/// </summary>
internal static class OtherUser
{
    public const int Id = 64123;

    public static bool IsRoot => geteuid() == 0;

    /// <summary>Gives the folder and everything below it to the user the child runs as.</summary>
    public static void Give(string folder)
    {
        if (!IsRoot) return;
        Own(folder);
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)) Own(entry);
    }

    private static void Own(string path)
    {
        if (lchown(path, Id, Id) != 0) throw new IOException($"chown {path}: error {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>
    /// Runs the program <paramref name="dll"/> (with the files beside it, copied into <paramref name="home"/>
    /// first: the build folder may sit where that user cannot go) and waits for it.
    /// </summary>
    public static (int Code, string Out, string Err) Run(string dll, string home, params string[] args)
    {
        string bin = Path.Combine(home, "bin");
        Directory.CreateDirectory(bin);
        foreach (var f in Directory.EnumerateFiles(Path.GetDirectoryName(dll)!))
            if (f.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal))
                File.Copy(f, Path.Combine(bin, Path.GetFileName(f)), overwrite: true);
        Give(home);

        var psi = new ProcessStartInfo(IsRoot ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = home,
        };
        if (IsRoot)
            foreach (var a in new[] { $"--reuid={Id}", $"--regid={Id}", "--clear-groups", "dotnet" }) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(Path.Combine(bin, Path.GetFileName(dll)));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = home;
        psi.Environment["DOTNET_CLI_HOME"] = home;
        psi.Environment["DOTNET_NOLOGO"] = "1";
        psi.Environment["DISPLAY"] = ":no-such-display"; // a window would fail loudly instead
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(); throw new TimeoutException("the child did not end"); }
        return (p.ExitCode, output, err.Result);
    }

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc", SetLastError = true)]
    private static extern int lchown([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int owner, int group);
}
