using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Game.Menu;

namespace Kerb.Game.Race;

/// <summary>
/// Lets the player turn the garage car by dragging it: while a press that began on the car is held in the
/// garage, the car turns with the pointer's horizontal movement and the menu learns that a drag happened.
/// </summary>
public sealed class ObjectRotate : Behaviour
{
    /// <summary>"Mouse X" arrives in pixels; this makes one pixel a twentieth of the axis, as a phone's touch axis reads.</summary>
    public const float AxisPerPixel = 0.05f;

    public float multiplier = 10f;

    protected override void Update()
    {
        if (MenuManager.Instance is not { state: MenuManager.State.VehicleSelect } menu) return;
        if (!menu.raycastTarget || !World.Input.GetPointer(PointerButton.Left)) return;
        if (menu.vehicleIndex >= menu.menuVehicles.Length || menu.menuVehicles[menu.vehicleIndex].vehicle != transform) return;
        var m = World.Input.GetAxis("Mouse X") * AxisPerPixel;
        if (m == 0) return;
        menu.IsCarRotatedWithDrag = true;
        var turn = -(m * multiplier) * MathF.PI / 180f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * transform.localRotation;
    }
}
