namespace Kerb.Engine.Rendering;

/// <summary>The render presets the graphics setting selects, 0 the lowest.</summary>
public static class RenderQuality
{
    public static readonly IReadOnlyList<RenderQualityPreset> Presets = new[]
    {
        new RenderQualityPreset(0, "Low", DrawDistance: 300, Shadows: false, ParticleScale: 0.35f, MinimapSize: 192, AntiAliasing: false, SceneryDetail: false),
        new RenderQualityPreset(1, "Medium", DrawDistance: 450, Shadows: true, ParticleScale: 0.6f, MinimapSize: 256, AntiAliasing: false, SceneryDetail: true),
        new RenderQualityPreset(2, "High", DrawDistance: 650, Shadows: true, ParticleScale: 1f, MinimapSize: 256, AntiAliasing: false, SceneryDetail: true),
        new RenderQualityPreset(3, "Ultra", DrawDistance: 900, Shadows: true, ParticleScale: 1f, MinimapSize: 320, AntiAliasing: true, SceneryDetail: true),
    };

    /// <summary>The preset for a quality level, clamped to the ones that exist.</summary>
    public static RenderQualityPreset For(int level) => Presets[Math.Clamp(level, 0, Presets.Count - 1)];
}
