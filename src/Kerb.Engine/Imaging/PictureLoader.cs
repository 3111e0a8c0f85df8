using System.Globalization;

namespace Kerb.Engine.Imaging;

/// <summary>
/// Turns downloaded bytes into a picture. Only PNG is decoded. The header is checked before anything is
/// decoded: unknown bytes, JPEG and pictures larger than the limit are refused with a reason.
/// </summary>
public static class PictureLoader
{
    public const int MaxSide = 2048;

    /// <summary>The decoded picture, or null with <paramref name="error"/> saying why not.</summary>
    public static Picture? TryLoad(ReadOnlySpan<byte> data, out string error, int maxSide = MaxSide)
    {
        var header = PictureHeader.Read(data);
        switch (header.Format)
        {
            case PictureFormat.Unknown:
                error = "not a PNG or JPEG picture";
                return null;
            case PictureFormat.Jpeg:
                error = "JPEG pictures are not shown on the desktop; the picture must be a PNG";
                return null;
        }
        if (header.Width <= 0 || header.Height <= 0 || header.Width > maxSide || header.Height > maxSide)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"picture size {header.Width}×{header.Height} is over the limit of {maxSide}×{maxSide}");
            return null;
        }
        try
        {
            error = "";
            return PngDecoder.Decode(data, maxSide);
        }
        catch (PictureFormatException e)
        {
            error = e.Message;
            return null;
        }
    }
}
