/*
 * Draws straight into the RGBA bytes of one picture, created blank by the constructor and read
 * back through Picture. Gradients, shapes, titles and cars all reach the pixels through Put, which
 * blends a colour over what is already there, so the order of calls is the depth order: paint the
 * background first. Put does no bounds check, so the methods above it must keep their loops inside
 * the picture.
 */
using Kerb.Engine.Imaging;

namespace Kerb.SampleConfig;

/// <summary>Paints flat shapes, gradients and block-font titles into a picture; colours are 0xRRGGBB.</summary>
public sealed class Painter
{
    public Painter(int width, int height) => Picture = Picture.Blank(width, height);

    public Picture Picture { get; }
    private int W => Picture.Width;
    private int H => Picture.Height;

    /// <summary>
    /// Fills full-width rows from y0 up to but not including y1; a negative y1 means the bottom
    /// edge. The rows are not clipped, so the band must lie within the picture.
    /// </summary>
    public void VerticalGradient(int top, int bottom, int y0 = 0, int y1 = -1)
    {
        if (y1 < 0) y1 = H;
        for (var y = y0; y < y1; y++)
        {
            // Dividing by the row count less one makes the last row exactly the bottom colour: for
            // 111 rows, t ends at 110/110. Math.Max keeps a one-row band from dividing by zero.
            var t = (float)(y - y0) / Math.Max(1, y1 - y0 - 1);
            var c = Mix(top, bottom, t);
            for (var x = 0; x < W; x++) Put(x, y, c, 1);
        }
    }

