using System.Numerics;

namespace Ironpath.Engine;

/// <summary>This frame's and last frame's input, from which presses and releases are derived.</summary>
public sealed class InputFrame
{
    private readonly InputState current = new();
    private readonly InputState previous = new();

    public Vector2 pointerPosition => current.pointerPosition;

    public Vector2 pointerDelta => current.pointerPosition - previous.pointerPosition;

    public float scrollDelta => current.scrollDelta;

    public bool GetKey(Key key) => current[key];

    public bool GetKeyDown(Key key) => current[key] && !previous[key];

    public bool GetKeyUp(Key key) => !current[key] && previous[key];

    public bool GetButton(PointerButton b) => current.GetButton(b);

    public bool GetButtonDown(PointerButton b) => current.GetButton(b) && !previous.GetButton(b);

    public bool GetButtonUp(PointerButton b) => !current.GetButton(b) && previous.GetButton(b);

    internal void Poll(IInputSource source)
    {
        current.CopyTo(previous);
        current.scrollDelta = 0f;
        source.Poll(current);
    }
}
