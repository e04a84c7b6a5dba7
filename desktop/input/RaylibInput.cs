using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The window's keyboard, mouse, wheel and first game pad as the engine's input; the mouse is also the touch pointer. Keys, buttons
/// and wheel notches come as events in the order they happened (see <see cref="WindowHooks"/>), so a click or a key
/// tap quicker than a frame still counts, on every window the game makes; where the events cannot be had, the
/// devices are read once a frame. It captures the pointer (hidden, only its motion counts) while the game asks and
/// the window has the focus; a minimised window counts as one without it.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly InputEventQueue events = new();

    // The devices' own state, kept apart from the frame state: whatever a layer above writes into a frame (a
    // script's keys) must not stay behind in the next one, since events only say what changed.
    private readonly InputState device = new();
    private bool captured;
    private Vector2 lastPosition;
    private int window;
    private string toldProblem = "";

    public RaylibInput()
    {
        WindowHooks.Attach(events);
        window = WindowHooks.WindowNumber;
        TellIfPolling();
        lastPosition = Raylib.GetMousePosition();
    }

    /// <summary>Whether presses and releases arrive as events (true on the supported systems).</summary>
    public bool FromEvents => WindowHooks.Active;

    public void Poll(InputState state)
    {
        if (window != WindowHooks.WindowNumber) StartOnNewWindow();
        state.windowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        UpdateCapture(state);

        if (FromEvents)
        {
            // A press or release still waiting holds the pointer where it happened until its frame comes.
            if (events.Drain(device)) device.pointerPosition = Raylib.GetMousePosition();
            for (Key key = Key.None + 1; key < Key.Count; key++) state[key] = device[key];
            for (int b = 0; b < InputState.ButtonCount; b++) state.SetButton((PointerButton)b, device.GetButton((PointerButton)b));
            state.pointerPosition = device.pointerPosition;
            state.scrollDelta += events.TakeScroll();
        }
        else
        {
            for (Key key = Key.None + 1; key < Key.Count; key++) state[key] = Raylib.IsKeyDown(KeyMap.ToRaylib(key));
            state.pointerPosition = Raylib.GetMousePosition();
            state.SetButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
            state.SetButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
            state.SetButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
            state.scrollDelta += Raylib.GetMouseWheelMove();
        }
        RaylibPad.Read(state, state.windowFocused);
        Vector2 position = Raylib.GetMousePosition();
        state.pointerMotion += position - lastPosition;
        lastPosition = position;
    }

    /// <summary>
    /// What the old window held went with it: the releases of its keys and buttons will never come, and the new
    /// window starts with a free pointer, which the next poll captures again if the game still asks.
    /// </summary>
    private void StartOnNewWindow()
    {
        window = WindowHooks.WindowNumber;
        events.Clear();
        for (Key key = Key.None + 1; key < Key.Count; key++) device[key] = false;
        for (int b = 0; b < InputState.ButtonCount; b++) device.SetButton((PointerButton)b, false);
        // Raylib still thinks the old window's pointer hidden; the new one shows it until asked again.
        if (captured) Raylib.EnableCursor();
        captured = false;
        lastPosition = Raylib.GetMousePosition();
        TellIfPolling();
    }

    private void TellIfPolling()
    {
        if (WindowHooks.Active || WindowHooks.Problem == toldProblem) return;
        toldProblem = WindowHooks.Problem;
        Console.Error.WriteLine($"Input: reading the keys and buttons once a frame ({toldProblem}); a very quick click may be missed.");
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
