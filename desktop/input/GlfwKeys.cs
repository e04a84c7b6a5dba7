using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// The engine's key for a key code of the window library that Raylib bundles; Raylib's key codes are the library's
/// own, named after the key's place on a US keyboard, so a key hook and Raylib's own polling agree on every layout.
/// </summary>
public static class GlfwKeys
{
    /// <summary>One past the highest key code the library uses.</summary>
    public const int CodeCount = 349;

    private static readonly Key[] keys = Build();

    /// <summary>The engine key for <paramref name="code"/>; <see cref="Key.None"/> for a code the game does not use.</summary>
    public static Key ToKey(int code) => (uint)code < (uint)keys.Length ? keys[code] : Key.None;

    private static Key[] Build()
    {
        var table = new Key[CodeCount];
        for (Key key = Key.None + 1; key < Key.Count; key++)
        {
            int code = (int)KeyMap.ToRaylib(key);
            if (code > 0 && code < table.Length) table[code] = key;
        }
        return table;
    }
}
