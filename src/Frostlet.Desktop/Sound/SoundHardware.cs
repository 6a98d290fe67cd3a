namespace Frostlet.Desktop.Sound;

/// <summary>
/// Whether a sound device can be had on this machine at all, told without the sound libraries. On Linux every
/// device comes from the kernel's sound drivers (listed under /proc/asound), from a running sound server
/// (PulseAudio or PipeWire: its socket, or an address in PULSE_SERVER) or from a device ALSA's own configuration
/// makes up (a file of the user's or the system's); with none of them, opening one would load the sound libraries
/// and a sound server's client (3.5 MB that stay) only to be told there is none.
/// </summary>
internal static class SoundHardware
{
    public static bool NoneHere() => NoneHere(Directory.Exists, File.Exists, Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="folderExists">whether a folder is there</param>
    /// <param name="fileExists">whether a file (a socket included) is there</param>
    /// <param name="variable">an environment variable</param>
    /// <param name="home">the user's home folder</param>
    internal static bool NoneHere(Func<string, bool> folderExists, Func<string, bool> fileExists, Func<string, string?> variable, string home)
    {
        if (!OperatingSystem.IsLinux() || folderExists("/proc/asound")) return false;
        if (!string.IsNullOrEmpty(variable("PULSE_SERVER")) || !string.IsNullOrEmpty(variable("ALSA_CONFIG_PATH"))) return false;
        if (fileExists("/etc/asound.conf") || folderExists("/etc/alsa/conf.d") || folderExists("/usr/share/alsa/alsa.conf.d")
            || (home.Length > 0 && fileExists(Path.Combine(home, ".asoundrc"))))
            return false;
        var sockets = new List<string> { "/run/pulse/native" };
        if (variable("PULSE_RUNTIME_PATH") is { Length: > 0 } pulse) sockets.Add(Path.Combine(pulse, "native"));
        if (variable("XDG_RUNTIME_DIR") is { Length: > 0 } run)
        {
            sockets.Add(Path.Combine(run, "pulse", "native"));
            sockets.Add(Path.Combine(run, "pipewire-0"));
        }
        // without a runtime folder, a server's socket lies where the link in the user's pulse folder points
        string links = Path.Combine(home, ".config", "pulse");
        if (home.Length > 0 && folderExists(links))
            try { sockets.AddRange(Directory.EnumerateDirectories(links, "*-runtime").Select(d => Path.Combine(d, "native"))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        return !sockets.Any(fileExists);
    }
}
