using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.Game.Race.Cameras;

/// <summary>
/// Grows the cars' minimap arrows with the map's zoom: the kit sizes them for a map 150 m in radius, and on the
/// game's wider map they shrank to a few pixels. Cars join the scene after it is built, so it looks again
/// once a second for arrows it has not grown yet.
/// </summary>
public sealed class MinimapMarkerScale : Behaviour
{
    /// <summary>The view radius the kit's arrows are drawn for.</summary>
    public const float KitViewRadius = 150f;

    public float scale = 1f;

    private readonly HashSet<GameObject> _grown = new();
    private float _nextLook;

    protected override void Update()
    {
        if (Time.unscaledTime < _nextLook) return;
        _nextLook = Time.unscaledTime + 1f;
        // The cars are not children of the race's scene object, so the whole world is searched.
        foreach (var r in World.FindComponents<MeshRenderer>(true))
        {
            var marker = r.gameObject;
            if (marker.name != "MinimapMarker" || !_grown.Add(marker)) continue;
            marker.transform.localScale = new Vector3(scale, 1f, scale);
        }
    }
}
