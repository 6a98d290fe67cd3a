/*
 * Checks that SoundFile.Problem returns null for the game's own sounds and a fault text for spoilt
 * ones. The spoilt files are made from real assets in memory and written to a temporary file for
 * the check.
 */
using Frostlet.Desktop.Sound;

namespace Frostlet.Desktop.Tests;

public sealed class SoundFileTests
{
    private static readonly string Sounds = Path.Combine(App.AssetFolder.Find(), "sound");

    [Fact]
    public void Every_sound_of_the_game_passes()
    {
        var files = Directory.GetFiles(Sounds).Where(f => f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal)).ToArray();
        // Guards against an empty list, for which the check of the files below would pass without
        // looking at anything.
        Assert.Contains(files, f => f.EndsWith(".ogg", StringComparison.Ordinal));
        Assert.All(files, f => Assert.Null(SoundFile.Problem(f)));
    }

    /// <summary>
    /// Reads a fresh copy of the asset for each case, so a function may change the bytes in place
    /// without touching the file.
    /// </summary>
    private static byte[] Spoilt(string name, Func<byte[], byte[]> spoil) => spoil(File.ReadAllBytes(Path.Combine(Sounds, name)));

    /// <summary>
    /// Holds the case's name, the file's bytes and the start of the expected fault. The name also
    /// picks the extension: one beginning with "ogg" is written as .ogg, the rest, "empty" among
    /// them, as .wav.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged() => new()
    {
        { "wav cut in half", Spoilt("woosh.wav", b => b[..(b.Length / 2)]), "cut short" },
        { "wav cut inside the header", Spoilt("woosh.wav", b => b[..30]), "cut short" },
        { "wav of another kind", Spoilt("woosh.wav", b => { b[8] = (byte)'X'; return b; }), "not a WAV file" },
        { "ogg cut in half", Spoilt("music_loop.ogg", b => b[..(b.Length / 2)]), "cut short" },
        { "ogg with a byte flipped, same length", Spoilt("music_loop.ogg", b => { b[b.Length / 3] ^= 0x20; return b; }), "damaged (page " },
        { "ogg of another kind", Spoilt("music_loop.ogg", b => { b[0] = (byte)'X'; return b; }), "not an Ogg file" },
        { "empty", [], "empty" },
    };

    [Theory, MemberData(nameof(Damaged))]
    public void A_damaged_sound_file_is_refused_with_its_fault(string name, byte[] bytes, string problem)
    {
        string path = Path.Combine(Path.GetTempPath(), $"frostlet-sound-{Guid.NewGuid():N}{(name.StartsWith("ogg", StringComparison.Ordinal) ? ".ogg" : ".wav")}");
        File.WriteAllBytes(path, bytes);
        try { Assert.StartsWith(problem, SoundFile.Problem(path)); }
        finally { File.Delete(path); }
    }
}
