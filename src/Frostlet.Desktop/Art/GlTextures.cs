using Frostlet.Desktop.Drawing;
using Raylib_cs;

namespace Frostlet.Desktop.Art;

/// <summary>
/// Textures made with the OpenGL calls themselves rather than through Raylib, so that the driver is told how
/// many levels a picture has before its pixels arrive: made the other way round, a driver may keep room for
/// every smaller level a picture never gets (Mesa does, a third more memory for each picture made without
/// them). Where the system's OpenGL library cannot be reached, Raylib makes the texture as before.
/// </summary>
internal static unsafe class GlTextures
{
    private const uint Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    private const uint MaxLevel = 0x813D, Swizzle = 0x8E46;
    private const int Linear = 0x2601, Nearest = 0x2600, LinearMipNearest = 0x2701, ClampToEdge = 0x812F;
    /// <summary>Sampled beyond its edges a texture gives its border colour, clear unless set.</summary>
    public const int ClampToBorder = 0x812D;
    private const int Rgba8 = 0x8058, R8 = 0x8229;
    private const uint RgbaPixels = 0x1908, Red = 0x1903, UnsignedByte = 0x1401, UnpackAlignment = 0x0CF5;
    private const uint OpaqueBlocks = 0x83F0, Extensions = 0x1F03, ExtensionCount = 0x821D; // S3TC's opaque layout (DXT1 RGB)

    private static readonly delegate* unmanaged<int, uint*, void> genTextures;
    private static readonly delegate* unmanaged<uint, uint, void> bindTexture;
    private static readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    private static readonly delegate* unmanaged<uint, uint, int*, void> texParameteriv;
    private static readonly delegate* unmanaged<uint, int, void> pixelStorei;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;
    private static readonly delegate* unmanaged<uint, int, uint, int, int, int, int, void*, void> compressedTexImage2D;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, int, void*, void> compressedTexSubImage2D;

