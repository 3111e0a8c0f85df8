using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.Physics;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Content;
using Kerb.Game.Menu.Pages;

namespace Kerb.Game.Menu;

/// <summary>The menu's garage work: the car on show, its arrows, buying it, the stat bars and the turntable.</summary>
internal sealed class MenuGarage
{
    private readonly MenuManager _menu;
    private bool _clearDragOnNextFrame;
    private Selectable? _arrowFocus;

    public MenuGarage(MenuManager menu) => _menu = menu;

    private World World => _menu.World;

    /// <summary>Name, price, lock, choose and buy buttons and arrows of the car on show.</summary>
    public void RefreshVehiclePanel()
    {
        var m = _menu;
        if (m.menuVehicles.Length == 0) return;
        m.vehicleIndex = Math.Clamp(m.vehicleIndex, 0, m.menuVehicles.Length - 1);
        var car = m.menuVehicles[m.vehicleIndex];
        if (m.vehicleName is not null) m.vehicleName.text = car.name;
        if (m.carHeading is not null)
            m.carHeading.text = !car.unlocked ? "FOR SALE" : m.vehicleIndex == Prefs.GetInt(PrefKeys.SelectedVehicle, 0) ? "YOUR CAR" : "IN YOUR GARAGE";
        if (m.itemPrice is not null) m.itemPrice.text = car.unlocked ? "" : car.price.ToString("N0", CultureInfo.InvariantCulture);
        m.locked?.SetActive(!car.unlocked);
        m.selectVehicleButton?.gameObject.SetActive(car.unlocked);
        m.buyVehicleButton?.gameObject.SetActive(!car.unlocked);
        ShowArrows(m.UpgradeNextBtn, m.UpgradePrevBtn, m.vehicleIndex, m.menuVehicles.Length);
        m.SetMenuState("VEHICLE SELECT");
    }

    /// <summary>At the first entry only "next"; at the last only "previous"; both in between.</summary>
    public static void ShowArrows(GameObject? next, GameObject? prev, int index, int count)
    {
        next?.SetActive(index == 0 ? count > 1 : index < count - 1);
        prev?.SetActive(index > 0);
    }

    /// <summary>Locks both garage arrows for a moment, remembering which of them had the keyboard focus.</summary>
    public void LockArrows()
    {
        // The locked arrow loses the keyboard focus; remember it so the focus comes back with the arrows.
        _arrowFocus = World.Ui.Focused is { } f && (f.gameObject == _menu.UpgradeNextBtn || f.gameObject == _menu.UpgradePrevBtn) ? f : null;
        SetArrowsInteractable(false);
    }

    /// <summary>One car along the row, when there is one that way.</summary>
    public void Step(int direction)
    {
        var m = _menu;
        var next = m.vehicleIndex + direction;
        if (next < 0 || next >= m.menuVehicles.Length) return;
        m.prevVehicleIndex = m.vehicleIndex;
        m.vehicleIndex = next;
        RefreshVehiclePanel();
        if (UpgradePageHandler.Instance is not { } garage) return;
        garage.SelectedCarIndex = m.vehicleIndex;
        if (direction > 0) garage.NextBtnClick(); else garage.PrevBtnClick();
    }

    /// <summary>Ends the arrow lock, and gives the focus back to the arrow that had it (the other one when it is gone at an end).</summary>
    public void UnlockArrows()
    {
        SetArrowsInteractable(true);
        var pressed = _arrowFocus;
        _arrowFocus = null;
        if (pressed is null || World.Ui.Focused is not null || _menu.state != MenuManager.State.VehicleSelect) return;
        var other = (pressed.gameObject == _menu.UpgradeNextBtn ? _menu.UpgradePrevBtn : _menu.UpgradeNextBtn)?.GetComponent<Button>();
        var target = pressed.isActiveAndEnabled ? pressed : other is { isActiveAndEnabled: true } ? other : null;
        if (target is not null) World.Ui.SetFocus(target);
    }

    private void SetArrowsInteractable(bool on)
    {
        foreach (var b in new[] { _menu.UpgradeNextBtn, _menu.UpgradePrevBtn })
            if (b?.GetComponent<Button>() is { } button) button.interactable = on;
    }