    public void Rect(int x0, int y0, int w, int h, int color, float alpha = 1)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(H, y0 + h); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(W, x0 + w); x++) Put(x, y, color, alpha);
    }

    public void Circle(float cx, float cy, float r, int color, float alpha = 1)
    {
        // The box reaches one pixel past the radius because the soft edge does too.
        for (var y = (int)Math.Max(0, cy - r - 1); y < Math.Min(H, cy + r + 1); y++)
            for (var x = (int)Math.Max(0, cx - r - 1); x < Math.Min(W, cx + r + 1); x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Coverage fades over one pixel around the rim: with r = 10, a pixel centre at
                // distance 9.5 gets 1, at 10 gets 0.5 and at 10.5 gets 0.
                var cover = Math.Clamp(r - d + 0.5f, 0, 1);
                if (cover > 0) Put(x, y, color, alpha * cover);
            }
    }

    /// <summary>Fills the area under a skyline given by <paramref name="heightAt"/> (pixels from the bottom of the band).</summary>
    public void Ridge(Func<int, float> heightAt, int baseY, int color)
    {
        for (var x = 0; x < W; x++)
        {
            var top = baseY - heightAt(x);
            for (var y = (int)Math.Max(0, top); y < Math.Min(H, baseY); y++) Put(x, y, color, 1);
        }
    }

    /// <summary>A convex quadrilateral given clockwise; used for roads and ramps in perspective.</summary>
    public void Quad((float X, float Y) a, (float X, float Y) b, (float X, float Y) c, (float X, float Y) d, int color, float alpha = 1)
    {
        var points = new[] { a, b, c, d };
        var minY = (int)Math.Max(0, points.Min(p => p.Y));
        var maxY = (int)Math.Min(H - 1, points.Max(p => p.Y));
        for (var y = minY; y <= maxY; y++)
            for (var x = 0; x < W; x++)
                if (Inside(points, x + 0.5f, y + 0.5f)) Put(x, y, color, alpha);
    }

    public void Title(string text, int centreX, int top, int scale, int color, int shadow)
    {
        var left = centreX - BlockFont.Measure(text) * scale / 2;
        // The whole shadow goes down before any of the face, so one letter's shadow cannot cover
        // its neighbour.
        for (var pass = 0; pass < 2; pass++)
        {
            // The shadow shift grows with the scale but stays at least 2 pixels: scale 12 gives 4,
            // scale 4 gives 2.
            var offset = pass == 0 ? Math.Max(2, scale / 3) : 0;
            var c = pass == 0 ? shadow : color;
            for (var i = 0; i < text.Length; i++)
                for (var gy = 0; gy < BlockFont.Height; gy++)
                    for (var gx = 0; gx < BlockFont.Width; gx++)
                        if (BlockFont.IsOn(text[i], gx, gy))
                            Rect(left + (i * (BlockFont.Width + 1) + gx) * scale + offset, top + gy * scale + offset, scale, scale, c);
        }
    }

    /// <summary>A low-poly car seen from the side, <paramref name="length"/> pixels long, wheels on <paramref name="groundY"/>.</summary>
    public void Car(int x, int groundY, int length, int body, int glass)
    {
        var h = length / 4;
        Rect(x, groundY - h, length, h * 6 / 10, body);
        Quad((x + length * 0.22f, groundY - h), (x + length * 0.34f, groundY - h * 1.55f), (x + length * 0.70f, groundY - h * 1.55f), (x + length * 0.84f, groundY - h), body);
        Quad((x + length * 0.30f, groundY - h * 1.02f), (x + length * 0.38f, groundY - h * 1.42f), (x + length * 0.66f, groundY - h * 1.42f), (x + length * 0.76f, groundY - h * 1.02f), glass);
        // This pillar splits the glass into two windows, so it must be painted after it.
        Rect(x + length * 51 / 100, groundY - h * 3 / 2, length / 40 + 1, h / 2, body);
        foreach (var wx in new[] { x + length * 0.2f, x + length * 0.8f })
        {
            Circle(wx, groundY - h * 0.35f, h * 0.42f, 0x15151C);
            Circle(wx, groundY - h * 0.35f, h * 0.2f, 0xC9CED8);
        }
        Rect(x + length - length / 30, groundY - h * 8 / 10, length / 30, h / 6, 0xFFE9A0);
    }

    /// <summary>
    /// A point is inside when it lies on the same side of all the edges, judged by the sign of the
    /// cross product. Either winding works, but the corners must follow one another around a convex
    /// outline. A zero means the point is on an edge's line and decides nothing.
    /// </summary>
    private static bool Inside((float X, float Y)[] p, float x, float y)
    {
        var sign = 0;
        for (var i = 0; i < p.Length; i++)
        {
            var (ax, ay) = p[i];
            var (bx, by) = p[(i + 1) % p.Length];
            var cross = (bx - ax) * (y - ay) - (by - ay) * (x - ax);
            var s = Math.Sign(cross);
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>
    /// Needs x and y inside the picture: x equal to W would land on the first pixel of the next
    /// row. The pixel ends up opaque whatever alpha was used.
    /// </summary>
    private void Put(int x, int y, int color, float alpha)
    {
        var i = (y * W + x) * 4;
        var px = Picture.Rgba;
        px[i] = Blend(px[i], (color >> 16) & 0xFF, alpha);
        px[i + 1] = Blend(px[i + 1], (color >> 8) & 0xFF, alpha);
        px[i + 2] = Blend(px[i + 2], color & 0xFF, alpha);
        px[i + 3] = 255;
    }

    private static byte Blend(byte under, int over, float alpha) => (byte)MathF.Round(under + (over - under) * alpha);

    /// <summary>
    /// Interpolates each channel on its own: black to white at t = 0.5 gives 0x808080. Keep t
    /// within 0 to 1, because channels are not masked and a larger value would spill into the next
    /// one.
    /// </summary>
    public static int Mix(int a, int b, float t)
    {
        int Channel(int shift) => (int)MathF.Round(((a >> shift) & 0xFF) + ((((b >> shift) & 0xFF) - ((a >> shift) & 0xFF)) * t));
        return (Channel(16) << 16) | (Channel(8) << 8) | Channel(0);
    }
}
