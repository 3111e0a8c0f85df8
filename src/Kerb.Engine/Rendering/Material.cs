namespace Kerb.Engine.Rendering;

/// <summary>How a mesh is shaded: a tint over its vertex colours, lit or unlit, opaque, blended or additive.</summary>
public sealed class Material
{
    public Color32 color { get; set; } = Color32.White;

    /// <summary>Skips the light (glass reflections, lamps, markers, particles).</summary>
    public bool unlit { get; set; }

    public BlendMode blend { get; set; } = BlendMode.Opaque;

    /// <summary>Draws both faces (flat decals seen from below, particles).</summary>
    public bool doubleSided { get; set; }

    /// <summary>Adds this fraction of the colour regardless of light (headlights, nitro flames).</summary>
    public float emission { get; set; }

    /// <summary>Ignores the fog (minimap markers).</summary>
    public bool noFog { get; set; }

    /// <summary>Name of a texture the renderer knows; null uses vertex colours only.</summary>
    public string? texture { get; set; }
}