    /// <summary>Buys the car on show when the balance covers its price; the player still chooses it afterwards.</summary>
    public void Buy()
    {
        var m = _menu;
        var car = m.menuVehicles[m.vehicleIndex];
        if (StoreManager.GetCoins() < car.price) return;
        StoreManager.ReduceCoins(car.price);
        Prefs.SetInt(PrefKeys.CarUnlocked(m.vehicleIndex + 1), 1);
        MenuManager.latestUnlockedVehicleIndex = m.vehicleIndex;
        Prefs.SetInt(MenuManager.LatestVehicleUnlocked, m.vehicleIndex);
        m.CheckForUnlockedVehiclesAndTracks();
        m.locked?.SetActive(false);
        m.selectVehicleButton?.gameObject.SetActive(true);
        m.buyVehicleButton?.gameObject.SetActive(false);
        if (m.itemPrice is not null) m.itemPrice.text = "";
        var coins = Kerb.Game.UI.Coins.Format(StoreManager.GetCoins());
        if (m.playerCurrency is not null) m.playerCurrency.text = coins;
        if (UpgradePageHandler.Instance?.coinsTxt is { } garageCoins) garageCoins.text = coins;
        if (LvlSelectionHandler.Instance?.coinsTxt is { } levelCoins) levelCoins.text = coins;
        UpgradePageHandler.Instance?.FocusChoose();
    }

    /// <summary>Puts a car the store offers on show in the garage, with the row moved straight to it.</summary>
    public void ShowCar(int index)
    {
        var m = _menu;
        m.prevVehicleIndex = m.vehicleIndex;
        m.vehicleIndex = index;
        if (UpgradePageHandler.Instance is not { } garage) return;
        garage.SelectedCarIndex = index;
        if (garage.myVehiclesHolder is { } row)
        {
            Kerb.Engine.Tweens.Tween.Stop(row);
            row.transform.localPosition = new Vector3(index * -UpgradePageHandler.RowSpacing, 0, 0);
        }
    }

    /// <summary>Eases the four bars towards where the car stands among the garage's cars and writes the stat numbers.</summary>
    public void EaseStatBars()
    {
        var m = _menu;
        if (m.menuVehicles.Length == 0) return;
        var index = Math.Clamp(m.vehicleIndex, 0, m.menuVehicles.Length - 1);
        var car = m.menuVehicles[index];
        var t = 3f * m.Time.deltaTime;
        // Each bar on its own stat's scale over the garage, so a longer bar always means a bigger number.
        void Ease(Image? bar, Func<MenuVehicle, float> stat)
        {
            if (bar is not null) bar.fillAmount = Lerp(bar.fillAmount, StatScale.Fill(m.menuVehicles, index, stat), t);
        }
        Ease(m.speed, c => c.speed);
        Ease(m.accel, c => c.acceleration);
        Ease(m.handling, c => c.handling);
        Ease(m.braking, c => c.braking);
        SetNumber(m.speedValue, car.speed * 500);
        SetNumber(m.accelValue, car.acceleration * 100);
        SetNumber(m.handlingValue, car.handling * 10);
        SetNumber(m.brakingValue, car.braking * 100);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    private static void SetNumber(Text? label, float value)
    {
        if (label is not null) label.text = ((int)value).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Turns the car on show, and lets a press on it stop the turn until it is released.</summary>
    public void RunTurntable()
    {
        var m = _menu;
        if (_clearDragOnNextFrame)
        {
            // The release that ended a drag has been seen by the buttons; from now on a click is a real choice.
            m.IsCarRotatedWithDrag = false;
            _clearDragOnNextFrame = false;
        }
        if (m.menuVehicles.Length == 0) return;
        var model = m.menuVehicles[Math.Clamp(m.vehicleIndex, 0, m.menuVehicles.Length - 1)].vehicle;
        if (model is null) return;
        if (m.autoRotateVehicles)
            model.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m.rotateSpeed * m.Time.deltaTime * m.rotateDir * MathF.PI / 180f) * model.localRotation;
        if (!m.rotateVehicleByDrag || m.state != MenuManager.State.VehicleSelect) return;
        var input = World.Input;
        if (input.GetPointerDown(PointerButton.Left)) PressTurntable(model);
        if (input.GetPointerUp(PointerButton.Left))
        {
            if (m.raycastTarget)
            {
                var viewportX = input.pointerPosition.X / Math.Max(1f, World.Ui.ScreenSize.X);
                m.rotateDir = viewportX >= 0.5f ? -1f : 1f;
                _clearDragOnNextFrame = m.IsCarRotatedWithDrag;
            }
            if (m._autoRotate) m.autoRotateVehicles = true;
            m.raycastTarget = false;
        }
    }

    private void PressTurntable(Transform model)
    {
        var m = _menu;
        if (m.showroomCamera is null) return;
        // A press on a page control is the control's, not the car's.
        if (World.Ui.HitTest(World.Ui.PointerPosition) is not null) return;
        var (origin, direction) = m.showroomCamera.ScreenPointToRay(World.Input.pointerPosition, World.Ui.ScreenSize);
        if (!PhysicsScene.Of(World).Raycast(origin, direction, 200f, out var hit)) return;
        if (hit.collider.gameObject == model.GameObject)
        {
            m.autoRotateVehicles = false;
            m.raycastTarget = true;
        }
        else
        {
            m.raycastTarget = false;
            if (m._autoRotate) m.autoRotateVehicles = true;
        }
    }
}
