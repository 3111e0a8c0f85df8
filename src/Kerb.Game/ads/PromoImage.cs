using Kerb.Engine.Core;
using Kerb.Engine.Imaging;

namespace Kerb.Game.Ads;

/// <summary>
/// A promotion picture ready for the UI: the whole downloaded picture under a texture name. An empty one
/// (no texture) stands for a download that gave nothing usable.
/// </summary>
public sealed class PromoImage
{
    private PromoImage(string? texture, int width, int height)
    {
        Texture = texture;
        Width = width;
        Height = height;
    }

    /// <summary>The texture name an Image widget draws; null for an empty picture.</summary>
    public string? Texture { get; }
    public int Width { get; }
    public int Height { get; }

    public bool IsEmpty => Texture is null;

    public static PromoImage Empty { get; } = new(null, 0, 0);

    /// <summary>Hands the picture to the UI under <paramref name="textureName"/>.</summary>
    public static PromoImage Register(World world, string textureName, Picture picture)
    {
        world.Ui.Textures.Set(textureName, picture);
        return new PromoImage(textureName, picture.Width, picture.Height);
    }
}
