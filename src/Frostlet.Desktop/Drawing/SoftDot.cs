/*
 * Computes a 64 by 64 dot on the first read of the texture and returns the stored one afterwards.
 */
using Frostlet.Desktop.Art;
using Raylib_cs;

namespace Frostlet.Desktop.Drawing;

/// <summary>The round, soft-edged white dot that particles without a sprite are drawn with.</summary>
public sealed class SoftDot
{
    private Texture2D texture;
    private bool made;

    public Texture2D Texture
    {
        get
        {
            if (made) return texture;
            const int n = 64;
            var px = new byte[n * n * 4];
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    // Pixel centres are mapped to -1..1, which keeps the dot symmetric.
                    float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    // Full out to distance 0.55, zero from 1; at 0.775 this gives 0.5.
                    float a = Math.Clamp((1 - d) / 0.45f, 0, 1);
                    a = a * a * (3 - 2 * a);
                    byte b = (byte)(a * 255 + 0.5f);
                    int i = (y * n + x) * 4;
                    // Equal colour and alpha make white already premultiplied.
                    px[i] = px[i + 1] = px[i + 2] = px[i + 3] = b;
                }
            texture = ArtLibrary.Upload(MipChain.Add(new Raster(n, n, px)));
            made = true;
            return texture;
        }
    }
}
