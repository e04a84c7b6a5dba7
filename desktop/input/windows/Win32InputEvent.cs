using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// One window message as input: a key or button going down or up, or a turn of the wheel in notches (positive away
/// from the player, as Raylib counts it). A release of Shift lets go of both Shift keys: Windows says nothing when the
/// first of two held Shift keys is let go.
/// </summary>
public readonly record struct Win32InputEvent(Win32InputKind kind, Key key, PointerButton button, bool down, float notches, bool bothShifts)
{
    public static readonly Win32InputEvent None = default;

    public static Win32InputEvent KeyChange(Key key, bool down, bool bothShifts = false) => new(Win32InputKind.Key, key, default, down, 0f, bothShifts);

    public static Win32InputEvent ButtonChange(PointerButton button, bool down) => new(Win32InputKind.Button, Key.None, button, down, 0f, false);

    public static Win32InputEvent Wheel(float notches) => new(Win32InputKind.Wheel, Key.None, default, false, notches, false);
}
