using Kerb.Engine.Core;

namespace Kerb.Engine.Rendering;

/// <summary>The world's sky gradient and distance fog; the renderer reads the active one.</summary>
public sealed class SkyAndFog : Behaviour
{
    public Color32 skyTop { get; set; } = new(70, 130, 210);
    public Color32 skyHorizon { get; set; } = new(190, 215, 240);
    public bool fog { get; set; } = true;
    public Color32 fogColor { get; set; } = new(190, 215, 240);

    /// <summary>Distance where fog starts, and where it hides everything.</summary>
    public float fogStart { get; set; } = 120f;
    public float fogEnd { get; set; } = 600f;

    protected override void OnEnable() => RenderScene.Of(World).environment = this;

    protected override void OnDisable()
    {
        var scene = RenderScene.Of(World);
        if (scene.environment == this) scene.environment = null;
    }
}
