using System.Numerics;

namespace Ironpath.Engine;

/// <summary>The running host's keyboard, pointer and game pad, read by game code.</summary>
public static class Input
{
    private static InputFrame Frame => GameHost.Current.Input;

    public static bool GetKey(Key key) => Frame.GetKey(key);

    public static bool GetKeyDown(Key key) => Frame.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => Frame.GetKeyUp(key);

    public static Vector2 mousePosition => Frame.pointerPosition;

    public static Vector2 mouseDelta => Frame.pointerDelta;

    /// <summary>The pointer's own movement since the last frame, in pixels; a captured pointer has only this.</summary>
    public static Vector2 pointerMotion => Frame.pointerMotion;

    public static float mouseScrollDelta => Frame.scrollDelta;

    public static bool windowFocused => Frame.windowFocused;

    public static bool pointerCaptured => Frame.pointerCaptured;

    /// <summary>Keeps the pointer captured through the next frame; see <see cref="InputFrame.HoldPointerCapture"/>.</summary>
    public static void HoldPointerCapture() => Frame.HoldPointerCapture();

    public static bool padConnected => Frame.padConnected;

    public static bool GetPadButton(PadButton button) => Frame.GetPadButton(button);

    public static bool GetPadButtonDown(PadButton button) => Frame.GetPadButtonDown(button);

    public static bool GetPadButtonUp(PadButton button) => Frame.GetPadButtonUp(button);

    /// <summary>A stick axis (-1 to 1, +Y up) or a trigger (0 to 1), raw: dead zones are the reader's to apply.</summary>
    public static float GetPadAxis(PadAxis axis) => Frame.GetPadAxis(axis);

    public static Vector2 leftStick => new(Frame.GetPadAxis(PadAxis.LeftX), Frame.GetPadAxis(PadAxis.LeftY));

    public static Vector2 rightStick => new(Frame.GetPadAxis(PadAxis.RightX), Frame.GetPadAxis(PadAxis.RightY));

    public static bool GetMouseButton(int button) => Frame.GetButton((PointerButton)button);

    public static bool GetMouseButtonDown(int button) => Frame.GetButtonDown((PointerButton)button);

    public static bool GetMouseButtonUp(int button) => Frame.GetButtonUp((PointerButton)button);
}
