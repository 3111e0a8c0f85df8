/*
 * Sets up the scene for the camera tests: a car at a fixed place and heading, optional viewpoint
 * markers as its children, and an input manager on an object of its own. The constructor builds
 * these first; a test then calls AddCamera for the camera it wants and lets time run. The tag and
 * marker options allow for a car the camera should pass over or one without viewpoints.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.Physics;
using Kerb.Engine.Rendering;
using Kerb.Engine.Testing;
using Kerb.Game.Race;
using Kerb.Game.Race.Cameras;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Input;

namespace Kerb.Game.Tests.Race;

/// <summary>A bare world with a stand-in car (a tagged object with a rigid body and camera markers) and the kit's input.</summary>
public sealed class CameraStage : TestStage
{
    public CameraStage(string carTag = "Player", float carYawDegrees = 30f, bool markers = true)
    {
        Car = World.Create("Car");
        Car.tag = carTag;
        // Standing off the origin and turned by 30 degrees, the car has axes that differ from the
        // world's, so a camera that confuses the two ends up visibly wrong.
        Car.transform.localPosition = new Vector3(10f, 2f, -5f);
        Car.transform.localRotation = CameraAngles.Euler(0, carYawDegrees, 0);
        Body = Car.AddComponent<Rigidbody>();
        if (markers)
        {
            Marker("CamChase", new Vector3(0, 2f, -6f), CameraMode.Chase);
            Marker("CamFirstPerson", new Vector3(0, 1.1f, 0.2f), CameraMode.FirstPerson);
            Marker("CamFixed", new Vector3(0, 0.9f, 2.3f), CameraMode.Fixed);
        }
        Input = World.Create("RaceSystems").AddComponent<RaceInputManager>();
    }

    public GameObject Car { get; }
    public Rigidbody Body { get; }
    public RaceInputManager Input { get; }

    public float CarYaw => CameraAngles.YawOf(Car.transform.rotation);

    /// <summary>A camera object with a follow camera of type <typeparamref name="T"/>, standing away from the car.</summary>
    public T AddCamera<T>() where T : FollowCamera, new()
    {
        var obj = World.Create(typeof(T).Name);
        obj.AddComponent<Camera>().fieldOfView = 65f;
        obj.transform.localPosition = new Vector3(-30f, 12f, 40f);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// The key stays down over the frames that follow, until a call with held set to false.
    /// </summary>
    public void Hold(Key key, bool held = true) => World.Input.SetKey(key, held);

    private void Marker(string name, Vector3 at, CameraMode mode)
    {
        // As a child of the car the marker moves and turns with it, and its position is measured
        // from the car.
        var obj = World.Create(name, Car);
        obj.transform.localPosition = at;
        obj.AddComponent<CameraPositionMarker>().mode = mode;
    }
}
