using System.Numerics;

namespace Ironpath.Engine;

/// <summary>What the input source reports for one frame: keys and buttons held, pointer position and wheel.</summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    internal readonly bool[] keys = new bool[(int)Key.Count];
    internal readonly bool[] buttons = new bool[ButtonCount];

    public Vector2 pointerPosition;
    public float scrollDelta;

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
        other.scrollDelta = scrollDelta;
    }
}
