/*
 * Holds decoded pixels in one flat array, whose length the constructor ties to the width and
 * height. That array is kept rather than copied, so later writes to it show in the picture.
 */
namespace Kerb.Engine.Imaging;

/// <summary>A decoded picture: 4 bytes a pixel (red, green, blue, alpha), rows from top to bottom.</summary>
public sealed class Picture
{
    public Picture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"a {width}×{height} picture needs {width * height * 4} bytes, got {rgba.Length}");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public static Picture Blank(int width, int height) => new(width, height, new byte[width * height * 4]);

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        // In a picture 10 wide, pixel (3, 2) starts at (2 × 10 + 3) × 4 = 92.
        var i = (y * Width + x) * 4;
        Rgba[i] = r;
        Rgba[i + 1] = g;
        Rgba[i + 2] = b;
        Rgba[i + 3] = a;
    }
}
