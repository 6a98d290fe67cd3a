/*
 * Checks the built releases from the outside: their folders, their archives and, for Linux, a real
 * run of the program. The xunit collection hands in one Releases fixture, which has run the
 * release script before a test starts, and the tests read its output folder. Tree turns a folder
 * into a sorted list of relative paths, so folders and archives can be compared as lists. Binary
 * reads a few header fields straight from the bytes, so the Windows and macOS programs can be
 * checked without running them.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using Frostlet.Tests.Shared;
using SkiaSharp;

namespace Frostlet.Release.Tests;

[Collection(ReleaseCollection.Name)]
public sealed class ReleaseTests(Releases releases)
{
    /// <summary>
    /// Top-level entries expected in every release beside its program and natives. A trailing slash
    /// marks a folder, as in the listing they are compared with.
    /// </summary>
    private static readonly string[] Common = ["LICENSE", "README.md", "THIRD-PARTY-NOTICES.md", "assets/", "licenses/"];

    [Theory]
    [InlineData("linux-x64", "Frostlet", "libraylib.so libSkiaSharp.so libHarfBuzzSharp.so install.sh uninstall.sh")]
    [InlineData("win-x64", "Frostlet.exe", "raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll")]
    [InlineData("osx-arm64", "Frostlet", "libraylib.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib")]
    public void A_release_holds_its_program_the_natives_for_its_system_the_assets_and_the_licences_and_nothing_else(
        string system, string program, string others)
    {
        var dir = releases.Folder(system);
        var top = Directory.GetFileSystemEntries(dir).Select(p => Path.GetFileName(p) + (Directory.Exists(p) ? "/" : "")).Order();
        // Equality of the sorted lists catches an extra entry as well as a missing one.
        Assert.Equal(others.Split(' ').Append(program).Concat(Common).Order(StringComparer.Ordinal), top.Order(StringComparer.Ordinal));

        // the assets as they are in the repository
        var assets = Path.Combine(Releases.Repo, "assets");
        // Compares relative paths, not file contents.
        Assert.Equal(Tree(assets), Tree(Path.Combine(dir, "assets")));

        // each binary is built for its system and processor
        var exe = File.ReadAllBytes(Path.Combine(dir, program));
        // The install scripts are listed among the others but have no binary header to check.
        var natives = others.Split(' ').Where(n => !n.EndsWith(".sh", StringComparison.Ordinal))
            .Select(n => File.ReadAllBytes(Path.Combine(dir, n))).ToList();
        switch (system)
        {
            case "linux-x64":
                Assert.All(natives.Prepend(exe), b => Assert.True(Binary.IsElfX64(b)));
                Assert.True(Binary.IsExecutable(Path.Combine(dir, program)));
                break;
            case "win-x64":
                Assert.All(natives.Prepend(exe), b => Assert.True(Binary.IsPeX64(b)));
                // PeSubsystem relies on the check above: for bytes that are not a PE file PeHeader
                // gives -1, and it would read an unrelated field at 91.
                Assert.Equal(2, Binary.PeSubsystem(exe)); // a window program: no console window opens with it
                // the icon's images are the program's icon resources, byte for byte
                var icon = File.ReadAllBytes(Path.Combine(Releases.Repo, "src", "Frostlet.Desktop", "Frostlet.ico"));
                Assert.All(Binary.IconImages(icon), image => Assert.True(exe.AsSpan().IndexOf(image) >= 0, "the icon is not in Frostlet.exe"));
                break;
            case "osx-arm64":
                Assert.All(natives.Prepend(exe), b => Assert.True(Binary.HasMachOArm64(b)));
                Assert.True(Binary.MachOSigned(exe), "Apple silicon runs no unsigned program");
                Assert.True(Binary.IsExecutable(Path.Combine(dir, program)));
                break;
        }
    }

    [Theory]
    [InlineData("linux-x64", "Frostlet-linux-x64.tar.gz", "Frostlet-linux-x64/Frostlet")]
    [InlineData("win-x64", "Frostlet-win-x64.zip", "Frostlet-win-x64/Frostlet.exe")]
    [InlineData("osx-arm64", "Frostlet-osx-arm64.tar.gz", "Frostlet-osx-arm64/Frostlet")]
    public void Each_archive_holds_its_release_folder(string system, string archive, string program)
    {
        var path = Path.Combine(releases.Out, archive);
        var names = new List<string>();
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(path);
            // Folder entries in a zip end in a slash; they are left out because Tree lists files
            // only.
            names.AddRange(zip.Entries.Where(e => !e.FullName.EndsWith('/')).Select(e => e.FullName));
        }
        else
        {
            // Tar entries come as a stream, read one by one until GetNextEntry returns null.
            // Trimming turns "./Frostlet-linux-x64/Frostlet" into "Frostlet-linux-x64/Frostlet",
            // the form Tree's paths get below.
            using var tar = new TarReader(new GZipStream(File.OpenRead(path), CompressionMode.Decompress));
            while (tar.GetNextEntry() is TarEntry e)
                if (e.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile) names.Add(e.Name.TrimStart('.', '/'));
        }
        Assert.Contains(program, names);
        var folder = Tree(releases.Folder(system)).Select(f => "Frostlet-" + system + "/" + f);
        Assert.Equal(folder.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_linux_release_starts_and_draws_its_first_scene()
    {
        var work = Temp.Folder("frostlet-release-run");
        try
        {
            // Declared inside the try, so the server is stopped before the finally block deletes
            // the folder. Data and cache go into that folder too, which keeps the run away from
            // the user's own.
            using var display = new PrivateDisplay();
            var shot = Path.Combine(work, "shot.png");
            var (code, output) = Shell.Run(Path.Combine(releases.Folder("linux-x64"), "Frostlet"),
                ["--data-dir", Path.Combine(work, "data"), "--window", "960x540", "--frames", "30", "--screenshot", shot, "--mute"],
                new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(work, "cache"), ["DISPLAY"] = display.Name });
            // Checked before the picture is read, so a failed start shows the program's output
            // rather than a decoding error.
            Assert.True(code == 0, $"the release ended with {code}:\n{output}");
            using var bmp = SKBitmap.Decode(shot);
            Assert.Equal((960, 540), (bmp.Width, bmp.Height));
            // the art is drawn: an empty stage is two flat colours, a drawn one thousands of shades
            var colours = new HashSet<uint>();
            // Every second pixel in both directions is enough: 480 by 270, or 129,600 samples.
            for (int y = 0; y < bmp.Height; y += 2)
                for (int x = 0; x < bmp.Width; x += 2) colours.Add((uint)bmp.GetPixel(x, y));
            Assert.True(colours.Count > 500, $"only {colours.Count} colours in the first scene");
            Assert.True(File.Exists(Path.Combine(work, "data", "log.txt")));
        }
        finally { Temp.Delete(work); }
    }

    /// <summary>Every file below a folder, relative, with / between the parts.</summary>
    public static List<string> Tree(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();
}

/// <summary>Just enough of the executable formats to tell the system and processor a binary is for.</summary>
public static class Binary
{
    /// <summary>
    /// After the four magic bytes, byte 4 is the class (2 for 64-bit) and the two bytes at 18 name
    /// the processor (0x3E for x86-64). The length test comes first so that no index runs past the
    /// end.
    /// </summary>
    public static bool IsElfX64(byte[] b) =>
        b.Length > 20 && b[0] == 0x7F && b[1] == 'E' && b[2] == 'L' && b[3] == 'F' && b[4] == 2
        && BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(18)) == 0x3E;

    /// <summary>
    /// The DOS header holds the offset of the PE header at 0x3C. The result is -1 when the file is
    /// too short or does not start with MZ.
    /// </summary>
    private static int PeHeader(byte[] b) =>
        b.Length > 0x40 && b[0] == 'M' && b[1] == 'Z' ? BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(0x3C)) : -1;

    public static bool IsPeX64(byte[] b)
    {
        int pe = PeHeader(b);
        // The processor field follows directly after the four signature bytes.
        return pe > 0 && b.AsSpan(pe, 4).SequenceEqual("PE\0\0"u8) && BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 4)) == 0x8664;
    }

    /// <summary>The images of a Windows icon file.</summary>
    public static List<byte[]> IconImages(byte[] ico)
    {
        // An icon file has a 6-byte header with the image count at 4, then 16-byte entries with
        // the image's size at 8 and its offset at 12. The second entry thus starts at 22, with its
        // size at 30 and its offset at 34.
        int n = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        return Enumerable.Range(0, n).Select(i =>
        {
            var entry = ico.AsSpan(6 + 16 * i);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), at = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            return ico.AsSpan(at, size).ToArray();
        }).ToList();
    }

    /// <summary>The optional header's subsystem: 2 a window program, 3 a console one.</summary>
    public static int PeSubsystem(byte[] b) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(PeHeader(b) + 24 + 68));

    /// <summary>
    /// The magic number of a 64-bit Mach-O, the processor type for arm64 and the load command that
    /// points to a code signature.
    /// </summary>
    private const uint MachO64 = 0xFEEDFACF, Arm64 = 0x0100000C, CodeSignature = 0x1D;

    /// <summary>A 64-bit Mach-O for arm64, or a universal binary with an arm64 part.</summary>
    public static bool HasMachOArm64(byte[] b)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(b) == MachO64) return BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(4)) == Arm64;
        // A universal binary's header is big-endian, unlike the arm64 program inside it. After 8
        // bytes come 20-byte entries, each starting with its processor type, so the second is read
        // at 28.
        if (BinaryPrimitives.ReadUInt32BigEndian(b) != 0xCAFEBABE) return false;
        uint n = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(4));
        for (int i = 0; i < n; i++)
            if (BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(8 + i * 20)) == Arm64) return true;
        return false;
    }

    /// <summary>
    /// Expects a single 64-bit Mach-O, not a universal binary, and looks for the presence of a
    /// signature command.
    /// </summary>
    public static bool MachOSigned(byte[] b)
    {
        // The header is 32 bytes long, with the number of load commands at 16. Each command starts
        // with its type and its whole size, so adding the size leads to the next: a first command
        // of 72 bytes puts the second at 104.
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(16));
        int at = 32;
        for (int i = 0; i < count; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at)) == CodeSignature) return true;
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 4));
        }
        return false;
    }

    /// <summary>
    /// Windows has no Unix file modes, so the answer there is false before the mode is asked for.
    /// Elsewhere the owner's execute bit decides.
    /// </summary>
    public static bool IsExecutable(string path) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0;
}
