using Kerb.Engine.Core;

namespace Kerb.Engine.Rendering;

/// <summary>The sun: light travelling along its object's forward, plus an ambient term for the shade.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color32 color { get; set; } = new(255, 244, 224);
    public float intensity { get; set; } = 1f;
    public Color32 ambientColor { get; set; } = new(110, 120, 140);

    protected override void OnEnable() => RenderScene.Of(World).light = this;

    protected override void OnDisable()
    {
        var scene = RenderScene.Of(World);
        if (scene.light == this) scene.light = null;
    }
}
