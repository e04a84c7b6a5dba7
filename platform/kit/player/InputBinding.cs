using System.Diagnostics.CodeAnalysis;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// One key, mouse button or the wheel. Stored as text: "Key:" and the key's name ("Key:F", "Key:Space",
/// "Key:Alpha1"), "Mouse:" and the button's name ("Mouse:Left", "Mouse:Right", "Mouse:Middle"), or "Wheel".
/// </summary>
public readonly record struct InputBinding(InputDevice device, int code)
{
    public static readonly InputBinding None = default;

    public static InputBinding Of(Key key) => new(InputDevice.Key, (int)key);

    public static InputBinding Of(PointerButton button) => new(InputDevice.MouseButton, (int)button);

    public static readonly InputBinding Wheel = new(InputDevice.Wheel, 0);

    /// <summary>Escape: the back key of every screen, which also cancels a rebinding.</summary>
    public static readonly InputBinding BackKey = Of(Engine.Key.Escape);

    public bool isNone => device == InputDevice.None;

    public bool isKey => device == InputDevice.Key;

    public Key key => device == InputDevice.Key ? (Key)code : Engine.Key.None;

    /// <summary>The left button, which the touch scheme keeps for the finger.</summary>
    public bool isLeftButton => device == InputDevice.MouseButton && code == (int)PointerButton.Left;

    public string ToText() => device switch
    {
        InputDevice.Key => "Key:" + ((Key)code).ToString(),
        InputDevice.MouseButton => "Mouse:" + ((PointerButton)code).ToString(),
        InputDevice.Wheel => "Wheel",
        _ => "",
    };

    /// <summary>Reads <see cref="ToText"/>'s form; anything else (an unknown key, a number, stray spaces) is refused.</summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = None;
        if (text == "Wheel")
        {
            binding = Wheel;
            return true;
        }
        if (text.StartsWith("Key:", StringComparison.Ordinal) && TryName(text[4..], out Key key) && key is not (Engine.Key.None or Engine.Key.Count))
        {
            binding = Of(key);
            return true;
        }
        if (text.StartsWith("Mouse:", StringComparison.Ordinal) && TryName(text[6..], out PointerButton button))
        {
            binding = Of(button);
            return true;
        }
        return false;
    }

    private static bool TryName<T>(string name, [NotNullWhen(true)] out T value) where T : struct, Enum
    {
        // Enum.TryParse takes numbers and lists too; only a member's exact name is a stored binding.
        if (Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && value.ToString() == name) return true;
        value = default;
        return false;
    }

    /// <summary>As the controls page writes it: "Left button", "Mouse wheel", "Space", "F", "1", "Up arrow".</summary>
    public string longName => device switch
    {
        InputDevice.MouseButton => ((PointerButton)code) switch
        {
            PointerButton.Left => "Left button",
            PointerButton.Right => "Right button",
            _ => "Middle button",
        },
        InputDevice.Wheel => "Mouse wheel",
        InputDevice.Key => KeyName((Key)code, upper: false),
        _ => "(none)",
    };

    /// <summary>As the hints write it: "LEFT BUTTON", "WHEEL", "SPACE", "ESC", "F".</summary>
    public string shortName => device switch
    {
        InputDevice.MouseButton => longName.ToUpperInvariant(),
        InputDevice.Wheel => "WHEEL",
        InputDevice.Key => KeyName((Key)code, upper: true),
        _ => "-",
    };

    /// <summary>As the HUD's corner box writes it, tightest of all, seven letters at most: "LEFT", "MIDDLE", "R-SHIFT", "BKSP".</summary>
    public string tinyName => device switch
    {
        InputDevice.MouseButton => ((PointerButton)code).ToString().ToUpperInvariant(),
        InputDevice.Key => (Key)code switch
        {
            Engine.Key.LeftArrow => "L-ARROW",
            Engine.Key.RightArrow => "R-ARROW",
            Engine.Key.UpArrow => "UP",
            Engine.Key.DownArrow => "DOWN",
            Engine.Key.LeftShift => "L-SHIFT",
            Engine.Key.RightShift => "R-SHIFT",
            Engine.Key.LeftControl => "L-CTRL",
            Engine.Key.RightControl => "R-CTRL",
            Engine.Key.LeftAlt => "L-ALT",
            Engine.Key.RightAlt => "R-ALT",
            Engine.Key.Backspace => "BKSP",
            Engine.Key.Delete => "DEL",
            _ => shortName,
        },
        _ => shortName,
    };

    private static string KeyName(Key key, bool upper)
    {
        string name = key switch
        {
            >= Engine.Key.Alpha0 and <= Engine.Key.Alpha9 => ((int)(key - Engine.Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Engine.Key.Escape => upper ? "ESC" : "Escape",
            Engine.Key.LeftArrow => "Left arrow",
            Engine.Key.RightArrow => "Right arrow",
            Engine.Key.UpArrow => "Up arrow",
            Engine.Key.DownArrow => "Down arrow",
            Engine.Key.LeftShift => "Left Shift",
            Engine.Key.RightShift => "Right Shift",
            Engine.Key.LeftControl => "Left Ctrl",
            Engine.Key.RightControl => "Right Ctrl",
            Engine.Key.LeftAlt => "Left Alt",
            Engine.Key.RightAlt => "Right Alt",
            _ => key.ToString(),
        };
        return upper ? name.ToUpperInvariant() : name;
    }

    public override string ToString() => ToText();
}
