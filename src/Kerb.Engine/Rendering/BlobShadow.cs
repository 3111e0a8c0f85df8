using Kerb.Engine.Core;

namespace Kerb.Engine.Rendering;

/// <summary>A soft dark ellipse on the ground under its object (a car), drawn when the quality preset has shadows.</summary>
public sealed class BlobShadow : Behaviour
{
    public float width { get; set; } = 2.2f;
    public float length { get; set; } = 4.6f;
    public byte opacity { get; set; } = 150;

    /// <summary>Height of the ground under the object; whoever moves the object keeps it current.</summary>
    public float groundHeight { get; set; }

    protected override void OnEnable() => RenderScene.Of(World).Add(this);
    protected override void OnDisable() => RenderScene.Of(World).Remove(this);
}
