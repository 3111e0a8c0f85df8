/*
 * Turns a key into the short text shown to players, through one stateless switch that
 * ActionBinding.KeysLabel calls for each bound key.
 */
using Kerb.Engine.Input;

namespace Kerb.RacingKit.Input;

/// <summary>How keys are printed on the Controls page and the help pages.</summary>
public static class KeyLabels
{
    /// <summary>
    /// Digits print as their offset from Alpha0, so Alpha7 gives "7"; unlisted keys fall back to
    /// the upper-cased enum name, as Space gives "SPACE".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "—",
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };
}
