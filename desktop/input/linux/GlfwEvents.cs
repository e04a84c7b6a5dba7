using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Takes the window's key and mouse-button events as they arrive, in order, by putting our callbacks in front of
/// Raylib's own (which are called right after, so Raylib sees everything as before). Raylib bundles its window library
/// without exporting it, so the library's functions are found through the shared object's symbol table, checked
/// against an exported function. Where that cannot be done (another build, another system) <see cref="TryInstall"/>
/// says why and the input falls back to reading the devices once a frame.
/// </summary>
public static unsafe class GlfwEvents
{
    private const int Release = 0;
    private const int Press = 1;
    private const string Anchor = "InitWindow";

    private static readonly string[] Needed = [Anchor, "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetMouseButtonCallback"];

    private static InputEventQueue? target;
    private static Key[] keys = [];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> previousKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previousButton;
    private static bool installed;

    /// <summary>Sends the open window's events to <paramref name="queue"/>; false, with the reason, when they cannot be had.</summary>
    public static bool TryInstall(InputEventQueue queue, out string why)
    {
        target = queue;
        if (installed)
        {
            why = "";
            return true;
        }
        if (!OperatingSystem.IsLinux())
        {
            why = "event hooks are built for Linux only";
            return false;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr library)
            || !NativeLibrary.TryGetExport(library, Anchor, out IntPtr anchorAddress))
        {
            why = "the raylib library is not loaded";
            return false;
        }
        string? path = LoadedPath("libraylib");
        if (path is null)
        {
            why = "the raylib library's file was not found";
            return false;
        }
        Dictionary<string, ulong> symbols = ElfSymbols.Find(path, Needed);
        foreach (string name in Needed)
        {
            if (!symbols.ContainsKey(name))
            {
                why = $"{Path.GetFileName(path)} does not list {name}";
                return false;
            }
        }
        nint loadBase = anchorAddress - (nint)symbols[Anchor];
        var getContext = (delegate* unmanaged[Cdecl]<IntPtr>)(loadBase + (nint)symbols["glfwGetCurrentContext"]);
        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols["glfwSetKeyCallback"]);
        var setButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols["glfwSetMouseButtonCallback"]);
        IntPtr window = getContext();
        if (window == IntPtr.Zero)
        {
            why = "no window is open";
            return false;
        }
        keys = BuildKeyTable();
        previousKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        previousButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setButton(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        installed = true;
        why = "";
        return true;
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
