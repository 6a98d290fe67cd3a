/*
 * Checks how SoundHardware.NoneHere decides that a Linux machine has no sound device. Each case
 * describes a machine by its paths and environment variables, and the test hands these over as
 * lookups, so the real machine's sound set-up plays no part. Paths below the home folder are
 * really created in a temporary folder.
 */
using Frostlet.Desktop.Sound;

namespace Frostlet.Desktop.Tests;

public sealed class SoundHardwareTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("frostlet-home-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// The columns are a description, the paths that exist, the variables as NAME=value, and
    /// whether no device is expected. HOME in a path stands for the temporary home, and a closing
    /// slash marks a folder without a file in it.
    /// </summary>
    public static TheoryData<string, string[], string[], bool> Machines() => new()
    {
        { "nothing at all", [], [], true },
        { "the kernel's sound drivers", ["/proc/asound"], [], false },
        { "a server's address", [], ["PULSE_SERVER=tcp:10.0.0.2"], false },
        { "a PulseAudio socket in the runtime folder", ["/run/user/7/pulse/native"], ["XDG_RUNTIME_DIR=/run/user/7"], false },
        { "a PipeWire socket in the runtime folder", ["/run/user/7/pipewire-0"], ["XDG_RUNTIME_DIR=/run/user/7"], false },
        { "a runtime folder without a socket", [], ["XDG_RUNTIME_DIR=/run/user/7"], true },
        { "the system-wide server", ["/run/pulse/native"], [], false },
        { "a device of the user's ALSA configuration", ["HOME/.asoundrc"], [], false },
        { "the system's ALSA configuration", ["/etc/asound.conf"], [], false },
        { "a server's socket where the user's pulse folder points", ["HOME/.config/pulse/abc-runtime/native"], [], false },
        { "the user's pulse folder, no server running", ["HOME/.config/pulse/abc-runtime/"], [], true },
    };

    [Theory, MemberData(nameof(Machines))]
    public void A_machine_without_drivers_or_a_running_server_has_no_device(string what, string[] paths, string[] variables, bool none)
    {
        if (!OperatingSystem.IsLinux()) return;
        var there = paths.Select(p => p.Replace("HOME", home)).ToHashSet();
        foreach (var p in there.Where(p => p.StartsWith(home, StringComparison.Ordinal)))
        {
            // For a path ending in a slash GetDirectoryName gives the folder itself, so this one
            // call makes the folder in both cases.
            Directory.CreateDirectory(Path.GetDirectoryName(p)!);
            if (!p.EndsWith('/')) File.WriteAllText(p, "");
        }
        var env = variables.Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        // The first lookup also accepts folders on disk below the home, since the intermediate
        // ones, such as .config/pulse, are not listed in the case.
        bool found = SoundHardware.NoneHere(
            f => there.Contains(f) || (f.StartsWith(home, StringComparison.Ordinal) && Directory.Exists(f)),
            f => there.Contains(f), v => env.GetValueOrDefault(v), home);
        Assert.True(none == found, what);
    }
}
