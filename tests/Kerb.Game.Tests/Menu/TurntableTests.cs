using System.Numerics;
using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>Dragging the garage car: it turns with the pointer, the drag is no choice, and the turn resumes towards the flick.</summary>
public class TurntableTests
{
    private static float Yaw(Quaternion q) => MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.Y * q.Y + q.X * q.X)) * 180 / MathF.PI;

    [Theory]
    [InlineData(-30f, 300f, 1f)]
    [InlineData(30f, 980f, -1f)]
    public void A_drag_turns_the_car_against_the_pointer_and_sets_the_turn_by_the_side_released_on(float dx, float releaseX, float direction)
    {
        using var game = Selection(new MemoryPreferenceStore());
        Manager.GameModeClick(0);
        game.Driver.Advance(1.2);
        var car = Manager.menuVehicles[0].vehicle!;
        var input = game.World.Input;
        var centre = game.World.Ui.ScreenSize / 2;

        input.pointerPosition = centre;
        game.Driver.Step();
        input.SetPointerButton(PointerButton.Left, true);
        game.Driver.Step();
        Assert.True(Manager.raycastTarget, "the press in the middle of the garage did not land on the car");
        Assert.False(Manager.autoRotateVehicles);

        var before = Yaw(car.localRotation);
        input.SetAxis("Mouse X", dx);
        input.pointerPosition = new Vector2(releaseX, centre.Y);
        game.Driver.Step();
        input.SetAxis("Mouse X", 0);
        var turned = Yaw(car.localRotation) - before;
        Assert.Equal(-dx * Kerb.Game.Race.ObjectRotate.AxisPerPixel * 10f, turned, 1);
        Assert.True(Manager.IsCarRotatedWithDrag);

        // The release of a drag is not a press of the choose button.
        input.SetPointerButton(PointerButton.Left, false);
        game.Driver.Step();
        Assert.Equal(direction, Manager.rotateDir);
        Assert.True(Manager.autoRotateVehicles);
        Assert.Equal(MenuManager.State.VehicleSelect, Manager.state);

        // Once released, the choose button works again.
        game.Driver.Step();
        game.ClickAndSettle("ChooseBtn");
        Assert.Equal(MenuManager.State.TrackSelect, Manager.state);
    }
}
