using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Rendering;

/// <summary>
/// The sun: light travelling along its object's forward, plus an ambient term for the shade, and an optional
/// second, softer fill light from another direction (black, the default, means none).
/// </summary>
public sealed class DirectionalLight : Behaviour
{
    public Color32 color { get; set; } = new(255, 244, 224);
    public float intensity { get; set; } = 1f;
    public Color32 ambientColor { get; set; } = new(110, 120, 140);
    public Color32 fillColor { get; set; } = new(0, 0, 0);

    /// <summary>The direction the fill light travels, in world space.</summary>
    public Vector3 fillDirection { get; set; } = -Vector3.UnitY;

    protected override void OnEnable() => RenderScene.Of(World).light = this;

    protected override void OnDisable()
    {
        var scene = RenderScene.Of(World);
        if (scene.light == this) scene.light = null;
    }
}
