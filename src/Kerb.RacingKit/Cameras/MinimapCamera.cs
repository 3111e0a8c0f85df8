using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Cameras;

/// <summary>
/// The top-down minimap: an orthographic camera high over its target, turning with it, drawing the minimap's own
/// road ribbon and the cars' markers into the render texture <see cref="TextureName"/>.
/// </summary>
public sealed class MinimapCamera : Behaviour
{
    public const string TextureName = "Minimap";

    /// <summary>Half the map's height in metres unless the scene sets another; the cars' markers are sized for it.</summary>
    public const float DefaultViewRadius = 150f;

    public Transform? target { get; set; }
    public float altitude { get; set; } = 300f;

    /// <summary>Creates the camera object, set up for the minimap texture at the given size in pixels.</summary>
    public static MinimapCamera Create(World world, int size, float viewRadius = DefaultViewRadius)
    {
        var obj = world.Create("MinimapCamera");
        var cam = obj.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = viewRadius;
        cam.targetTexture = TextureName;
        cam.targetWidth = size;
        cam.targetHeight = size;
        cam.clearFlags = CameraClear.SolidColor;
        cam.backgroundColor = new Color32(22, 30, 40, 255);
        cam.cullingMask = RenderLayers.Mask(RenderLayers.MinimapOnly);
        cam.fog = false;
        cam.drawEffects = false;
        cam.depth = -10;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 600f;
        return obj.AddComponent<MinimapCamera>();
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        var p = target.position;
        var f = target.forward;
        transform.position = new Vector3(p.X, p.Y + altitude, p.Z);
        transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(f.X, f.Z), MathF.PI / 2, 0);
    }
}
