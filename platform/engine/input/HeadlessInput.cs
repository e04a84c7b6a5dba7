using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Scripted input for tests and autoplay. Events are applied in order, one change per key or button per frame,
/// so a press and a release queued together are seen as two frames, as a real device would deliver them.
/// </summary>
public sealed class HeadlessInput : IInputSource
{
    private enum Kind { Key, Button, Move, Scroll }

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
                        if (touchedKeys[e.code]) return;
                        touchedKeys[e.code] = true;
                        state.keys[e.code] = e.down;
                        break;
                    case Kind.Button:
                        if (touchedButtons[e.code]) return;
                        touchedButtons[e.code] = true;
                        state.buttons[e.code] = e.down;
                        break;
                    case Kind.Move:
                        // One pointer position per frame, so a drag arrives as the movement a real mouse makes.
                        if (moved) return;
                        moved = true;
                        state.pointerPosition = e.position;
                        break;
                    case Kind.Scroll:
                        state.scrollDelta += e.amount;
                        break;
                }
                pending.Dequeue();
            }
        }
    }
}