    static GlTextures()
    {
        nint a = GlFunctions.Find("glGenTextures"), b = GlFunctions.Find("glBindTexture"), c = GlFunctions.Find("glTexParameteri"),
            d = GlFunctions.Find("glTexParameteriv"), e = GlFunctions.Find("glPixelStorei"), f = GlFunctions.Find("glTexImage2D"),
            g = GlFunctions.Find("glTexSubImage2D");
        if (a == 0 || b == 0 || c == 0 || d == 0 || e == 0 || f == 0 || g == 0) return;
        genTextures = (delegate* unmanaged<int, uint*, void>)a;
        bindTexture = (delegate* unmanaged<uint, uint, void>)b;
        texParameteri = (delegate* unmanaged<uint, uint, int, void>)c;
        texParameteriv = (delegate* unmanaged<uint, uint, int*, void>)d;
        pixelStorei = (delegate* unmanaged<uint, int, void>)e;
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)f;
        texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)g;
        Available = true;
        nint h = GlFunctions.Find("glCompressedTexImage2D"), i = GlFunctions.Find("glCompressedTexSubImage2D");
        if (h == 0 || i == 0) return;
        compressedTexImage2D = (delegate* unmanaged<uint, int, uint, int, int, int, int, void*, void>)h;
        compressedTexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, int, void*, void>)i;
    }

    /// <summary>Whether textures are made here (else by Raylib).</summary>
    public static bool Available { get; }

    /// <summary>
    /// A texture of premultiplied RGBA pixels with this many levels laid one after the other (see MipChain),
    /// sampled bilinearly from the nearest level and clamped at its edges, or clear beyond them.
    /// </summary>
    public static Texture2D Rgba(byte* pixels, int width, int height, int levels, bool smooth = true, bool clearOutside = false)
    {
        uint id = Begin(levels, smooth, clearOutside ? ClampToBorder : ClampToEdge);
        int w = width, h = height;
        for (int i = 0; i < levels; i++)
        {
            texImage2D(Texture2D, i, Rgba8, w, h, 0, RgbaPixels, UnsignedByte, pixels);
            pixels += (long)w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        bindTexture(Texture2D, 0);
        return new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Whether the driver samples pictures kept in blocks (<see cref="BlockCompression"/>) as they are; asked of
    /// the current context the first time (main thread, once the window is open), and false where it cannot be told.
    /// </summary>
    public static bool SamplesBlocks
    {
        get => samplesBlocks ??= AskSamplesBlocks();
        internal set => samplesBlocks = value; // tests: a driver without them
    }
    private static bool? samplesBlocks;

    private static bool AskSamplesBlocks()
    {
        if (!Available || compressedTexImage2D == null) return false;
        nint count = GlFunctions.Find("glGetIntegerv"), at = GlFunctions.Find("glGetStringi");
        if (count == 0 || at == 0) return false;
        int n = 0;
        ((delegate* unmanaged<uint, int*, void>)count)(ExtensionCount, &n);
        var name = (delegate* unmanaged<uint, uint, byte*>)at;
        for (uint i = 0; i < n; i++)
        {
            byte* s = name(Extensions, i);
            if (s != null && System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpanFromNullTerminated(s)
                    .SequenceEqual("GL_EXT_texture_compression_s3tc"u8)) return true;
        }
        return false;
    }

    /// <summary>
    /// A texture of opaque pixels in blocks (<see cref="BlockCompression"/>), levels one after the other, sampled
    /// as <see cref="Rgba"/>'s are.
    /// </summary>
    public static Texture2D Blocks(byte* blocks, int width, int height, int levels, bool clearOutside)
    {
        var tex = BlocksToFill(width, height, levels, clearOutside);
        bindTexture(Texture2D, tex.Id);
        int w = width, h = height;
        for (int i = 0; i < levels; i++)
        {
            int bytes = (int)BlockCompression.Bytes(w, h);
            compressedTexSubImage2D(Texture2D, i, 0, 0, w, h, OpaqueBlocks, bytes, blocks);
            blocks += bytes;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        bindTexture(Texture2D, 0);
        return tex;
    }

    /// <summary>A texture in blocks with its levels and no pixels yet, filled a band of block rows at a time with <see cref="BlockRows"/>.</summary>
    public static Texture2D BlocksToFill(int width, int height, int levels, bool clearOutside)
    {
        uint id = Begin(levels, smooth: true, clearOutside ? ClampToBorder : ClampToEdge);
        int w = width, h = height;
        for (int i = 0; i < levels; i++)
        {
            compressedTexImage2D(Texture2D, i, OpaqueBlocks, w, h, 0, (int)BlockCompression.Bytes(w, h), null);
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        bindTexture(Texture2D, 0);
        return new Raylib_cs.Texture2D
        {
            Id = id, Width = width, Height = height, Mipmaps = levels,
            Format = PixelFormat.CompressedDxt1Rgb,
        };
    }

    /// <summary>Rows of a level of a texture made by <see cref="BlocksToFill"/>, from row <paramref name="y"/> (a multiple of 4) down.</summary>
    public static void BlockRows(Raylib_cs.Texture2D texture, int level, int y, int width, int rows, byte* blocks)
    {
        bindTexture(Texture2D, texture.Id);
        compressedTexSubImage2D(Texture2D, level, 0, y, width, rows, OpaqueBlocks, (int)BlockCompression.Bytes(width, rows), blocks);
        bindTexture(Texture2D, 0);
    }

    /// <summary>
    /// A texture of premultiplied RGBA pixels with this many levels whose pixels are not there yet: each level
    /// is filled row after row with <see cref="RgbaRows"/>, so that a large picture needs no copy of itself in memory.
    /// </summary>
    public static Texture2D RgbaToFill(int width, int height, int levels, bool clearOutside)
    {
        uint id = Begin(levels, smooth: true, clearOutside ? ClampToBorder : ClampToEdge);
        int w = width, h = height;
        for (int i = 0; i < levels; i++)
        {
            texImage2D(Texture2D, i, Rgba8, w, h, 0, RgbaPixels, UnsignedByte, null);
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        bindTexture(Texture2D, 0);
        return new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Rows of a level of a texture made by <see cref="RgbaToFill"/>, from row <paramref name="y"/> down.</summary>
    public static void RgbaRows(Raylib_cs.Texture2D texture, int level, int y, int width, int rows, byte* pixels)
    {
        bindTexture(Texture2D, texture.Id);
        texSubImage2D(Texture2D, level, 0, y, width, rows, RgbaPixels, UnsignedByte, pixels);
        bindTexture(Texture2D, 0);
    }

    /// <summary>
    /// A texture of one byte a pixel that draws as premultiplied white with that coverage (a font's atlas), a
    /// quarter of the memory of the same in RGBA.
    /// </summary>
    public static Texture2D Coverage(byte* pixels, int width, int height, int levels)
    {
        uint id = Begin(levels, smooth: true, ClampToEdge);
        int* red = stackalloc int[] { (int)Red, (int)Red, (int)Red, (int)Red };
        texParameteriv(Texture2D, Swizzle, red);
        pixelStorei(UnpackAlignment, 1); // as Raylib leaves it: rows of one byte a pixel are not padded
        int w = width, h = height;
        for (int i = 0; i < levels; i++)
        {
            texImage2D(Texture2D, i, R8, w, h, 0, Red, UnsignedByte, pixels);
            pixels += (long)w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        bindTexture(Texture2D, 0);
        // Raylib has no one-channel format drawn this way; the id and size are what its drawing uses
        return new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale };
    }

    private static uint Begin(int levels, bool smooth, int wrap)
    {
        uint id;
        genTextures(1, &id);
        bindTexture(Texture2D, id);
        texParameteri(Texture2D, MaxLevel, levels - 1);
        texParameteri(Texture2D, MinFilter, !smooth ? Nearest : levels > 1 ? LinearMipNearest : Linear);
        texParameteri(Texture2D, MagFilter, smooth ? Linear : Nearest);
        texParameteri(Texture2D, WrapS, wrap);
        texParameteri(Texture2D, WrapT, wrap);
        return id;
    }
}
