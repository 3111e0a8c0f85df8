using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Rendering;

/// <summary>
/// A view into the world from its object's transform: looking along +Z, with +X to the right of the picture
/// and +Y up, as the transform's forward, right and up say. Cameras draw in <see cref="depth"/>
/// order, into the window or into the named render texture <see cref="targetTexture"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public float depth { get; set; }
    public ViewportRect rect { get; set; } = ViewportRect.Full;
    public bool orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float orthographicSize { get; set; } = 50f;
    public CameraClear clearFlags { get; set; } = CameraClear.Sky;
    public Color32 backgroundColor { get; set; } = new(40, 40, 48);
    public int cullingMask { get; set; } = RenderLayers.Everything & ~(1 << RenderLayers.MinimapOnly);

    /// <summary>Name of the render texture to draw into (registered with the renderer); null draws to the window.</summary>
    public string? targetTexture { get; set; }
    public int targetWidth { get; set; } = 256;
    public int targetHeight { get; set; } = 256;

    /// <summary>Applies the world's distance fog (a minimap camera high above turns this off).</summary>
    public bool fog { get; set; } = true;

    /// <summary>Draws particles and blob shadows (a minimap camera turns this off).</summary>
    public bool drawEffects { get; set; } = true;

    protected override void OnEnable() => RenderScene.Of(World).Add(this);
    protected override void OnDisable() => RenderScene.Of(World).Remove(this);

    /// <summary>The view matrix: world to a view space with +X right, +Y up and the camera looking down −Z.</summary>
    public Matrix4x4 ViewMatrix()
    {
        var pos = transform.position;
        // The transform's right must end up on the right of the picture, so X is mirrored after the look-at.
        return Matrix4x4.CreateLookAt(pos, pos + transform.forward, transform.up) * Matrix4x4.CreateScale(-1, 1, 1);
    }

    /// <summary>A ray from the camera through a pixel of a target of the given size (pointer picking).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 pixel, Vector2 targetSize)
    {
        var w = targetSize.X * rect.width;
        var h = targetSize.Y * rect.height;
        var nx = (pixel.X - targetSize.X * rect.x) / w * 2 - 1;
        var ny = 1 - (pixel.Y - targetSize.Y * rect.y) / h * 2;
        var aspect = w / h;
        if (orthographic)
        {
            var origin = transform.position + transform.right * (nx * orthographicSize * aspect) + transform.up * (ny * orthographicSize);
            return (origin, transform.forward);
        }
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var dir = transform.forward + transform.right * (nx * tan * aspect) + transform.up * (ny * tan);
        return (transform.position, Vector3.Normalize(dir));
    }
}
