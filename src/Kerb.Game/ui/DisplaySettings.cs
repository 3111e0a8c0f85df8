using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>
/// The player's display and comfort choices: the UI scale, the colour-blind-safe look and reduced motion.
/// Each is stored under its own key and put into the world at boot and whenever it changes.
/// </summary>
public static class DisplaySettings
{
    public const string UiScaleKey = "UIScale";
    public const string ColourBlindKey = "ColourBlindSafe";
    public const string ReduceMotionKey = "ReduceMotion";

    /// <summary>The stored UI scale, 0.8 to 1.5; a stored value out of range or not a number reads as the nearest allowed.</summary>
    public static float UiScale
    {
        get
        {
            var stored = Prefs.GetFloat(UiScaleKey, 1f);
            return float.IsFinite(stored) ? Math.Clamp(stored, UiSystem.MinUserScale, UiSystem.MaxUserScale) : 1f;
        }
    }

    public static bool ColourBlindSafe => Prefs.GetInt(ColourBlindKey, 0) == 1;

    public static bool ReduceMotion => Prefs.GetInt(ReduceMotionKey, 0) == 1;

    /// <summary>Puts the stored settings into the world.</summary>
    public static void Apply(World world)
    {
        world.Ui.UserScale = UiScale;
        world.Ui.StrongFocusRing = ColourBlindSafe;
        RacingKit.UI.MarkerLook.ByShape = ColourBlindSafe;
        Tween.RunnerOf(world).ReduceUiMotion = ReduceMotion;
    }

    public static void SetUiScale(World world, float scale)
    {
        // Steps of 5 %, so a slider dragged by the mouse stores a tidy figure.
        var tidy = MathF.Round(Math.Clamp(scale, UiSystem.MinUserScale, UiSystem.MaxUserScale) * 20f) / 20f;
        Prefs.SetFloat(UiScaleKey, tidy);
        Apply(world);
    }

    public static void SetColourBlindSafe(World world, bool on)
    {
        Prefs.SetInt(ColourBlindKey, on ? 1 : 0);
        Apply(world);
    }

    public static void SetReduceMotion(World world, bool on)
    {
        Prefs.SetInt(ReduceMotionKey, on ? 1 : 0);
        Apply(world);
    }
}
