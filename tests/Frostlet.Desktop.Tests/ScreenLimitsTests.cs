using Frostlet.Desktop.App;

namespace Frostlet.Desktop.Tests;

public sealed class ScreenLimitsTests
{
    [Theory]
    // screen, largest texture, density, asked window, the window it opens at, why it is cut down
    [InlineData(1280, 720, 16384, 1f, 16384, 16384, 1280, 720, "the screen (1280x720)")]
    [InlineData(1920, 1080, 16384, 1f, 1280, 720, 1280, 720, null)]
    [InlineData(8000, 8000, 4096, 1f, 6000, 3000, 4096, 3000, "the largest texture of the graphics driver (4096)")]
    [InlineData(3000, 3000, 4096, 2f, 2500, 1000, 2048, 1000, "the largest texture of the graphics driver (4096)")]
    [InlineData(1280, 720, 1024, 1f, 1600, 900, 1024, 720, "the screen (1280x720) and the largest texture of the graphics driver (1024)")]
    public void A_window_is_cut_down_to_the_screen_and_the_largest_texture(
        int sw, int sh, int tex, float density, int w, int h, int fw, int fh, string? why)
    {
        var limits = new ScreenLimits(sw, sh, tex);
        Assert.Equal((fw, fh), limits.Fit(w, h, density));
        Assert.Equal(why, limits.Why(w, h, density));
    }

    [Theory]
    [InlineData(720, 16384, 1f, 2 / 3f)]   // the screen's height
    [InlineData(768, 16384, 1f, 35 / 48f)] // rounded up to the next step
    [InlineData(2160, 16384, 1f, 2f)]
    [InlineData(2160, 2048, 1f, 1.0625f)]  // a picture as wide as the view is 2040 pixels wide
    [InlineData(100000, 16384, 1f, 4.25f)] // no picture is drawn wider than 8192
    [InlineData(1080, 16384, 2f, 2f)]      // a dense screen has more pixels than window units
    public void Pictures_are_drawn_no_larger_than_the_screen_and_a_texture_can_show(int sh, int tex, float density, float scale)
    {
        Assert.Equal(scale, new ScreenLimits(1_000_000, sh, tex).MaxScale(density));
    }
}
