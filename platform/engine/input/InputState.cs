using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// What the input source reports for one frame: keys and buttons held, pointer position, the pointer's motion since
/// the last frame, the wheel, whether the window has the focus, and whether the pointer is captured (hidden, its
/// motion turning the view). <see cref="captureRequested"/> is the game's wish, handed to the source before it polls.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    internal readonly bool[] keys = new bool[(int)Key.Count];
    internal readonly bool[] buttons = new bool[ButtonCount];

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

    internal void CopyTo(InputState other)
    {
        Array.Copy(keys, other.keys, keys.Length);
        Array.Copy(buttons, other.buttons, buttons.Length);
        other.pointerPosition = pointerPosition;
        other.pointerMotion = pointerMotion;
        other.scrollDelta = scrollDelta;
        other.windowFocused = windowFocused;
        other.captureRequested = captureRequested;
        other.pointerCaptured = pointerCaptured;
    }
}
