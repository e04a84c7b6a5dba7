using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// A device's presses and releases in the order they happened, handed to the engine as frame states. A key or button
/// changes at most once a frame, so a press and a release that both arrive between two frames are still seen: down
/// in one frame, up in the next, a click for the widgets and a tap for the player. Pointer moves between them are
/// merged; a press or release carries the pointer's position at the moment it happened. The wheel's notches add up
/// until the frame takes them, however many come between two frames.
/// Devices record from their own event callbacks (on the main thread on the desktop); a lock keeps it safe anyway.
/// </summary>
public sealed class InputEventQueue
{
    private enum Kind { Key, Button, Move }

    private readonly record struct Event(Kind kind, int code, bool down, Vector2 position);

    // Far more than any frame brings; kept so a stalled game cannot grow it without end.
    private const int Capacity = 1024;

    private readonly Queue<Event> pending = new(64);
    private readonly bool[] touchedKeys = new bool[(int)Engine.Key.Count];
    private readonly bool[] touchedButtons = new bool[InputState.ButtonCount];
    private readonly object gate = new();
    private float scroll;

    public int PendingCount
    {
        get
        {
            lock (gate) return pending.Count;
        }
    }

    public void Key(Key key, bool down)
    {
        if (key <= Engine.Key.None || key >= Engine.Key.Count) return;
        Enqueue(new Event(Kind.Key, (int)key, down, default));
    }

    public void Button(PointerButton button, bool down, Vector2 position)
    {
        if ((uint)button >= InputState.ButtonCount) return;
        Enqueue(new Event(Kind.Button, (int)button, down, position));
    }

    public void Move(Vector2 position) => Enqueue(new Event(Kind.Move, 0, false, position));

    /// <summary>One turn of the wheel, in notches (positive away from the player).</summary>
    public void Scroll(float notches)
    {
        lock (gate) scroll += notches;
    }

    /// <summary>The wheel's notches since the last call.</summary>
    public float TakeScroll()
    {
        lock (gate)
        {
            float taken = scroll;
            scroll = 0f;
            return taken;
        }
    }

    private void Enqueue(Event e)
    {
        lock (gate)
        {
            if (pending.Count < Capacity) pending.Enqueue(e);
        }
    }

    /// <summary>
    /// Applies the events due in this frame to <paramref name="state"/>: every event up to the first key or button
    /// that already changed in this frame, which waits for the next. True when nothing is left waiting.
    /// </summary>
    public bool Drain(InputState state)
    {
        Array.Clear(touchedKeys);
        Array.Clear(touchedButtons);
        lock (gate)
        {
            while (pending.Count > 0)
            {
                Event e = pending.Peek();
                switch (e.kind)
                {
                    case Kind.Key:
                        if (touchedKeys[e.code]) return false;
                        touchedKeys[e.code] = true;
                        state.keys[e.code] = e.down;
                        break;
                    case Kind.Button:
                        if (touchedButtons[e.code]) return false;
                        touchedButtons[e.code] = true;
                        state.buttons[e.code] = e.down;
                        state.pointerPosition = e.position;
                        break;
                    case Kind.Move:
                        state.pointerPosition = e.position;
                        break;
                }
                pending.Dequeue();
            }
        }
        return true;
    }

    /// <summary>Forgets what is waiting (the device was reset, for instance when the window lost the focus).</summary>
    public void Clear()
    {
        lock (gate)
        {
            pending.Clear();
            scroll = 0f;
        }
    }
}
