/*
 * Checks how SvgSize.Read finds a picture's width and height in the text of its root svg element,
 * and when it gives null.
 */
using Frostlet.Desktop.Art;

namespace Frostlet.Desktop.Tests;

public sealed class SvgSizeTests
{
    /// <summary>
    /// Width and height come first; without a usable pair the last two numbers of the viewBox
    /// count, so a lone height="50%" beside "0 0 30 20" gives 30 by 20.
    /// </summary>
    [Theory]
    [InlineData("""<?xml version="1.0"?><svg xmlns="http://www.w3.org/2000/svg" width="640" height="600"><g/></svg>""", 640, 600)]
    [InlineData("""<svg width='12px' height = "7.5" viewBox="0 0 1 1">""", 12, 7.5)]
    [InlineData("""<svg viewBox="0 0 300,200"><rect width="5" height="5"/></svg>""", 300, 200)] // a child's size is not the picture's
    [InlineData("""<svg stroke-width="3" viewBox="0 0 30 20" height="50%">""", 30, 20)]
    [InlineData("<svgz/><svg\n  width=\"8\"\n  height=\"9\">", 8, 9)] // another element first; attributes on lines of their own
    public void The_root_element_s_size_is_read(string text, float w, float h) =>
        Assert.Equal(new System.Numerics.Vector2(w, h), SvgSize.Read(text));

    /// <summary>
    /// No size at all, a zero side, no svg element, and a root tag that is never closed.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"><rect width="5" height="5"/></svg>""")]
    [InlineData("""<svg width="0" height="10">""")]
    [InlineData("<html></html>")]
    [InlineData("""<svg width="10" height="10" """)]
    public void A_picture_without_a_size_has_none(string text) => Assert.Null(SvgSize.Read(text));
}
