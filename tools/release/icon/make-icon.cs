#:project ../../../src/Frostlet.Desktop/Frostlet.Desktop.csproj
// Draws the game's icon (assets/art/ui/star.svg, the window's icon too) into the Windows icon file that the
// Windows release carries in Frostlet.exe: one PNG image a size, from 16 to 256 pixels.
// Run from the repository: dotnet run tools/release/icon/make-icon.cs
using System.Buffers.Binary;
using Frostlet.Desktop.Art;
using SkiaSharp;

string root = Directory.GetCurrentDirectory();
string svg = File.ReadAllText(Path.Combine(root, "assets", "art", "ui", "star.svg"));
var size = SvgSize.Read(svg) ?? throw new InvalidDataException("star.svg has no size");
int[] sides = [16, 24, 32, 48, 64, 128, 256];

var images = new List<byte[]>();
foreach (int side in sides)
{
    var r = Rasterizer.Draw(svg, size, side / MathF.Max(size.X, size.Y)) ?? throw new InvalidDataException("star.svg drew nothing");
    // centred on a square of the side, as an icon is
    var pixels = new byte[side * side * 4];
    int x0 = (side - r.Width) / 2, y0 = (side - r.Height) / 2;
    for (int y = 0; y < r.Height; y++)
        Array.Copy(r.Pixels, y * r.Width * 4, pixels, ((y0 + y) * side + x0) * 4, r.Width * 4);
    using var square = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
    System.Runtime.InteropServices.Marshal.Copy(pixels, 0, square.GetPixels(), pixels.Length);
    using var png = square.Encode(SKEncodedImageFormat.Png, 100);
    images.Add(png.ToArray());
}

// the icon file: a header, one directory entry an image, then the images
using var file = new MemoryStream();
Span<byte> head = stackalloc byte[6];
BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1);
BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)sides.Length);
file.Write(head);
int offset = 6 + 16 * sides.Length;
Span<byte> entry = stackalloc byte[16];
for (int i = 0; i < sides.Length; i++)
{
    entry.Clear();
    entry[0] = (byte)(sides[i] % 256); // 0 stands for 256
    entry[1] = (byte)(sides[i] % 256);
    BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
    BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
    BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
    BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
    file.Write(entry);
    offset += images[i].Length;
}
foreach (var image in images) file.Write(image);

string target = Path.Combine(root, "src", "Frostlet.Desktop", "Frostlet.ico");
File.WriteAllBytes(target, file.ToArray());
Console.WriteLine($"{target}: {sides.Length} images, {file.Length} bytes");
