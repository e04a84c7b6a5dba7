using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Scripted input for tests and autoplay. Events are applied in order, one change per key or button per frame,
/// so a press and a release queued together are seen as two frames, as a real device would deliver them. It
/// captures the pointer whenever the game asks and the window (as the test sets it) has the focus.
/// </summary>
public sealed class HeadlessInput : IInputSource
{
    private enum Kind { Key, Button, Move, Scroll, Motion, Focus }

    private readonly record struct Event(Kind kind, int code, bool down, Vector2 position, float amount);

    private readonly Queue<Event> pending = new();
    private readonly bool[] touchedKeys = new bool[(int)Key.Count];
    private readonly bool[] touchedButtons = new bool[InputState.ButtonCount];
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

    private void Enqueue(Event e)
    {
        lock (gate) pending.Enqueue(e);
    }

    public void Poll(InputState state)
    {
        Array.Clear(touchedKeys);
        Array.Clear(touchedButtons);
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
