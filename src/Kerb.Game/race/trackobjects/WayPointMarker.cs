using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>One dot of the player's trail on the minimap; it goes away after a while so the trail stays short.</summary>
public sealed class WayPointMarker : Behaviour
{
    public const float LifeSeconds = 24f;

    private float _age;

    public static GameObject Create(World world, Mesh dot)
    {
        var obj = world.Create("WayPoint");
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = dot;
        r.layer = RenderLayers.MinimapOnly;
        r.material = new Material { unlit = true, noFog = true };
        obj.AddComponent<WayPointMarker>();
        return obj;
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        if (_age >= LifeSeconds) World.Destroy(gameObject);
    }
}
