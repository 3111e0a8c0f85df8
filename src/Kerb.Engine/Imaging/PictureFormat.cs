/*
 * Tells PictureLoader which decoder to call; Unknown is the default value.
 */
namespace Kerb.Engine.Imaging;

public enum PictureFormat
{
    Unknown,
    Png,
    Jpeg,
}
