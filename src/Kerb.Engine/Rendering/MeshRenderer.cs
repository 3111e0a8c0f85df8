using Kerb.Engine.Core;

namespace Kerb.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh { get; set; }
    public Material material { get; set; } = new();

    /// <summary>The layer cameras select with their culling mask.</summary>
    public int layer { get; set; } = RenderLayers.Default;

    /// <summary>Radius of a sphere around <see cref="cullCentre"/> that holds the mesh; 0 never culls.</summary>
    public float cullRadius { get; set; }

    /// <summary>Centre of the culling sphere, in world space (for static meshes whose points are in world space).</summary>
    public System.Numerics.Vector3 cullCentre { get; set; }

    protected override void OnEnable() => RenderScene.Of(World).Add(this);
    protected override void OnDisable() => RenderScene.Of(World).Remove(this);
}
