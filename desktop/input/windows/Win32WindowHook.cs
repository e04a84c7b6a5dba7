using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Takes the window's keys, buttons and wheel on Windows as the messages arrive, in order. The raylib.dll that
/// Raylib-cs ships exports none of its window library's functions, so there are no callbacks to chain; instead our
/// window procedure goes in front of the library's on the window (subclassing), reads the input messages and hands
/// every message on unchanged, so Raylib sees everything as before. Put on each new window as
/// <see cref="WindowHooks"/> asks.
/// </summary>
public static unsafe partial class Win32WindowHook
{
    private const int WindowProcedureIndex = -4;
    private const uint NonClientDestroy = 0x0082;
    private const uint VirtualKeyToScanCode = 0;

    // The windows hooked in this run and the procedure each had; a window is made again, rarely more than two live.
    private static readonly IntPtr[] windows = new IntPtr[4];
    private static readonly IntPtr[] previous = new IntPtr[4];
    private static readonly bool[] held = new bool[(int)Key.Count];
    private static readonly bool[] buttonsHeld = new bool[InputState.ButtonCount];
    private static InputEventQueue? target;

    /// <summary>Sends the open window's events to <paramref name="queue"/>; false, with the reason, when they cannot be had.</summary>
    public static bool TryHook(InputEventQueue queue, out string why)
    {
        target = queue;
        if (!OperatingSystem.IsWindows())
        {
            why = "the window procedure is Windows' own";
            return false;
        }
        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            why = "no window is open";
            return false;
        }
        var ours = (IntPtr)(delegate* unmanaged[Stdcall]<IntPtr, uint, nuint, nint, nint>)&WindowProcedure;
        // Asked again for a window it already has (the same handle), the hook must not chain to itself.
        IntPtr current = IntPtr.Size == 8 ? GetWindowLongPtrW(window, WindowProcedureIndex) : GetWindowLongW(window, WindowProcedureIndex);
        if (current == ours)
        {
            why = "";
            return true;
        }
        int stale = Array.IndexOf(windows, window);
        if (stale >= 0) windows[stale] = IntPtr.Zero;
        int slot = Array.IndexOf(windows, IntPtr.Zero);
        if (slot < 0)
        {
            why = "too many windows are open";
            return false;
        }
        Marshal.SetLastPInvokeError(0);
        IntPtr before = IntPtr.Size == 8 ? SetWindowLongPtrW(window, WindowProcedureIndex, ours) : SetWindowLongW(window, WindowProcedureIndex, ours);
        if (before == IntPtr.Zero)
        {
            why = $"the window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
            return false;
        }
        windows[slot] = window;
        previous[slot] = before;
        why = "";
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint WindowProcedure(IntPtr window, uint message, nuint wParam, nint lParam)
    {
        int slot = Array.IndexOf(windows, window);
        IntPtr next = slot >= 0 ? previous[slot] : IntPtr.Zero;
        if (target is not null) Record(target, message, wParam, lParam);
        if (message == NonClientDestroy && slot >= 0)
        {
            // The last message a window gets: its slot is free for the next window.
            windows[slot] = IntPtr.Zero;
            previous[slot] = IntPtr.Zero;
        }
        return next == IntPtr.Zero ? DefWindowProcW(window, message, wParam, lParam) : CallWindowProcW(next, window, message, wParam, lParam);
    }

    private static void Record(InputEventQueue queue, uint message, nuint wParam, nint lParam)
    {
        if (message == Win32Messages.KillFocus)
        {
            // The library lets go of every key and button when the focus goes, through its callbacks and not by
            // messages; the game must not keep a key held that it will never hear released.
            ReleaseAll(queue);
            return;
        }
        if (Win32Messages.IsKeyMessage(message) && Win32Messages.ScanCode(lParam) == 0)
        {
            // A message sent by another program may carry no scan code; the library asks the layout, as here.
            uint scanCode = MapVirtualKeyW((uint)wParam, VirtualKeyToScanCode);
            lParam = (nint)(((long)lParam & ~(0x1FFL << 16)) | ((long)(scanCode & 0x1FF) << 16));
        }
        Win32InputEvent input = Win32Messages.Translate(message, wParam, lParam);
        switch (input.kind)
        {
            case Win32InputKind.Key:
                SetKey(queue, input.key, input.down);
                if (input.bothShifts) SetKey(queue, input.key == Key.LeftShift ? Key.RightShift : Key.LeftShift, false);
                break;
            case Win32InputKind.Button:
                buttonsHeld[(int)input.button] = input.down;
                // Raylib's position has followed every motion message before this one: it is where the press happened.
                Vector2 at = Raylib.GetMousePosition();
                queue.Button(input.button, input.down, at);
                break;
            case Win32InputKind.Wheel:
                queue.Scroll(input.notches);
                break;
        }
    }

    private static void SetKey(InputEventQueue queue, Key key, bool down)
    {
        held[(int)key] = down;
        queue.Key(key, down);
    }

    private static void ReleaseAll(InputEventQueue queue)
    {
        for (int k = 0; k < held.Length; k++)
        {
            if (held[k]) SetKey(queue, (Key)k, false);
        }
        for (int b = 0; b < buttonsHeld.Length; b++)
        {
            if (!buttonsHeld[b]) continue;
            buttonsHeld[b] = false;
            queue.Button((PointerButton)b, false, Raylib.GetMousePosition());
        }
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    // 32-bit Windows has no SetWindowLongPtrW: the same call under its older name.
    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial IntPtr SetWindowLongW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr GetWindowLongPtrW(IntPtr window, int index);

    [LibraryImport("user32.dll")]
    private static partial IntPtr GetWindowLongW(IntPtr window, int index);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(IntPtr procedure, IntPtr window, uint message, nuint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial nint DefWindowProcW(IntPtr window, uint message, nuint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial uint MapVirtualKeyW(uint code, uint mapType);
}
