using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.RacingKit.Cameras;

namespace Kerb.Game.Race;

/// <summary>
/// Keeps the minimap's render texture as many pixels across as the picture takes on screen, so the map stays
/// sharp on a large window or UI scale and costs no more than it shows on a small one.
/// </summary>
public sealed class MinimapResolution : Behaviour
{
    /// <summary>Sizes go up in steps, so a window dragged wider does not make a texture every frame.</summary>
    public const int Step = 32;
    public const int Largest = 640;

    private Camera? _camera;

    /// <summary>The texture size for a picture <paramref name="pixels"/> across on screen.</summary>
    public static int SizeFor(float pixels) =>
        Math.Clamp((int)MathF.Ceiling(Math.Max(1f, pixels) / Step) * Step, Step, Largest);

    protected override void LateUpdate()
    {
        if (GetComponent<Widget>() is not { } picture) return;
        _camera ??= World.FindComponents<Camera>().FirstOrDefault(c => c.targetTexture == MinimapCamera.TextureName);
        if (_camera is null) return;
        var size = SizeFor(picture.WorldRect.Size.X * World.Ui.Scale);
        _camera.targetWidth = size;
        _camera.targetHeight = size;
    }
}
