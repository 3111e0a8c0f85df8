using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Cameras;

/// <summary>
/// Keeps a minimap marker the same size on the map whatever the minimap's view: the markers are drawn for
/// <see cref="MinimapCamera.DefaultViewRadius"/>, and a map zoomed out twice as far draws them twice as large.
/// </summary>
public sealed class MinimapMarkerSize : Behaviour
{
    private Camera? _lens;

    protected override void LateUpdate()
    {
        _lens ??= World.FindComponent<MinimapCamera>(true)?.GetComponent<Camera>();
        if (_lens is null) return;
        transform.localScale = Vector3.One * (_lens.orthographicSize / MinimapCamera.DefaultViewRadius);
    }
}
