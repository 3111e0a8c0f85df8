using System.Numerics;
using Kerb.Engine.Desktop.Input;
using Kerb.Engine.Input;

namespace Kerb.Smoke.Tests.Input;

[Collection(InProcess.Name)]
public sealed class InputMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        Assert.All(keys, k => Assert.True(KeyMap.Keys.ContainsKey(k), $"{k} is not read"));
        // Two keys sharing a raylib key would make the distinct count too low, and a surplus entry
        // with a value of its own too high.
        Assert.Equal(keys.Length, KeyMap.Keys.Values.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(Key.Alpha0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(Key.F1, Raylib_cs.KeyboardKey.F1)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.Escape, Raylib_cs.KeyboardKey.Escape)]
    public void Runs_of_letters_digits_and_function_keys_line_up(Key key, Raylib_cs.KeyboardKey expected) =>
        Assert.Equal(expected, KeyMap.Keys[key]);

    [Fact]
    public void Every_gamepad_button_has_its_own_raylib_button()
    {
        var buttons = Enum.GetValues<GamepadButton>();

        Assert.All(buttons, b => Assert.True(GamepadMap.Buttons.ContainsKey(b), $"{b} is not read"));
        Assert.Equal(buttons.Length, GamepadMap.Buttons.Values.Distinct().Count());
    }

    /// <summary>
    /// Length is rescaled past the dead zone: the 0.56 row fits a zone of 0.12, as 0.44 / 0.88 =
    /// 0.5. The last row has length 1.27 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f, 0f)]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(0.56f, 0f, 0.5f)]
    [InlineData(0.9f, 0.9f, 1f)]
    public void Sticks_ignore_a_small_dead_zone_and_still_reach_the_rim(float x, float y, float expectedLength)
    {
        var shaped = AxisShaping.Stick(new Vector2(x, y));

        Assert.Equal(expectedLength, shaped.Length(), 2);
        // A dot product of 1 between unit vectors means the direction is kept. A zero result has
        // no direction and would normalise to NaN, so it is skipped.
        if (expectedLength > 0) Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(new Vector2(x, y)), Vector2.Normalize(shaped)), 4);
    }

    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(0.65f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_players_dead_zone_sets_where_a_stick_starts_to_count(float lean, float expected) =>
        Assert.Equal(expected, AxisShaping.Stick(new Vector2(lean, 0f), deadZone: 0.3f).X, 3);

    /// <summary>
    /// The rows follow (raw + 1) / 2, so 0 gives 0.5; -1.2 would give -0.1 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, 0f)]
    public void Triggers_read_from_zero_at_rest_to_one_pulled(float raw, float expected) =>
        Assert.Equal(expected, AxisShaping.Trigger(raw), 3);
}
