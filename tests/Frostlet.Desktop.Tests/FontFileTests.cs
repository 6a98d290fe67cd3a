/*
 * Holds FontFile.Problem to its two outcomes: null for the game's own font, and a message saying
 * what is wrong for bytes that are empty, not a font or damaged.
 */
using Frostlet.Desktop.Drawing;

namespace Frostlet.Desktop.Tests;

public sealed class FontFileTests
{
    private static readonly byte[] Game = File.ReadAllBytes(Path.Combine(App.AssetFolder.Find(), "fonts", "Fredoka-SemiBold.ttf"));

    /// <summary>
    /// Spoils a copy, since the other cases and tests share the same array.
    /// </summary>
    private static byte[] Spoilt(Action<byte[]> spoil)
    {
        var b = (byte[])Game.Clone();
        spoil(b);
        return b;
    }

    /// <summary>
    /// The last case writes byte 20: after the 12-byte header, a table record holds a 4-byte tag
    /// and a 4-byte checksum, then the big-endian offset, which becomes at least 0x7F000000.
    /// </summary>
    public static TheoryData<string, byte[], string> Fonts() => new()
    {
        { "empty", [], "empty" },
        { "text", "not a font at all"u8.ToArray(), "not a TrueType font" },
        { "cut after the header", Game[..200], "damaged (" },
        { "cut in the middle", Game[..(Game.Length / 2)], "damaged (" },
        { "glyph outlines overwritten, same length", Spoilt(b => Array.Fill(b, (byte)0x7F, b.Length / 2, 300)), "damaged (its glyf table does not match its checksum)" },
        { "one byte flipped", Spoilt(b => b[b.Length - 100] ^= 1), "damaged (" },
        { "a table's offset pointed past the end", Spoilt(b => b[12 + 8] = 0x7F), "damaged (" },
    };

    [Theory, MemberData(nameof(Fonts))]
    public void A_font_that_is_not_whole_is_refused_before_the_glyph_library_reads_it(string _, byte[] ttf, string problem)
    {
        Assert.StartsWith(problem, FontFile.Problem(ttf));
    }

    [Fact]
    public void The_games_font_has_every_character_the_game_draws()
    {
        Assert.Null(FontFile.Problem(Game));
    }
}
