/*
 * Generates the sample picture that the test page uploads as its texture.
 */
namespace Kerb.Smoke.Tests.Scene;

/// <summary>A two-colour checkerboard with a diagonal tint, as RGBA bytes.</summary>
public static class CheckerTexture
{
    public static byte[] Pixels(int size, int cell)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Light squares have an even sum of column and row: with cell 8, x 8 and y 0 give
                // 1 + 0, so dark.
                var light = (x / cell + y / cell) % 2 == 0;
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(light ? 240 : 40);
                pixels[i + 1] = (byte)(light ? 200 - x : 60 + y);
                pixels[i + 2] = (byte)(light ? 80 + y * 2 : 120);
                pixels[i + 3] = 255;
            }
        return pixels;
    }
}
