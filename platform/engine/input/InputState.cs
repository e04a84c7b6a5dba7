using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// What the input source reports for one frame: keys and buttons held, pointer position, the pointer's motion since
/// the last frame, the wheel, whether the window has the focus, and whether the pointer is captured (hidden, its
/// motion turning the view), and the game pad's buttons and axes. <see cref="captureRequested"/> is the game's wish, handed to the source before it polls.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    internal readonly bool[] keys = new bool[(int)Key.Count];
    internal readonly bool[] buttons = new bool[ButtonCount];
    internal readonly bool[] padButtons = new bool[(int)PadButton.Count];
    internal readonly float[] padAxes = new float[(int)PadAxis.Count];

    /// <summary>A game pad is plugged in; without one its buttons and axes all read released.</summary>
    public bool padConnected;

    public Vector2 pointerPosition;

    /// <summary>How far the pointer moved since the last poll, in pixels; the only movement a captured pointer has.</summary>
    public Vector2 pointerMotion;

    public float scrollDelta;

    public bool windowFocused = true;

    /// <summary>The game asks for the pointer to be captured this frame.</summary>
    public bool captureRequested { get; internal set; }

    /// <summary>The source reports the pointer captured.</summary>
    public bool pointerCaptured;

    public bool this[Key key]
    {
        get => keys[(int)key];
        set => keys[(int)key] = value;
    }

    public bool GetButton(PointerButton button) => buttons[(int)button];

    public void SetButton(PointerButton button, bool held) => buttons[(int)button] = held;

    public bool GetPadButton(PadButton button) => padButtons[(int)button];

    public void SetPadButton(PadButton button, bool held) => padButtons[(int)button] = held;

    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    /// <summary>Clamped to the axis's range, so a device or a script cannot hand the game more than a full push.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        float low = axis >= PadAxis.LeftTrigger ? 0f : -1f;
        padAxes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, low, 1f);
    }

    /// <summary>Lets every pad button go and centres every axis, as when the pad is unplugged.</summary>
    public void ReleasePad()
    {
        Array.Clear(padButtons);
        Array.Clear(padAxes);
    }

    internal void CopyTo(InputState other)
    {
        Array.Copy(keys, other.keys, keys.Length);
        Array.Copy(buttons, other.buttons, buttons.Length);
        Array.Copy(padButtons, other.padButtons, padButtons.Length);
        Array.Copy(padAxes, other.padAxes, padAxes.Length);
        other.padConnected = padConnected;
        other.pointerPosition = pointerPosition;
        other.pointerMotion = pointerMotion;
        other.scrollDelta = scrollDelta;
        other.windowFocused = windowFocused;
        other.captureRequested = captureRequested;
        other.pointerCaptured = pointerCaptured;
    }
}
