using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Scripted input for tests and autoplay, game pad included. Events are applied in order, one change per key or button per frame,
/// so a press and a release queued together are seen as two frames, as a real device would deliver them. It
/// captures the pointer whenever the game asks and the window (as the test sets it) has the focus.
/// </summary>
public sealed class HeadlessInput : IInputSource
{
    private enum Kind { Key, Button, Move, Scroll, Motion, Focus, PadButton, PadAxis, PadConnect }

    private readonly record struct Event(Kind kind, int code, bool down, Vector2 position, float amount);

    private readonly Queue<Event> pending = new();
    private readonly bool[] touchedKeys = new bool[(int)Key.Count];
    private readonly bool[] touchedButtons = new bool[InputState.ButtonCount];
    private readonly bool[] touchedPadButtons = new bool[(int)PadButton.Count];
    private readonly bool[] touchedPadAxes = new bool[(int)PadAxis.Count];
    private readonly object gate = new();

    public int PendingCount
    {
        get
        {
            lock (gate) return pending.Count;
        }
    }

    public void PressKey(Key key) => Enqueue(new Event(Kind.Key, (int)key, true, default, 0));

    public void ReleaseKey(Key key) => Enqueue(new Event(Kind.Key, (int)key, false, default, 0));

    /// <summary>Down on the next frame, up on the one after.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void PointerMove(float x, float y) => Enqueue(new Event(Kind.Move, 0, false, new Vector2(x, y), 0));

    public void PointerDown(float x, float y, PointerButton button = PointerButton.Left)
    {
        PointerMove(x, y);
        Enqueue(new Event(Kind.Button, (int)button, true, default, 0));
    }

    public void PointerUp(float x, float y, PointerButton button = PointerButton.Left)
    {
        PointerMove(x, y);
        Enqueue(new Event(Kind.Button, (int)button, false, default, 0));
    }

    public void Click(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    public void Scroll(float amount) => Enqueue(new Event(Kind.Scroll, 0, false, default, amount));

    /// <summary>Relative mouse motion, as a captured pointer reports it: the position stays where it is.</summary>
    public void MoveBy(float dx, float dy) => Enqueue(new Event(Kind.Motion, 0, false, new Vector2(dx, dy), 0));

    /// <summary>The window gains or loses the focus, from the next frame on.</summary>
    public void SetFocus(bool focused) => Enqueue(new Event(Kind.Focus, 0, focused, default, 0));

    /// <summary>A game pad is plugged in (or pulled out, which lets its buttons and sticks go) from the next frame on.</summary>
    public void ConnectPad(bool connected = true) => Enqueue(new Event(Kind.PadConnect, 0, connected, default, 0));

    /// <summary>Holds a pad button from the next frame on; like a real one, only a plugged-in pad's buttons count.</summary>
    public void PressPad(PadButton button) => Enqueue(new Event(Kind.PadButton, (int)button, true, default, 0));

    public void ReleasePad(PadButton button) => Enqueue(new Event(Kind.PadButton, (int)button, false, default, 0));

    /// <summary>Down on the next frame, up on the one after.</summary>
    public void TapPad(PadButton button)
    {
        PressPad(button);
        ReleasePad(button);
    }

    /// <summary>Puts an axis at <paramref name="value"/>; like a key, each axis changes at most once a frame.</summary>
    public void SetPadAxis(PadAxis axis, float value) => Enqueue(new Event(Kind.PadAxis, (int)axis, false, default, value));

    /// <summary>Puts the left or right stick at <paramref name="position"/> (+Y pushed away).</summary>
    public void SetStick(bool right, Vector2 position)
    {
        SetPadAxis(right ? PadAxis.RightX : PadAxis.LeftX, position.X);
        SetPadAxis(right ? PadAxis.RightY : PadAxis.LeftY, position.Y);
    }

    private void Enqueue(Event e)
    {
        lock (gate) pending.Enqueue(e);
    }

    public void Poll(InputState state)
    {
        Array.Clear(touchedKeys);
        Array.Clear(touchedButtons);
        Array.Clear(touchedPadButtons);
        Array.Clear(touchedPadAxes);
        bool moved = false;
        lock (gate)
        {
            while (pending.Count > 0)
            {
                Event e = pending.Peek();
                switch (e.kind)
                {
                    case Kind.Key:
                        if (touchedKeys[e.code]) goto done;
                        touchedKeys[e.code] = true;
                        state.keys[e.code] = e.down;
                        break;
                    case Kind.Button:
                        if (touchedButtons[e.code]) goto done;
                        touchedButtons[e.code] = true;
                        state.buttons[e.code] = e.down;
                        break;
                    case Kind.Move:
                        // One pointer position per frame, so a drag arrives as the movement a real mouse makes.
                        if (moved) goto done;
                        moved = true;
                        state.pointerMotion += e.position - state.pointerPosition;
                        state.pointerPosition = e.position;
                        break;
                    case Kind.Motion:
                        state.pointerMotion += e.position;
                        break;
                    case Kind.Focus:
                        state.windowFocused = e.down;
                        break;
                    case Kind.PadConnect:
                        state.padConnected = e.down;
                        if (!e.down) state.ReleasePad();
                        break;
                    case Kind.PadButton:
                        if (touchedPadButtons[e.code]) goto done;
                        touchedPadButtons[e.code] = true;
                        state.padButtons[e.code] = e.down && state.padConnected;
                        break;
                    case Kind.PadAxis:
                        if (touchedPadAxes[e.code]) goto done;
                        touchedPadAxes[e.code] = true;
                        state.SetPadAxis((PadAxis)e.code, state.padConnected ? e.amount : 0f);
                        break;
                    case Kind.Scroll:
                        state.scrollDelta += e.amount;
                        break;
                }
                pending.Dequeue();
            }
        }
    done:
        state.pointerCaptured = state.captureRequested && state.windowFocused;
    }
}
