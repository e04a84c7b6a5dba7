using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The window's keyboard, mouse and wheel as the engine's input; the mouse is also the touch pointer. Keys and
/// buttons come as events in the order they happened (see <see cref="GlfwEvents"/>), so a click or a key tap
/// quicker than a frame still counts; where the events cannot be had, the devices are read once a frame. It
/// captures the pointer (hidden, only its motion counts) while the game asks and the window has the focus.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly InputEventQueue events = new();

    // The devices' own state, kept apart from the frame state: whatever a layer above writes into a frame (a
    // script's keys) must not stay behind in the next one, since events only say what changed.
    private readonly InputState device = new();
    private readonly bool fromEvents;
    private bool captured;
    private Vector2 lastPosition;

    public RaylibInput()
    {
        fromEvents = GlfwEvents.TryInstall(events, out string why);
        if (!fromEvents) Console.Error.WriteLine($"Input: reading the keys and buttons once a frame ({why}); a very quick click may be missed.");
        lastPosition = Raylib.GetMousePosition();
    }

    /// <summary>Whether presses and releases arrive as events (true on the supported systems).</summary>
    public bool FromEvents => fromEvents;

    public void Poll(InputState state)
    {
        state.windowFocused = Raylib.IsWindowFocused();
        UpdateCapture(state);

        if (fromEvents)
        {
            // A press or release still waiting holds the pointer where it happened until its frame comes.
            if (events.Drain(device)) device.pointerPosition = Raylib.GetMousePosition();
            for (Key key = Key.None + 1; key < Key.Count; key++) state[key] = device[key];
            for (int b = 0; b < InputState.ButtonCount; b++) state.SetButton((PointerButton)b, device.GetButton((PointerButton)b));
            state.pointerPosition = device.pointerPosition;
        }
        else
        {
            for (Key key = Key.None + 1; key < Key.Count; key++) state[key] = Raylib.IsKeyDown(KeyMap.ToRaylib(key));
            state.pointerPosition = Raylib.GetMousePosition();
            state.SetButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
            state.SetButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
            state.SetButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        }
        Vector2 position = Raylib.GetMousePosition();
        state.pointerMotion += position - lastPosition;
        lastPosition = position;
        state.scrollDelta += Raylib.GetMouseWheelMove();
    }

    private void UpdateCapture(InputState state)
    {
        bool want = state.captureRequested && state.windowFocused;
        if (want != captured)
        {
            if (want) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            captured = want;
            // Taking or giving back the pointer moves it; that jump is no motion of the player's.
            lastPosition = Raylib.GetMousePosition();
        }
        state.pointerCaptured = captured;
    }
}
