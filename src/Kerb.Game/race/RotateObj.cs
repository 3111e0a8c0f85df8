using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Game.Race;

/// <summary>Spins an object about its own up axis, turning the other way for a while, then back, for ever.</summary>
public sealed class RotateObj : Behaviour
{
    public bool antiRotate;
    public float speed;
    public float clockwiseTime;
    public float anticlockiseTime;

    protected override void Start()
    {
        antiRotate = false;
        RotateAntiClock();
    }

    public void RotateAntiClock()
    {
        antiRotate = true;
        Invoke(RotateClock, anticlockiseTime);
    }

    public void RotateClock()
    {
        antiRotate = false;
        Invoke(RotateAntiClock, clockwiseTime);
    }

    protected override void Update()
    {
        var degrees = speed * 10f * Time.deltaTime * (antiRotate ? -1f : 1f);
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }
}
