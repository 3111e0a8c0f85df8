using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Cameras;

/// <summary>The minimap camera: straight above its target at its own height, turning with it so the map points where the car does.</summary>
public sealed class MinimapCamFollow : Behaviour
{
    static MinimapCamFollow() => StaticInstances.Register(() => mee = null);

    public static MinimapCamFollow? mee;

    public Transform? target;

    protected override void Awake() => mee = this;

    protected override void LateUpdate()
    {
        if (target is null) return;
        var p = target.position;
        transform.position = new Vector3(p.X, transform.position.Y, p.Z);
        transform.rotation = CameraAngles.Euler(90f, CameraAngles.YawOf(target.rotation), 0f);
    }

    protected override void OnDestroy()
    {
        if (mee == this) mee = null;
    }
}
