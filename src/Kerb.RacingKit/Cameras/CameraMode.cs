namespace Kerb.RacingKit.Cameras;

/// <summary>The player camera's views.</summary>
public enum CameraMode
{
    Chase = 0,
    Fixed = 1,
    FirstPerson = 2,
}
