/*
 * Pairs engine keys with their Raylib counterparts in one fixed table, data only, for translating
 * between the two enums.
 */
using Raylib_cs;
using Swerve.Engine;

namespace Swerve.Desktop.Hosting;

/// <summary>The window's keys the game knows about.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Pairs match by name, one Raylib key to one engine key: both Alts have entries, but only the
    /// left Shift does. Readonly guards the reference, not the elements, so treat them as constant.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] All =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R), (Key.N, KeyboardKey.N), (Key.M, KeyboardKey.M), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
    ];
}
