/*
 * Composes each promotion picture in layers on a new Painter: PaintScene draws the landscape and
 * car from a Theme, then a translucent band goes over the sky and the title on top of that.
 * Positions in the scene are fractions of the width and height, so one routine serves both picture
 * sizes. Nothing is random, so a theme gives the same picture on each run.
 */
using Kerb.Engine.Imaging;

namespace Kerb.SampleConfig;

/// <summary>The sample promotion pictures: a house advert and four more-games tiles, each a small scene with a title.</summary>
public static class PromoArt
{
    /// <summary>One promoted game: its title, its colours and the ground it races on.</summary>
    public sealed record Theme(string Title, int SkyTop, int SkyBottom, int Hills, int Ground, int Road, int Car, bool Night);

    /// <summary>
    /// The order matters: SampleFiles numbers the tile files and their links by position, and
    /// builds each link's package name from the title.
    /// </summary>
    public static readonly Theme[] Tiles =
    {
        new("DRIFT CITY", 0x120B2E, 0x5B1F6E, 0x23123F, 0x1A1330, 0x2B2B3A, 0x22E3F0, true),
        new("SNOW SPRINT", 0x7FB8E6, 0xE3F1FB, 0xF6FAFF, 0xDDEAF5, 0x8D99A8, 0xE5484D, false),
        new("DUNE JUMP", 0xF08A3C, 0xFFD59A, 0xD9863F, 0xE9B26A, 0xA8703A, 0x2F80ED, false),
        new("HARBOUR DASH", 0x1C3F6E, 0x4E8FC7, 0x27496E, 0x2E5A45, 0x3A3F4A, 0xFFC83D, false),
    };

    public static readonly Theme HouseAdvert = new("KERB RALLY", 0x2A6FBE, 0xFFB56B, 0x3E5A3A, 0x6E8B3D, 0x8A6A48, 0xFF6B1A, false);

    public static Picture PaintHouseAdvert()
    {
        var p = new Painter(960, 540);
        PaintScene(p, HouseAdvert, 960, 540);
        p.Rect(0, 0, 960, 150, 0x000000, 0.25f);
        p.Title(HouseAdvert.Title, 480, 34, 12, 0xFFFFFF, 0x7A2A00);
        // A "play free" badge in the lower right corner.
        p.Rect(690, 440, 240, 70, 0x2ECC71);
        p.Rect(690, 504, 240, 6, 0x1E8E4E);
        p.Title("PLAY FREE", 810, 461, 4, 0xFFFFFF, 0x1E8E4E);
        return p.Picture;
    }

    public static Picture PaintTile(Theme theme)
    {
        var p = new Painter(320, 180);
        PaintScene(p, theme, 320, 180);
        p.Rect(0, 0, 320, 46, 0x000000, 0.3f);
        // Scale 4 is used if the title then fits in 300 of the 320 pixels, otherwise 3. Scale 3 is
        // not measured again; anything too wide is clipped by Rect.
        var scale = BlockFont.Measure(theme.Title) * 4 <= 300 ? 4 : 3;
        p.Title(theme.Title, 160, 23 - BlockFont.Height * scale / 2, scale, 0xFFFFFF, 0x000000);
        return p.Picture;
    }

    private static void PaintScene(Painter p, Theme t, int w, int h)
    {
        // Integer division rounds down: a height of 180 puts the horizon at 111.
        var horizon = h * 62 / 100;
        p.VerticalGradient(t.SkyTop, t.SkyBottom, 0, horizon);
        if (t.Night)
        {
            // Multiplying and wrapping scatters the stars repeatably: at width 320, star 4 has 388
            // % 320 = 68. The factor 0.8 keeps their centres in the upper part of the sky.
            for (var i = 0; i < 40; i++) p.Circle((i * 97 % w) + 0.5f, (i * 53 % horizon) * 0.8f, 1.2f, 0xFFFFFF, 0.8f);
            p.Circle(w * 0.82f, h * 0.4f, h * 0.07f, 0xF4F1D0);
        }
        else p.Circle(w * 0.78f, horizon * 0.55f, h * 0.09f, 0xFFF4C2, 0.9f);
        // The two waves keep the hills between 2% and 18% of the height, so they never dip below
        // the horizon.
        p.Ridge(x => h * (0.10f + 0.05f * MathF.Sin(x * 9.0f / w) + 0.03f * MathF.Sin(x * 23.0f / w + 1)), horizon, t.Hills);
        // Building heights vary from 12% to 27% of the picture; for i = 3, 21 % 17 = 4 gives 16%.
        // The same term sets top and height, so each block stands on the horizon.
        if (t.Night)
            for (var i = 0; i < 9; i++) p.Rect(i * w / 9 + 4, horizon - h * (12 + i * 7 % 17) / 100, w / 12, h * (12 + i * 7 % 17) / 100, 0x0B0820);
        p.VerticalGradient(t.Ground, Painter.Mix(t.Ground, 0x000000, 0.3f), horizon, h);
        // The road runs from the horizon to the bottom edge, wider as it comes near.
        p.Quad((w * 0.46f, horizon), (w * 0.54f, horizon), (w * 0.95f, h), (w * 0.05f, h), t.Road);
        for (var i = 0; i < 6; i++)
        {
            // The power bunches the dashes near the horizon for perspective: at height 180 the
            // first is about 1 pixel tall and the last about 8. Ending at i + 0.5 leaves the gaps.
            var y0 = horizon + (h - horizon) * MathF.Pow(i / 6f, 1.6f);
            var y1 = horizon + (h - horizon) * MathF.Pow((i + 0.5f) / 6f, 1.6f);
            var half0 = w * 0.004f + (y0 - horizon) / (h - horizon) * w * 0.012f;
            var half1 = w * 0.004f + (y1 - horizon) / (h - horizon) * w * 0.012f;
            p.Quad((w / 2f - half0, y0), (w / 2f + half0, y0), (w / 2f + half1, y1), (w / 2f - half1, y1), 0xF4F1E6, 0.9f);
        }
        p.Car((int)(w * 0.16f), h * 92 / 100, (int)(w * 0.34f), t.Car, t.Night ? 0x8FEFFF : 0x1E2A44);
    }
}
