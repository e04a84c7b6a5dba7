using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Our key, mouse-button and wheel callbacks in front of Raylib's own on a window of the window library Raylib bundles
/// (which then sees every event as before). Each system finds the library's functions in its own way
/// (<see cref="GlfwEvents"/> on Linux, <see cref="MacGlfwEvents"/> on macOS) and hands them here once; the callbacks
/// then go on every window the game makes.
/// </summary>
public static unsafe class GlfwCallbacks
{
    private const int Release = 0;
    private const int Press = 1;

    private static InputEventQueue? target;
    private static delegate* unmanaged[Cdecl]<IntPtr> getContext;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setScroll;

    // Raylib's own callbacks, which ours pass every event on to; the same functions on every window it makes.
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> previousKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> previousScroll;

    /// <summary>The addresses of glfwGetCurrentContext and the key, mouse-button and scroll callback setters.</summary>
    public static void Use(nint currentContext, nint keyCallbackSetter, nint buttonCallbackSetter, nint scrollCallbackSetter)
    {
        getContext = (delegate* unmanaged[Cdecl]<IntPtr>)currentContext;
        setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)keyCallbackSetter;
        setButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)buttonCallbackSetter;
        setScroll = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)scrollCallbackSetter;
    }

    /// <summary>Sends the open window's events to <paramref name="queue"/>; false, with the reason, when no window is open.</summary>
    public static bool HookOpenWindow(InputEventQueue queue, out string why)
    {
        target = queue;
        IntPtr window = getContext == null ? IntPtr.Zero : getContext();
        if (window == IntPtr.Zero)
        {
            why = "no window is open";
            return false;
        }
        var onKey = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey;
        var onButton = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton;
        var onScroll = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)&OnScroll;
        // A window hooked before hands back our own callback: keeping Raylib's as the next one stops a loop.
        IntPtr key = setKey(window, onKey), button = setButton(window, onButton), scroll = setScroll(window, onScroll);
        if (key != onKey) previousKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)key;
        if (button != onButton) previousButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)button;
        if (scroll != onScroll) previousScroll = (delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)scroll;
        why = "";
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // A held key's repeats are not presses of their own.
        Key ours = GlfwKeys.ToKey(key);
        if ((action == Press || action == Release) && ours != Key.None) target?.Key(ours, action == Press);
        if (previousKey != null) previousKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if ((action == Press || action == Release) && (uint)button < InputState.ButtonCount)
        {
            // Raylib's position has followed every motion event before this one: it is where the press happened.
            Vector2 at = Raylib.GetMousePosition();
            target?.Button((PointerButton)button, action == Press, at);
        }
        if (previousButton != null) previousButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(IntPtr window, double x, double y)
    {
        // Raylib keeps only the last notch of a frame; every notch turns the wheel. A tilt counts as Raylib reads it.
        target?.Scroll((float)(Math.Abs(x) > Math.Abs(y) ? x : y));
        if (previousScroll != null) previousScroll(window, x, y);
    }
}
