using Ironpath.Desktop;
using Ironpath.Engine;

namespace Ironpath.Desktop.Tests;

/// <summary>Windows' input messages read as the game's keys, buttons and wheel, on every system.</summary>
public sealed class Win32MessagesTests
{
    private const uint Down = Win32Messages.KeyDown, Up = Win32Messages.KeyUp;
    private const uint SysDown = Win32Messages.SystemKeyDown, SysUp = Win32Messages.SystemKeyUp;

    // A key message's lParam as Windows builds it: a repeat count of 1, the scan code, the extended flag, the state
    // before (bit 30) and the transition (bit 31, set on a release), as the signed 32-bit value it is on the wire.
    private static nint KeyParam(int scanCode, bool wasDown, bool releasing)
    {
        uint bits = 1u | ((uint)scanCode & 0xFF) << 16 | ((uint)scanCode & 0x100) << 16 | (wasDown ? 1u << 30 : 0) | (releasing ? 1u << 31 : 0);
        return (nint)(int)bits;
    }

    [Theory]
    [InlineData(Down, 'W', 0x011, false, Key.W, true)]
    [InlineData(Up, 'W', 0x011, true, Key.W, false)]
    [InlineData(Down, 0x1B, 0x001, false, Key.Escape, true)]
    [InlineData(Up, 0x1B, 0x001, true, Key.Escape, false)]
    [InlineData(Down, 0x20, 0x039, false, Key.Space, true)]
    [InlineData(Down, 0x0D, 0x01C, false, Key.Enter, true)]
    [InlineData(Down, '1', 0x002, false, Key.Alpha1, true)]
    [InlineData(Down, '0', 0x00B, false, Key.Alpha0, true)]
    [InlineData(Down, 0x72, 0x03D, false, Key.F3, true)]
    [InlineData(Down, 0x7A, 0x057, false, Key.F11, true)]
    [InlineData(SysUp, 0x79, 0x044, true, Key.F10, false)]
    [InlineData(SysDown, 0x12, 0x038, false, Key.LeftAlt, true)]
    [InlineData(SysDown, 0x12, 0x138, false, Key.RightAlt, true)]
    [InlineData(Down, 0x11, 0x01D, false, Key.LeftControl, true)]
    [InlineData(Down, 0x11, 0x11D, false, Key.RightControl, true)]
    [InlineData(Down, 0x10, 0x02A, false, Key.LeftShift, true)]
    [InlineData(Down, 0x26, 0x148, false, Key.UpArrow, true)]
    [InlineData(Down, 0x25, 0x14B, false, Key.LeftArrow, true)]
    [InlineData(Down, 0x2E, 0x153, false, Key.Delete, true)]
    // The key at Q's place on a French keyboard says 'A' but is Q, as Raylib's polling names it.
    [InlineData(Down, 'A', 0x010, false, Key.Q, true)]
    [InlineData(Down, 'Z', 0x011, false, Key.W, true)]
    public void A_key_message_is_the_key_at_its_scan_codes_place(uint message, int virtualKey, int scanCode, bool releasing, Key key, bool down)
    {
        Win32InputEvent input = Win32Messages.Translate(message, (nuint)virtualKey, KeyParam(scanCode, releasing, releasing));

        Assert.Equal(Win32InputEvent.KeyChange(key, down), input);
    }

    [Theory]
    // A held key's repeat, the key pad (its 8 is not the up arrow, its Enter not the main one), a key the
    // game does not use, a key the input method took, and a message that is no input at all.
    [InlineData(Down, 'W', 0x011, true)]
    [InlineData(Down, 0x68, 0x048, false)]
    [InlineData(Down, 0x0D, 0x11C, false)]
    [InlineData(Down, 0x6E, 0x053, false)]
    [InlineData(Down, 0xBA, 0x027, false)]
    [InlineData(Down, 0xE5, 0x011, false)]
    [InlineData(0x0200u, 0, 0x011, false)]
    [InlineData(0x0102u, 'w', 0x011, false)]
    public void Repeats_keys_the_game_does_not_use_and_other_messages_are_nothing(uint message, int virtualKey, int scanCode, bool wasDown)
    {
        Assert.Equal(Win32InputEvent.None, Win32Messages.Translate(message, (nuint)virtualKey, KeyParam(scanCode, wasDown, false)));
    }

