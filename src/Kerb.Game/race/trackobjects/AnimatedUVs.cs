using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>Slowly scrolls one texture of an object's material (water, clouds, a belt of lights).</summary>
public sealed class AnimatedUVs : Behaviour
{
    public int materialIndex;
    public Vector2 uvAnimationRate = new(0.0001f, 0f);
    public string textureName = Material.MainTexture;
    public Color32 colr;
    public Vector2 uvOffset = Vector2.Zero;

    protected override void LateUpdate()
    {
        uvOffset += uvAnimationRate * 0.1f * Time.deltaTime;
        // A renderer here carries one material, so only index 0 names one.
        if (GetComponent<MeshRenderer>() is { enabled: true } renderer && materialIndex == 0)
            renderer.material.SetTextureOffset(textureName, uvOffset);
    }
}
