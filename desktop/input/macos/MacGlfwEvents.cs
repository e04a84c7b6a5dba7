using System.Runtime.InteropServices;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Takes the window's key, mouse-button and wheel events on macOS as they arrive, in order, by putting our callbacks
/// in front of Raylib's own, as on Linux. The libraylib.dylib that Raylib-cs ships keeps its window library's
/// functions as local symbols: they are found once in the image's symbol table, placed by an exported function whose
/// address the loader gives, and <see cref="GlfwCallbacks"/> go on each window as <see cref="WindowHooks"/> asks.
/// </summary>
public static partial class MacGlfwEvents
{
    private const string Anchor = "InitWindow";

    // The image spells C names with a leading underscore.
    private static readonly string[] Needed = ["_" + Anchor, "_glfwGetCurrentContext", "_glfwSetKeyCallback", "_glfwSetMouseButtonCallback", "_glfwSetScrollCallback"];

    private static bool looked;
    private static string lookProblem = "";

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
        return GlfwCallbacks.HookOpenWindow(queue, out why);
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
        GlfwCallbacks.Use(slide + (nint)table.symbols["_glfwGetCurrentContext"].address, slide + (nint)table.symbols["_glfwSetKeyCallback"].address,
            slide + (nint)table.symbols["_glfwSetMouseButtonCallback"].address, slide + (nint)table.symbols["_glfwSetScrollCallback"].address);
        return "";
    }

    [LibraryImport("/usr/lib/libSystem.B.dylib")]
    private static partial int dladdr(IntPtr address, out LoadedImage image);
}
