using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Physics;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Race.Cameras;

/// <summary>
/// A camera that follows a vehicle in one of three modes: chase (behind and above, easing its yaw, height and
/// distance), fixed (sitting on a viewpoint) and first person (on a viewpoint, orbited by the player and easing
/// back to straight ahead). Fixed and first person need a viewpoint at <see cref="index"/>; without one the
/// camera stays where it is.
/// </summary>
public abstract class FollowCamera : Behaviour
{
    private const float AutoSnapDelay = 1.0f;
    private const float AutoSnapRate = 2.5f;

    public CameraMode cameraMode = CameraMode.Chase;
    public Rigidbody? rigid;
    public Transform? target;
    public float distance = 5.0f;
    public float height = 1.5f;
    public float lookAtHeight = 0.5f;
    public float heightDamping = 5.0f;
    public float rotationDamping = 2.5f;
    public float distanceZoomSpeed = 5.0f;
    public float distanceMultiplier = 0.05f;
    public bool distanceBasedOnVelocity = true;
    public float currentDistance;
    public float wantedRotationAngle;
    public float wantedHeight;
    public float currentRotationAngle = 45f;
    public float currentHeight;
    public Quaternion currentRotation = Quaternion.Identity;
    public Vector3 lookAtVector;
    public Vector3 wantedPosition;
    public Vector3 velocityDir;
    public bool lookLeft;
    public bool lookRight;
    public bool lookBack;
    public float xSpeed = 100f;
    public float ySpeed = 100f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 30f;
    public float xMinLimit = -60f;
    public float xMaxLimit = 60f;
    public float x;
    public float y;
    public bool canOrbit;
    public bool allowOrbit = true;
    public bool autoSnapRotation = true;
    public float orbitX;
    public float orbitY;
    public float autoSnapTimer;
    public bool IsReversFrontView;
    public List<Transform> fixedCamPosition = new();
    public int index = -1;
    public float timeDelay;
    public float currentFileOfView = 70f;

    public static float ClampAngle(float angle, float min, float max) => CameraAngles.ClampAngle(angle, min, max);

    /// <summary>The viewpoint at <see cref="index"/>, or null when there is none.</summary>
    public Transform? CurrentViewpoint => index >= 0 && index < fixedCamPosition.Count ? fixedCamPosition[index] : null;

    /// <summary>Takes a target and its rigid body, and puts the camera straight behind it so the chase does not swing in from afar.</summary>
    protected void Follow(GameObject car)
    {
        target = car.transform;
        rigid = car.GetComponent<Rigidbody>();
        var yaw = CameraAngles.YawOf(target.rotation);
        var back = Vector3.Transform(Vector3.UnitZ, CameraAngles.Euler(0, yaw, 0)) * distance;
        transform.position = new Vector3(target.position.X, target.position.Y + height, target.position.Z) - back;
        transform.rotation = Kerb.RacingKit.Tracks.TrackObjects.LookRotation(target.position + new Vector3(0, lookAtHeight, 0) - transform.position);
        currentDistance = distance;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        switch (cameraMode)
        {
            case CameraMode.Chase: ChaseStep(Time.deltaTime); break;
            case CameraMode.Fixed: FixedStep(); break;
            case CameraMode.FirstPerson: FirstPersonStep(Time.deltaTime); break;
        }
    }

    /// <summary>Runs at the end of every chase step, after the camera has been placed.</summary>
    protected virtual void AfterChase(float dt) { }

    private void ChaseStep(float dt)
    {
        var t = target!;
        var targetYaw = CameraAngles.YawOf(t.rotation);
        wantedHeight = t.position.Y + height;
        currentHeight = transform.position.Y;
        currentRotationAngle = CameraAngles.YawOf(transform.rotation);
        // Looking back without the reverse view turns nowhere, so the camera keeps following the car rather than
        // holding the yaw it had when the look began.
        var looking = lookLeft || lookRight || (lookBack && IsReversFrontView);
        if (!looking) wantedRotationAngle = targetYaw;
        currentRotationAngle = CameraAngles.LerpAngle(currentRotationAngle, wantedRotationAngle, rotationDamping * dt);
        currentHeight = CameraAngles.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        var velocity = rigid?.velocity ?? Vector3.Zero;
        var wantedDistance = distance + (distanceBasedOnVelocity ? velocity.Length() * distanceMultiplier : 0f);
        currentDistance = CameraAngles.Lerp(currentDistance, wantedDistance, distanceZoomSpeed * dt);
        currentRotation = CameraAngles.Euler(0, currentRotationAngle, 0);
        velocityDir = Vector3.Transform(velocity, Quaternion.Inverse(t.rotation));

        // The look keys decide where the next frame turns to.
        if (lookLeft) wantedRotationAngle = targetYaw - 90f;
        if (lookRight) wantedRotationAngle = targetYaw + 90f;
        if (lookBack && IsReversFrontView) wantedRotationAngle = targetYaw + 180f;

        wantedPosition = new Vector3(t.position.X, currentHeight, t.position.Z);
        transform.position = wantedPosition - Vector3.Transform(Vector3.UnitZ, currentRotation) * currentDistance;
        var lookAt = t.position + new Vector3(0, lookAtHeight, 0) - transform.position;
        if (lookAt.LengthSquared() > 1e-8f) transform.rotation = Kerb.RacingKit.Tracks.TrackObjects.LookRotation(lookAt);
        if (Camera is { } camera) currentFileOfView = camera.fieldOfView;
        AfterChase(dt);
    }

    private void FixedStep()
    {
        if (CurrentViewpoint is not { } view) return;
        transform.position = view.position;
        transform.rotation = view.rotation;
    }

    private void FirstPersonStep(float dt)
    {
        if (CurrentViewpoint is not { } view) return;
        if (allowOrbit)
        {
            x += orbitX * xSpeed * dt;
            y -= orbitY * ySpeed * dt;
        }
        if (orbitX == 0f && orbitY == 0f)
        {
            autoSnapTimer += dt;
            if (autoSnapTimer >= AutoSnapDelay && autoSnapRotation)
            {
                x = CameraAngles.Lerp(x, 0f, dt * AutoSnapRate);
                y = CameraAngles.Lerp(y, 0f, dt * AutoSnapRate);
            }
        }
        else autoSnapTimer = 0f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        x = ClampAngle(x, xMinLimit, xMaxLimit);
        transform.position = view.position;
        transform.rotation = view.rotation * CameraAngles.Euler(y, x, 0);
    }

    protected Kerb.Engine.Rendering.Camera? Camera => GetComponent<Kerb.Engine.Rendering.Camera>();
}
