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

    /// <summary>The name the main texture goes by in <see cref="SetTextureOffset"/>.</summary>
    public const string MainTexture = "_MainTex";

    private readonly Dictionary<string, System.Numerics.Vector2> _offsets = new();

    /// <summary>How far the main texture is shifted across the mesh, in texture widths (scrolling signs and belts).</summary>
    public System.Numerics.Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTexture);
        set => SetTextureOffset(MainTexture, value);
    }

    public System.Numerics.Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var v) ? v : System.Numerics.Vector2.Zero;

    public void SetTextureOffset(string name, System.Numerics.Vector2 offset) => _offsets[name] = offset;
}
