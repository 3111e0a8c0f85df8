/*
 * Translates the game's keys to raylib's through two static tables that RaylibInputReader reads
 * each frame. The main table gives each mapped game key one raylib key, and the alias list adds
 * further raylib keys that can press the same game key. The reader applies the main table first
 * and the aliases on top.
 */
using Kerb.Engine.Input;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Input;

/// <summary>Which raylib key stands for each of the game's keys.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyDictionary<Key, KeyboardKey> Keys = Build();

    private static Dictionary<Key, KeyboardKey> Build()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        // These loops add an offset from the start of a run, so both enums must keep each run
        // consecutive and in the same order: Key.C is two past Key.A and lands on KeyboardKey.A +
        // 2, which is C.
        for (var k = Key.A; k <= Key.Z; k++) map[k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) map[k] = KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) map[k] = KeyboardKey.F1 + (k - Key.F1);
        map[Key.Space] = KeyboardKey.Space;
        map[Key.Enter] = KeyboardKey.Enter;
        map[Key.Escape] = KeyboardKey.Escape;
        map[Key.Backspace] = KeyboardKey.Backspace;
        map[Key.Tab] = KeyboardKey.Tab;
        map[Key.Delete] = KeyboardKey.Delete;
        map[Key.Home] = KeyboardKey.Home;
        map[Key.End] = KeyboardKey.End;
        map[Key.Left] = KeyboardKey.Left;
        map[Key.Right] = KeyboardKey.Right;
        map[Key.Up] = KeyboardKey.Up;
        map[Key.Down] = KeyboardKey.Down;
        map[Key.LeftShift] = KeyboardKey.LeftShift;
        map[Key.RightShift] = KeyboardKey.RightShift;
        map[Key.LeftControl] = KeyboardKey.LeftControl;
        map[Key.RightControl] = KeyboardKey.RightControl;
        map[Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }

    /// <summary>Keys that also count as another game key (the keypad's Enter is Enter).</summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Alias)> Aliases = new[]
    {
        (Key.Enter, KeyboardKey.KpEnter),
    };
}
