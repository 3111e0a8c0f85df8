using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>Scrolls the arrows of a corner sign sideways, toward the way the corner turns.</summary>
public sealed class DirectionArrowPanelAnimation : Behaviour
{
    public bool StartAnimation;
    public float AnimationSpeed = 1.0f;
    public bool ToLeft;
    public float offset;

    protected override void FixedUpdate()
    {
        if (!StartAnimation || GetComponent<MeshRenderer>() is not { } renderer) return;
        offset = Time.time * AnimationSpeed * (ToLeft ? -1f : 1f);
        var material = renderer.material;
        material.mainTextureOffset = new Vector2(offset, material.mainTextureOffset.Y);
    }
}
