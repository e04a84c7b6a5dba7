using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Takes the window's key, mouse-button and wheel events on macOS as they arrive, in order, by putting our callbacks
/// in front of Raylib's own, as on Linux. The libraylib.dylib that Raylib-cs ships keeps its window library's
/// functions as local symbols: they are found once in the image's symbol table, placed by an exported function whose
/// address the loader gives, and the callbacks go on each window as <see cref="WindowHooks"/> asks.
/// </summary>
public static unsafe partial class MacGlfwEvents
{
    private const int Release = 0;
    private const int Press = 1;
    private const string Anchor = "InitWindow";

    // The image spells C names with a leading underscore.
    private static readonly string[] Needed = ["_" + Anchor, "_glfwGetCurrentContext", "_glfwSetKeyCallback", "_glfwSetMouseButtonCallback", "_glfwSetScrollCallback"];

    private static InputEventQueue? target;
    private static bool looked;
    private static string lookProblem = "";
    private static delegate* unmanaged[Cdecl]<IntPtr> getContext;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setScroll;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> previousKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> previousScroll;

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedImage
    {
        public IntPtr fileName;
        public IntPtr fileBase;
        public IntPtr symbolName;
        public IntPtr symbolAddress;
    }

    /// <summary>Sends the open window's events to <paramref name="queue"/>; false, with the reason, when they cannot be had.</summary>
    public static bool TryHook(InputEventQueue queue, out string why)
    {
        target = queue;
        if (!OperatingSystem.IsMacOS())
        {
            why = "the symbols are read from a macOS image";
            return false;
        }
        if (!looked)
        {
            looked = true;
            lookProblem = FindFunctions();
        }
        why = lookProblem;
        if (why.Length > 0) return false;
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

    private static string FindFunctions()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr library)
            || !NativeLibrary.TryGetExport(library, Anchor, out IntPtr anchorAddress)) return "the raylib library is not loaded";
        // The loader names the file an address belongs to, wherever the library was found.
        if (dladdr(anchorAddress, out LoadedImage image) == 0 || image.fileName == IntPtr.Zero) return "the raylib library's file was not found";
        string path = Marshal.PtrToStringUTF8(image.fileName) ?? "";
        MachOSymbolTable table = MachOSymbols.Find(path, Needed, MachOSymbols.ThisProcess);
        foreach (string name in Needed)
        {
            if (!table.symbols.TryGetValue(name, out MachOSymbol symbol) || !table.IsCode(symbol.address))
                return $"{Path.GetFileName(path)} does not list {name}";
        }
        nint slide = anchorAddress - (nint)table.symbols[Needed[0]].address;
        getContext = (delegate* unmanaged[Cdecl]<IntPtr>)(slide + (nint)table.symbols["_glfwGetCurrentContext"].address);
        setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(slide + (nint)table.symbols["_glfwSetKeyCallback"].address);
        setButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(slide + (nint)table.symbols["_glfwSetMouseButtonCallback"].address);
        setScroll = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(slide + (nint)table.symbols["_glfwSetScrollCallback"].address);
        return "";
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

    [LibraryImport("/usr/lib/libSystem.B.dylib")]
    private static partial int dladdr(IntPtr address, out LoadedImage image);
}
