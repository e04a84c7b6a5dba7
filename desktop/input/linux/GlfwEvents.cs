using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Takes the window's key, mouse-button and wheel events as they arrive, in order, by putting our callbacks in front
/// of Raylib's own (which are called right after, so Raylib sees everything as before). Raylib bundles its window
/// library without exporting it, so the library's functions are found once through the shared object's symbol
/// table, checked against an exported function; the callbacks go on each window as <see cref="WindowHooks"/> asks.
/// Where that cannot be done (another build) <see cref="TryHook"/> says why and the input falls back to reading the
/// devices once a frame.
/// </summary>
public static unsafe class GlfwEvents
{
    private const int Release = 0;
    private const int Press = 1;
    private const string Anchor = "InitWindow";

    private static readonly string[] Needed = [Anchor, "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback"];

    private static InputEventQueue? target;
    private static Key[] keys = [];
    private static bool looked;
    private static string lookProblem = "";
    private static delegate* unmanaged[Cdecl]<IntPtr> getContext;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setScroll;

    // Raylib's own callbacks, which ours pass every event on to; the same functions on every window it makes.
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> previousKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> previousScroll;

    /// <summary>Sends the open window's events to <paramref name="queue"/>; false, with the reason, when they cannot be had.</summary>
    public static bool TryHook(InputEventQueue queue, out string why)
    {
        target = queue;
        if (!FindFunctions(out why)) return false;
        IntPtr window = getContext();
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
        return true;
    }

    private static bool FindFunctions(out string why)
    {
        if (looked)
        {
            why = lookProblem;
            return why.Length == 0;
        }
        looked = true;
        lookProblem = Resolve();
        why = lookProblem;
        return why.Length == 0;
    }

    private static string Resolve()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr library)
            || !NativeLibrary.TryGetExport(library, Anchor, out IntPtr anchorAddress)) return "the raylib library is not loaded";
        string? path = LoadedPath("libraylib");
        if (path is null) return "the raylib library's file was not found";
        Dictionary<string, ulong> symbols = ElfSymbols.Find(path, Needed);
        foreach (string name in Needed)
        {
            if (!symbols.ContainsKey(name)) return $"{Path.GetFileName(path)} does not list {name}";
        }
        nint loadBase = anchorAddress - (nint)symbols[Anchor];
        getContext = (delegate* unmanaged[Cdecl]<IntPtr>)(loadBase + (nint)symbols["glfwGetCurrentContext"]);
        setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols["glfwSetKeyCallback"]);
        setButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols["glfwSetMouseButtonCallback"]);
        setScroll = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols["glfwSetScrollCallback"]);
        keys = BuildKeyTable();
        return "";
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // A held key's repeats are not presses of their own.
        if ((action == Press || action == Release) && (uint)key < (uint)keys.Length && keys[key] != Key.None)
            target?.Key(keys[key], action == Press);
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

    // Raylib's key codes are the window library's own.
    private static Key[] BuildKeyTable()
    {
        var table = new Key[512];
        for (Key key = Key.None + 1; key < Key.Count; key++)
        {
            int code = (int)KeyMap.ToRaylib(key);
            if (code > 0 && code < table.Length) table[code] = key;
        }
        return table;
    }

    private static string? LoadedPath(string fileNameStart)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                string path = line[slash..];
                if (Path.GetFileName(path).StartsWith(fileNameStart, StringComparison.Ordinal)) return path;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
