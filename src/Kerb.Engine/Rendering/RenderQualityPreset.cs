namespace Kerb.Engine.Rendering;

/// <summary>One graphics setting: how far, how much and how fine the renderer draws.</summary>
public sealed record RenderQualityPreset(
    int Level,
    string Name,
    float DrawDistance,
    bool Shadows,
    float ParticleScale,
    int MinimapSize,
    bool AntiAliasing,
    bool SceneryDetail);
