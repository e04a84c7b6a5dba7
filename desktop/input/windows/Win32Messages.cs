using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// Reads the window messages that carry the keyboard, the mouse buttons and the wheel, as the window library Raylib
/// bundles reads them, so a key seen here is the key Raylib's own polling names: keys by their scan code (the key's
/// place, not its letter on the layout), held keys' repeats left out, the wheel in notches of 120.
/// </summary>
public static class Win32Messages
{
    public const uint KeyDown = 0x0100;
    public const uint KeyUp = 0x0101;
    public const uint SystemKeyDown = 0x0104;
    public const uint SystemKeyUp = 0x0105;
    public const uint KillFocus = 0x0008;
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;
    public const uint LeftButtonDoubleClick = 0x0203;
    public const uint RightButtonDown = 0x0204;
    public const uint RightButtonUp = 0x0205;
    public const uint RightButtonDoubleClick = 0x0206;
    public const uint MiddleButtonDown = 0x0207;
    public const uint MiddleButtonUp = 0x0208;
    public const uint MiddleButtonDoubleClick = 0x0209;
    public const uint MouseWheel = 0x020A;
    public const uint MouseHorizontalWheel = 0x020E;

    private const int WheelDelta = 120;
    private const uint ShiftVirtualKey = 0x10;
    private const uint ImeProcessedKey = 0xE5;
    private const int ExtendedKey = 0x100;
    private const long PreviouslyDown = 1L << 30;

    private static readonly Key[] byScanCode = BuildScanCodes();

    /// <summary>True for the key messages, whose scan code the window library fills in when a sender left it out.</summary>
    public static bool IsKeyMessage(uint message) => message is KeyDown or KeyUp or SystemKeyDown or SystemKeyUp;

    /// <summary>The scan code of a key message: bits 16 to 23 of lParam, and 0x100 for a key of the extended block.</summary>
    public static int ScanCode(nint lParam) => (int)(((long)lParam >> 16) & (0xFF | ExtendedKey));

    /// <summary>What <paramref name="message"/> with its parameters means to the game's input.</summary>
    public static Win32InputEvent Translate(uint message, nuint wParam, nint lParam)
    {
        switch (message)
        {
            case KeyDown or SystemKeyDown:
                if (((long)lParam & PreviouslyDown) != 0 || (uint)wParam == ImeProcessedKey) return Win32InputEvent.None;
                return KeyEvent(lParam, down: true, bothShifts: false);
            case KeyUp or SystemKeyUp:
                return KeyEvent(lParam, down: false, bothShifts: (uint)wParam == ShiftVirtualKey);
            // The library's window class asks for no double clicks; should one come, it is a press all the same.
            case LeftButtonDown or LeftButtonDoubleClick: return Win32InputEvent.ButtonChange(PointerButton.Left, true);
            case LeftButtonUp: return Win32InputEvent.ButtonChange(PointerButton.Left, false);
            case RightButtonDown or RightButtonDoubleClick: return Win32InputEvent.ButtonChange(PointerButton.Right, true);
            case RightButtonUp: return Win32InputEvent.ButtonChange(PointerButton.Right, false);
            case MiddleButtonDown or MiddleButtonDoubleClick: return Win32InputEvent.ButtonChange(PointerButton.Middle, true);
            case MiddleButtonUp: return Win32InputEvent.ButtonChange(PointerButton.Middle, false);
            case MouseWheel: return Win32InputEvent.Wheel(WheelTurn(wParam));
            // A tilt to the right scrolls the other way round in Raylib's count, which the game reads as one wheel.
            case MouseHorizontalWheel: return Win32InputEvent.Wheel(-WheelTurn(wParam));
            default: return Win32InputEvent.None;
        }
    }

    private static Win32InputEvent KeyEvent(nint lParam, bool down, bool bothShifts)
    {
        Key key = byScanCode[ScanCode(lParam)];
        if (bothShifts && key is not (Key.LeftShift or Key.RightShift)) key = Key.LeftShift;
        return key == Key.None ? Win32InputEvent.None : Win32InputEvent.KeyChange(key, down, bothShifts);
    }

    // The high word of wParam is a signed turn in 120ths of a notch; a fine-grained wheel sends parts of one.
    private static float WheelTurn(nuint wParam) => (short)(ushort)((ulong)wParam >> 16) / (float)WheelDelta;

    // Scan codes of the keys the game reads, each to the window library's key code at that place, then to ours.
    private static Key[] BuildScanCodes()
    {
        var codes = new Dictionary<int, int>
        {
            [0x001] = 256, [0x01C] = 257, [0x00F] = 258, [0x00E] = 259, [0x153] = 261, [0x039] = 32,
            [0x14D] = 262, [0x14B] = 263, [0x150] = 264, [0x148] = 265,
            [0x02A] = 340, [0x01D] = 341, [0x038] = 342, [0x036] = 344, [0x11D] = 345, [0x138] = 346,
            [0x00B] = 48, [0x057] = 300, [0x058] = 301,
        };
        for (int digit = 1; digit <= 9; digit++) codes[0x001 + digit] = 48 + digit;
        for (int f = 0; f < 10; f++) codes[0x03B + f] = 290 + f;
        // The letter rows of a US keyboard, by scan code.
        string[] rows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
        int[] rowStarts = [0x010, 0x01E, 0x02C];
        for (int row = 0; row < rows.Length; row++)
        {
            for (int i = 0; i < rows[row].Length; i++) codes[rowStarts[row] + i] = rows[row][i];
        }

        var table = new Key[0x200];
        foreach ((int scanCode, int glfwCode) in codes) table[scanCode] = GlfwKeys.ToKey(glfwCode);
        return table;
    }
}
