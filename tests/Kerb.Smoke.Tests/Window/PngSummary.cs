using Raylib_cs;

namespace Kerb.Smoke.Tests.Window;

/// <summary>What a screenshot holds: its size, how many colours, and how much of it the commonest colour covers.</summary>
internal sealed record PngSummary(int Width, int Height, int DistinctColours, double CommonestShare)
{
    /// <summary>The colours of a rectangle of a PNG, row by row.</summary>
    public static unsafe (int R, int G, int B)[] Pixels(string path, int x, int y, int width, int height)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = Raylib.LoadImageColors(image);
            var result = new (int R, int G, int B)[width * height];
            for (var row = 0; row < height; row++)
                for (var column = 0; column < width; column++)
                {
                    var c = pixels[(y + row) * image.Width + x + column];
                    result[row * width + column] = (c.R, c.G, c.B);
                }
            Raylib.UnloadImageColors(pixels);
            return result;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Reads a PNG with raylib's image loader, which needs no window.</summary>
    public static unsafe PngSummary Read(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0 || image.Height == 0) return new PngSummary(0, 0, 0, 1);
            var pixels = Raylib.LoadImageColors(image);
            var counts = new Dictionary<int, int>();
            var total = image.Width * image.Height;
            for (var i = 0; i < total; i++)
            {
                var c = pixels[i];
                var key = c.R | c.G << 8 | c.B << 16;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            Raylib.UnloadImageColors(pixels);
            return new PngSummary(image.Width, image.Height, counts.Count, counts.Values.Max() / (double)total);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
