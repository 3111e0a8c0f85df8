/*
 * Keeps a rating button in step with the stored rated flag: Start reads the flag once, and
 * RatePage's static event disables the button if the player finishes the prompt while this
 * component is enabled.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.Menu;

namespace Kerb.Game.Engagement;

/// <summary>A "rate us" button: opens the rating prompt, and stops working once the player has rated.</summary>
public sealed class RateBtnHandler : Behaviour
{
    private Button? _button;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button is null) return;
        if (Prefs.GetString(PrefKeys.IsRated, "false") == "true")
        {
            // Returning here leaves the button without a click handler as well as disabled.
            _button.interactable = false;
            return;
        }
        _button.interactable = true;
        _button.onClick += () => AdManager.instance?.ShowRatePopUp();
    }

    protected override void OnEnable() => RatePage.RateSuccessCallBack += OnRated;

    protected override void OnDisable() => RatePage.RateSuccessCallBack -= OnRated;

    private void OnRated()
    {
        if (_button is not null) _button.interactable = false;
    }
}
