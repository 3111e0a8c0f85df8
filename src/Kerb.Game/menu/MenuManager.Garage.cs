using System.Globalization;
using System.Numerics;
using Kerb.Engine.Input;
using Kerb.Engine.Physics;
using Kerb.Engine.Preferences;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Pages;

namespace Kerb.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Seconds the garage arrows stay disabled after a step, so rapid taps move one car at a time.</summary>
    public const float ArrowLockSeconds = 0.5f;

    /// <summary>The camera the turntable's pointer presses are cast from.</summary>
    public Camera? showroomCamera;

    private bool _clearDragOnNextFrame;

    /// <summary>Refreshes the garage panel when <see cref="vehicleIndex"/> names a car of the list.</summary>
    public void CycleVehicles()
    {
        if (vehicleIndex >= 0 && vehicleIndex < menuVehicles.Length) RefreshVehiclePanel();
    }

    /// <summary>Name, price, lock, choose and buy buttons and arrows of the car on show.</summary>
    public void RefreshVehiclePanel()
    {
        if (menuVehicles.Length == 0) return;
        vehicleIndex = Math.Clamp(vehicleIndex, 0, menuVehicles.Length - 1);
        var car = menuVehicles[vehicleIndex];
        if (vehicleName is not null) vehicleName.text = car.name;
        if (carHeading is not null)
            carHeading.text = !car.unlocked ? "FOR SALE" : vehicleIndex == Prefs.GetInt(PrefKeys.SelectedVehicle, 0) ? "YOUR CAR" : "IN YOUR GARAGE";
        if (itemPrice is not null) itemPrice.text = car.unlocked ? "" : car.price.ToString("N0", CultureInfo.InvariantCulture);
        locked?.SetActive(!car.unlocked);
        selectVehicleButton?.gameObject.SetActive(car.unlocked);
        buyVehicleButton?.gameObject.SetActive(!car.unlocked);
        ShowArrows(UpgradeNextBtn, UpgradePrevBtn, vehicleIndex, menuVehicles.Length);
        SetMenuState("VEHICLE SELECT");
    }

    /// <summary>At the first entry only "next"; at the last only "previous"; both in between.</summary>
    private static void ShowArrows(Kerb.Engine.Core.GameObject? next, Kerb.Engine.Core.GameObject? prev, int index, int count)
    {
        next?.SetActive(index == 0 ? count > 1 : index < count - 1);
        prev?.SetActive(index > 0);
    }

    public void NextArrow() => Step(+1);

    public void PreviousArrow() => Step(-1);

    /// <summary>A level tab under the card: shows that level's card, locked or not.</summary>
    public void LevelChipClick(int level)
    {
        if (state != State.TrackSelect || LvlSelectionHandler.Instance is not { } levels) return;
        ButtonSFX();
        trackIndex = Math.Clamp(level - 1, 0, menuTracks.Length - 1);
        RefreshTrackPanel();
        levels.GoTo(trackIndex);
    }

    private void Step(int direction)
    {
        ButtonSFX();
        // The locked arrow loses the keyboard focus; remember it so the focus comes back with the arrows.
        _arrowFocus = World.Ui.Focused is { } f && (f.gameObject == UpgradeNextBtn || f.gameObject == UpgradePrevBtn) ? f : null;
        SetArrowsInteractable(false);
        Invoke(Activebtns, ArrowLockSeconds);
        if (state == State.VehicleSelect)
        {
            var next = vehicleIndex + direction;
            if (next < 0 || next >= menuVehicles.Length) return;
            prevVehicleIndex = vehicleIndex;
            vehicleIndex = next;
            RefreshVehiclePanel();
            if (UpgradePageHandler.Instance is not { } garage) return;
            garage.SelectedCarIndex = vehicleIndex;
            if (direction > 0) garage.NextBtnClick(); else garage.PrevBtnClick();
        }
        else if (state == State.TrackSelect)
        {
            trackIndex = Math.Clamp(trackIndex + direction, 0, menuTracks.Length - 1);
            RefreshTrackPanel();
            if (LvlSelectionHandler.Instance is not { } levels) return;
            levels.SelectedLvlIndex = trackIndex;
            if (direction > 0) levels.NextBtnClick(); else levels.PrevBtnClick();
        }
    }

    /// <summary>Ends the arrow lock, and gives the focus back to the arrow that had it (the other one when it is gone at an end).</summary>
    public void Activebtns()
    {
        SetArrowsInteractable(true);
        var pressed = _arrowFocus;
        _arrowFocus = null;
        if (pressed is null || World.Ui.Focused is not null || state != State.VehicleSelect) return;
        var other = (pressed.gameObject == UpgradeNextBtn ? UpgradePrevBtn : UpgradeNextBtn)?.GetComponent<Button>();
        var target = pressed.isActiveAndEnabled ? pressed : other is { isActiveAndEnabled: true } ? other : null;
        if (target is not null) World.Ui.SetFocus(target);
    }

    private Selectable? _arrowFocus;

    private void SetArrowsInteractable(bool on)
    {
        foreach (var b in new[] { UpgradeNextBtn, UpgradePrevBtn })
            if (b?.GetComponent<Button>() is { } button) button.interactable = on;
    }

    /// <summary>The stats card's heading: "YOUR CAR" only over the car in use.</summary>
    public Text? carHeading;

    /// <summary>The garage's purchase pop-up.</summary>
    public BuyCarPopUp? buyPopUp;

    /// <summary>The garage's BUY: asks first, with the price and the balance after, or says what is missing.</summary>
    public void BuyClick()
    {
        ButtonSFX();
        if (state != State.VehicleSelect || menuVehicles.Length == 0) return;
        if (buyPopUp is null) Buy();
        else buyPopUp.Open(menuVehicles[vehicleIndex]);
    }

    /// <summary>Buys the car on show when the balance covers its price; the player still chooses it afterwards.</summary>
    public void Buy()
    {
        ButtonSFX();
        if (state != State.VehicleSelect) return;
        var car = menuVehicles[vehicleIndex];
        if (StoreManager.GetCoins() < car.price) return;
        StoreManager.ReduceCoins(car.price);
        Prefs.SetInt(PrefKeys.CarUnlocked(vehicleIndex + 1), 1);
        latestUnlockedVehicleIndex = vehicleIndex;
        Prefs.SetInt(LatestVehicleUnlocked, vehicleIndex);
        CheckForUnlockedVehiclesAndTracks();
        locked?.SetActive(false);
        selectVehicleButton?.gameObject.SetActive(true);
        buyVehicleButton?.gameObject.SetActive(false);
        if (itemPrice is not null) itemPrice.text = "";
        var coins = Kerb.Game.UI.Coins.Format(StoreManager.GetCoins());
        if (playerCurrency is not null) playerCurrency.text = coins;
        if (UpgradePageHandler.Instance?.coinsTxt is { } garageCoins) garageCoins.text = coins;
        if (LvlSelectionHandler.Instance?.coinsTxt is { } levelCoins) levelCoins.text = coins;
        UpgradePageHandler.Instance?.FocusChoose();
    }

    /// <summary>Eases the four bars towards the car's stats and writes the stat numbers.</summary>
    private void EaseStatBars()
    {
        if (menuVehicles.Length == 0) return;
        var car = menuVehicles[Math.Clamp(vehicleIndex, 0, menuVehicles.Length - 1)];
        var t = 3f * Time.deltaTime;
        if (speed is not null) speed.fillAmount = Lerp(speed.fillAmount, car.speed, t);
        if (accel is not null) accel.fillAmount = Lerp(accel.fillAmount, car.acceleration, t);
        if (handling is not null) handling.fillAmount = Lerp(handling.fillAmount, car.handling, t);
        if (braking is not null) braking.fillAmount = Lerp(braking.fillAmount, car.braking, t);
        SetNumber(speedValue, car.speed * 500);
        SetNumber(accelValue, car.acceleration * 100);
        SetNumber(handlingValue, car.handling * 10);
        SetNumber(brakingValue, car.braking * 100);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    private static void SetNumber(Text? label, float value)
    {
        if (label is not null) label.text = ((int)value).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Turns the car on show, and lets a press on it stop the turn until it is released.</summary>
    private void RunTurntable()
    {
        if (_clearDragOnNextFrame)
        {
            // The release that ended a drag has been seen by the buttons; from now on a click is a real choice.
            IsCarRotatedWithDrag = false;
            _clearDragOnNextFrame = false;
        }
        if (menuVehicles.Length == 0) return;
        var model = menuVehicles[Math.Clamp(vehicleIndex, 0, menuVehicles.Length - 1)].vehicle;
        if (model is null) return;
        if (autoRotateVehicles)
            model.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotateSpeed * Time.deltaTime * rotateDir * MathF.PI / 180f) * model.localRotation;
        if (!rotateVehicleByDrag || state != State.VehicleSelect) return;
        var input = World.Input;
        if (input.GetPointerDown(PointerButton.Left)) PressTurntable(model);
        if (input.GetPointerUp(PointerButton.Left))
        {
            if (raycastTarget)
            {
                var viewportX = input.pointerPosition.X / Math.Max(1f, World.Ui.ScreenSize.X);
                rotateDir = viewportX >= 0.5f ? -1f : 1f;
                _clearDragOnNextFrame = IsCarRotatedWithDrag;
            }
            if (_autoRotate) autoRotateVehicles = true;
            raycastTarget = false;
        }
    }

    private void PressTurntable(Kerb.Engine.Core.Transform model)
    {
        if (showroomCamera is null) return;
        // A press on a page control is the control's, not the car's.
        if (World.Ui.HitTest(World.Ui.PointerPosition) is not null) return;
        var (origin, direction) = showroomCamera.ScreenPointToRay(World.Input.pointerPosition, World.Ui.ScreenSize);
        if (!PhysicsScene.Of(World).Raycast(origin, direction, 200f, out var hit)) return;
        if (hit.collider.gameObject == model.GameObject)
        {
            autoRotateVehicles = false;
            raycastTarget = true;
        }
        else
        {
            raycastTarget = false;
            if (_autoRotate) autoRotateVehicles = true;
        }
    }
}
