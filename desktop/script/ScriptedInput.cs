using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// The window's own devices with a script's keys and pointer laid over them: a scripted key counts as held on top of
/// the keyboard, and once the script has used the pointer it owns the pointer's position and left button, so the
/// real mouse (resting wherever the display put it) cannot drag the view in between.
/// </summary>
public sealed class ScriptedInput(IInputSource device) : IInputSource
{
    private readonly bool[] keys = new bool[(int)Key.Count];
    private bool ownsPointer;
    private Vector2 pointer;
    private bool pointerDown;

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public void MovePointer(Vector2 position)
    {
        ownsPointer = true;
        pointer = position;
    }

    public void SetPointerDown(bool down)
    {
        ownsPointer = true;
        pointerDown = down;
    }

    public void Poll(InputState state)
    {
        device.Poll(state);
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i]) state[(Key)i] = true;
        }
        if (!ownsPointer) return;
        state.pointerPosition = pointer;
        state.SetButton(PointerButton.Left, pointerDown);
    }
}
