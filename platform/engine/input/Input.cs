using System.Numerics;

namespace Ironpath.Engine;

/// <summary>The running host's keyboard and pointer, read by game code.</summary>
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

    public static bool GetMouseButton(int button) => Frame.GetButton((PointerButton)button);

    public static bool GetMouseButtonDown(int button) => Frame.GetButtonDown((PointerButton)button);

    public static bool GetMouseButtonUp(int button) => Frame.GetButtonUp((PointerButton)button);
}