    [Theory]
    [InlineData(0x036, Key.RightShift)]
    [InlineData(0x02A, Key.LeftShift)]
    public void Letting_go_of_shift_lets_go_of_both_shift_keys(int scanCode, Key key)
    {
        Win32InputEvent input = Win32Messages.Translate(Up, 0x10, KeyParam(scanCode, true, true));

        Assert.Equal(Win32InputEvent.KeyChange(key, false, bothShifts: true), input);
    }

    [Fact]
    public void Every_key_the_game_reads_has_a_scan_code()
    {
        var reached = new HashSet<Key>();
        for (int scanCode = 0; scanCode < 0x200; scanCode++)
        {
            Win32InputEvent input = Win32Messages.Translate(Down, 0, KeyParam(scanCode, false, false));
            if (input.kind == Win32InputKind.Key) reached.Add(input.key);
        }

        Assert.Equal(Enumerable.Range(1, (int)Key.Count - 1).Select(k => (Key)k).ToHashSet(), reached);
    }

    [Theory]
    [InlineData(Win32Messages.LeftButtonDown, PointerButton.Left, true)]
    [InlineData(Win32Messages.LeftButtonUp, PointerButton.Left, false)]
    [InlineData(Win32Messages.LeftButtonDoubleClick, PointerButton.Left, true)]
    [InlineData(Win32Messages.RightButtonDown, PointerButton.Right, true)]
    [InlineData(Win32Messages.RightButtonUp, PointerButton.Right, false)]
    [InlineData(Win32Messages.MiddleButtonDown, PointerButton.Middle, true)]
    [InlineData(Win32Messages.MiddleButtonUp, PointerButton.Middle, false)]
    public void A_button_message_presses_or_lets_go_of_its_button_wherever_the_pointer_is(uint message, PointerButton button, bool down)
    {
        // wParam holds the modifier keys and lParam the position: neither changes which button it is.
        Win32InputEvent input = Win32Messages.Translate(message, 0x0004, (nint)(int)(0xFFF6 | 300 << 16));

        Assert.Equal(Win32InputEvent.ButtonChange(button, down), input);
    }

    [Fact]
    public void The_side_buttons_are_none_of_the_games()
    {
        Assert.Equal(Win32InputEvent.None, Win32Messages.Translate(0x020B, 0x0001 << 16, 0));
        Assert.Equal(Win32InputEvent.None, Win32Messages.Translate(0x020C, 0x0002 << 16, 0));
    }

    [Theory]
    [InlineData(Win32Messages.MouseWheel, 120, 0, 1f)]
    [InlineData(Win32Messages.MouseWheel, -240, 0x0008, -2f)]
    [InlineData(Win32Messages.MouseWheel, 30, 0, 0.25f)]
    [InlineData(Win32Messages.MouseHorizontalWheel, 120, 0, -1f)]
    [InlineData(Win32Messages.MouseHorizontalWheel, -120, 0x0004, 1f)]
    public void The_wheel_turns_by_notches_of_120_with_its_sign(uint message, int delta, int modifiers, float notches)
    {
        nuint wParam = (nuint)((uint)(ushort)(short)delta << 16 | (uint)modifiers);

        Assert.Equal(Win32InputEvent.Wheel(notches), Win32Messages.Translate(message, wParam, unchecked((nint)(int)0x80008000)));
    }

    [Theory]
    [InlineData(87, Key.W)]
    [InlineData(256, Key.Escape)]
    [InlineData(290, Key.F1)]
    [InlineData(346, Key.RightAlt)]
    [InlineData(93, Key.None)]
    [InlineData(-1, Key.None)]
    [InlineData(100000, Key.None)]
    public void The_window_librarys_key_codes_are_raylibs(int code, Key key)
    {
        Assert.Equal(key, GlfwKeys.ToKey(code));
        if (key != Key.None) Assert.Equal(code, (int)KeyMap.ToRaylib(key));
    }
}
