/*
 * Fills the track panel from the level at trackIndex and ties the settings widgets to stored
 * preferences. The level arrows and tabs change trackIndex and then call RefreshTrackPanel, which
 * redraws from that shared field. WireSettings subscribes the handlers, after which each change a
 * player makes is written to Prefs as it happens.
 */
using System.Globalization;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu.Pages;
using Kerb.RacingKit.Audio;

namespace Kerb.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The racing kit's track panel for the level on show, and the level arrows.</summary>
    public void RefreshTrackPanel()
    {
        if (menuTracks.Length == 0) return;
        // The clamped index is written back for later readers; an empty list has to return first,
        // as Clamp throws when its maximum is -1.
        trackIndex = Math.Clamp(trackIndex, 0, menuTracks.Length - 1);
        var t = menuTracks[trackIndex];
        if (trackName is not null) trackName.text = t.name;
        if (trackLength is not null) trackLength.text = t.trackLength;
        if (trackImage is not null && t.image.Length > 0) trackImage.texture = null;
        if (raceType is not null) raceType.text = t.raceType.ToString();
        if (lapCount is not null) lapCount.text = t.laps.ToString(CultureInfo.InvariantCulture);
        if (aiCount is not null) aiCount.text = t.aiCount.ToString(CultureInfo.InvariantCulture);
        if (aiDifficulty is not null) aiDifficulty.text = t.aiDifficulty.ToString();
        if (itemPrice is not null) itemPrice.text = t.unlocked ? "" : t.price.ToString("N0", CultureInfo.InvariantCulture);
        // The garage shows this same object for a car not yet owned, so it is switched off here.
        locked?.SetActive(false);
        // The time is for the race type picked on the mode page, not the track's own; levels count
        // from 1, so index 0 asks for level 1.
        if (bestTime is not null) bestTime.text = LevelData.BestTimeText(_raceType, trackIndex + 1);
        SetMenuState("TRACK SELECT");
        ShowArrows(LvlSelectionNextBtn, LvlSelectionPrevBtn, trackIndex, menuTracks.Length);
    }

    /// <summary>Hooks the settings widgets to the keys they keep.</summary>
    private void WireSettings()
    {
        // Handlers add up, so a second call would make every change run twice.
        if (masterVolume is not null) masterVolume.onValueChanged += _ => SetMasterVolFromSlider();
        if (playerName is not null) playerName.onEndEdit += name => Prefs.SetString(PrefKeys.PlayerName, name);
        if (graphicLevel is not null) graphicLevel.onValueChanged += SetGraphicsQuality;
        if (mobileAutoAcceleration is not null) mobileAutoAcceleration.onValueChanged += on => Prefs.SetString(PrefKeys.AutoAcceleration, on ? "True" : "False");
        // Touch and tilt are two ways of steering: turning one on picks it, and the other goes off.
        if (mobileTouchSteer is not null) mobileTouchSteer.onValueChanged += on => SetSteering(on ? "Touch" : "Tilt");
        // Switching tilt off selects touch, so one of the two is always stored.
        if (mobileTiltSteer is not null) mobileTiltSteer.onValueChanged += on => SetSteering(on ? "Tilt" : "Touch");
        graphicLevel?.SetValueWithoutNotify(World.App.qualityLevel);
    }

    private void SetSteering(string type)
    {
        Prefs.SetString(PrefKeys.MobileControlType, type);
        // Set silently, or the toggles' handlers would call back into this method.
        mobileTouchSteer?.SetIsOnWithoutNotify(type == "Touch");
        mobileTiltSteer?.SetIsOnWithoutNotify(type == "Tilt");
    }

    /// <summary>Stores the menu's master volume slider and lets the kit's sound manager apply it.</summary>
    public void SetMasterVolFromSlider()
    {
        if (masterVolume is null) return;
        // Stored first, because neither apply call below is handed the new value.
        Prefs.SetFloat(PrefKeys.MasterVolume, masterVolume.value);
        if (RaceSoundManager.instance is { } sound) sound.ApplyMasterVolume();
        else RaceSoundManager.ApplyMasterVolume(World);
    }
}
