/*
 * Translates engine keys to Raylib keys through one array, filled once by Build and indexed by the
 * engine key's number; ToRaylib's unsigned comparison turns negative and too large values away
 * alike.
 */
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>The engine's keys and the Raylib key each one reads.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] raylibKeys = Build();

    /// <summary>The Raylib key for an engine key; <see cref="KeyboardKey.Null"/> for <see cref="Key.None"/>.</summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)raylibKeys.Length ? raylibKeys[(int)key] : KeyboardKey.Null;

    private static KeyboardKey[] Build()
    {
        // Slots not assigned below keep the default 0, which is KeyboardKey.Null, so an engine key
        // added without a line here reads as no key.
        var map = new KeyboardKey[(int)Key.Count];
        // The three loops need letters, digits and function keys to be consecutive in both enums:
        // i = 2 pairs Key.A + 2 with KeyboardKey.C.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.LeftArrow] = KeyboardKey.Left;
        map[(int)Key.RightArrow] = KeyboardKey.Right;
        map[(int)Key.UpArrow] = KeyboardKey.Up;
        map[(int)Key.DownArrow] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
