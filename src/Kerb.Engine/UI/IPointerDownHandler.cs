namespace Kerb.Engine.UI;

/// <summary>
/// A behaviour told when its object is pressed: the pointer goes down on it (or on a child that does not
/// handle presses itself), or its focused widget is activated with Enter, Space or the gamepad's A.
/// </summary>
public interface IPointerDownHandler
{
    void OnPointerDown();
}
