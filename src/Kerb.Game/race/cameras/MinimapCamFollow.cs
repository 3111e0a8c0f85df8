using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Cameras;

/// <summary>The minimap camera: straight above its target at its own height, turning with it so the map points where the car does.</summary>
public sealed class MinimapCamFollow : Behaviour
{
    public static MinimapCamFollow? mee
    {
        get => Door<MinimapCamFollow>.Value;
        set => Door<MinimapCamFollow>.Value = value;
    }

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
