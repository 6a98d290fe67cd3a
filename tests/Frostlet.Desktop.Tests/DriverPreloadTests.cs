/*
 * Checks when Mesa's driver is loaded early and which folders are searched for it, with the
 * environment and the file check passed in as functions so that the machine running the tests has
 * no say.
 */
using System.Runtime.InteropServices;
using Frostlet.Desktop.App;

namespace Frostlet.Desktop.Tests;

public sealed class DriverPreloadTests
{
    [Theory]
    [InlineData(true, null, null, false, true)]
    [InlineData(false, null, null, false, false)] // other systems load their own way
    [InlineData(true, "0", null, false, false)] // turned off
    [InlineData(true, "1", "mesa", false, true)]
    [InlineData(true, null, "nvidia", false, false)] // another vendor's OpenGL asked for by name
    [InlineData(true, null, null, true, false)] // the NVIDIA driver runs: Mesa's would be loaded for nothing
    public void Mesa_is_loaded_ahead_only_where_the_window_will_use_it(bool linux, string? preload, string? vendor, bool nvidia, bool wanted)
    {
        // A null row stores a null value, which the lookup returns just as it does for a name not
        // in the table, so it stands for an unset variable.
        var variables = new Dictionary<string, string?> { ["FROSTLET_DRIVER_PRELOAD"] = preload, ["__GLX_VENDOR_LIBRARY_NAME"] = vendor };
        Assert.Equal(wanted, DriverPreload.Wanted(linux, v => variables.GetValueOrDefault(v), f => nvidia && f == "/proc/driver/nvidia"));
    }

    [Fact]
    public void The_driver_is_looked_for_where_Mesa_looks()
    {
        // The empty entry between the two colons is dropped, the order is kept and no default
        // folder is added.
        Assert.Equal(["/opt/mesa/dri", "/usr/local/dri"],
            DriverPreload.DriverFolders(v => v == "LIBGL_DRIVERS_PATH" ? "/opt/mesa/dri::/usr/local/dri" : null, Architecture.X64));
        // With nothing set, the defaults depend on the processor.
        Assert.Equal("/usr/lib/x86_64-linux-gnu/dri", DriverPreload.DriverFolders(_ => null, Architecture.X64).First());
        Assert.Contains("/usr/lib64/dri", DriverPreload.DriverFolders(_ => null, Architecture.Arm64));
    }
}
