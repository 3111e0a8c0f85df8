using System.Globalization;

namespace Kerb.Engine.Imaging;

/// <summary>
/// Turns downloaded bytes into a picture: PNG and JPEG, decoded in managed code. The header is checked
/// before anything is decoded: unknown bytes, a header without a size and pictures larger than the limit
/// are refused with a reason.
/// </summary>
public static class PictureLoader
{
    public const int MaxSide = 2048;

    /// <summary>The decoded picture, or null with <paramref name="error"/> saying why not.</summary>
    public static Picture? TryLoad(ReadOnlySpan<byte> data, out string error, int maxSide = MaxSide)
    {
        var header = PictureHeader.Read(data);
        if (header.Format == PictureFormat.Unknown)
        {
            error = "not a PNG or JPEG picture";
            return null;
        }
        if (header.Width <= 0 || header.Height <= 0)
        {
            error = $"the {header.Format.ToString().ToUpperInvariant()} header gives no picture size";
            return null;
        }
        if (header.Width > maxSide || header.Height > maxSide)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"picture size {header.Width}×{header.Height} is over the limit of {maxSide}×{maxSide}");
            return null;
        }
        try
        {
            error = "";
            return header.Format == PictureFormat.Png ? PngDecoder.Decode(data, maxSide) : JpegPictureDecoder.Decode(data, maxSide);
        }
        catch (PictureFormatException e)
        {
            error = e.Message;
            return null;
        }
    }
}
