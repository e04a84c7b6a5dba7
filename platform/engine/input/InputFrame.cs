using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// This frame's and last frame's input, from which presses and releases are derived. A pointer capture is asked
/// for frame by frame (<see cref="HoldPointerCapture"/>): whoever stops asking (a component switched off, a scene
/// gone, a game suspended under an overlay) lets the pointer go without having to remember to.
/// </summary>
public sealed class InputFrame
{
    private readonly InputState current = new();
    private readonly InputState previous = new();
    private bool captureAsked;

    public Vector2 pointerPosition => current.pointerPosition;

    public Vector2 pointerDelta => current.pointerPosition - previous.pointerPosition;

    /// <summary>The pointer's movement since the last frame as the device reports it, captured or not.</summary>
    public Vector2 pointerMotion => current.pointerMotion;

    public float scrollDelta => current.scrollDelta;

    public bool windowFocused => current.windowFocused;

    /// <summary>The window had the focus last frame and has lost it in this one.</summary>
    public bool focusLost => previous.windowFocused && !current.windowFocused;

    /// <summary>The pointer is captured in this frame: hidden, its motion for the view, the widgets out of its reach.</summary>
    public bool pointerCaptured => current.pointerCaptured;

    /// <summary>The pointer became captured in this frame (its motion in this frame is the jump of the capture).</summary>
    public bool pointerJustCaptured => current.pointerCaptured && !previous.pointerCaptured;

    /// <summary>The pointer was let go in this frame: its move in this frame is the release's, not the player's.</summary>
    public bool pointerJustReleased => previous.pointerCaptured && !current.pointerCaptured;

    public bool GetKey(Key key) => current[key];

    public bool GetKeyDown(Key key) => current[key] && !previous[key];

    public bool GetKeyUp(Key key) => !current[key] && previous[key];

    public bool GetButton(PointerButton b) => current.GetButton(b);

    public bool GetButtonDown(PointerButton b) => current.GetButton(b) && !previous.GetButton(b);

    public bool GetButtonUp(PointerButton b) => !current.GetButton(b) && previous.GetButton(b);

    public bool padConnected => current.padConnected;

    public bool GetPadButton(PadButton b) => current.GetPadButton(b);

    public bool GetPadButtonDown(PadButton b) => current.GetPadButton(b) && !previous.GetPadButton(b);

    public bool GetPadButtonUp(PadButton b) => !current.GetPadButton(b) && previous.GetPadButton(b);

    public float GetPadAxis(PadAxis axis) => current.GetPadAxis(axis);

    /// <summary>The axis was below <paramref name="threshold"/> last frame and is at or past it now (a trigger pulled, a stick pushed).</summary>
    public bool GetPadAxisPast(PadAxis axis, float threshold)
        => Past(current.GetPadAxis(axis), threshold) && !Past(previous.GetPadAxis(axis), threshold);

    private static bool Past(float value, float threshold) => threshold >= 0f ? value >= threshold : value <= threshold;

    /// <summary>Asks for the pointer to stay captured through the next frame; ask again every frame it is wanted.</summary>
    public void HoldPointerCapture() => captureAsked = true;

    internal void Poll(IInputSource source)
    {
        current.CopyTo(previous);
        current.scrollDelta = 0f;
        current.pointerMotion = Vector2.Zero;
        current.captureRequested = captureAsked;
        captureAsked = false;
        source.Poll(current);
    }
}
