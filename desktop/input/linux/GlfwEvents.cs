using System.Runtime.InteropServices;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Finds, on Linux, the functions of the window library that Raylib bundles without exporting: once, through the
/// shared object's full symbol table, placed by an exported function whose address the loader gives. The callbacks
/// themselves are <see cref="GlfwCallbacks"/>' and go on each window as <see cref="WindowHooks"/> asks. Where that
/// cannot be done (another build) <see cref="TryHook"/> says why and the input falls back to reading the devices once a
/// frame.
/// </summary>
public static class GlfwEvents
{
    private const string Anchor = "InitWindow";

    private static readonly string[] Needed = [Anchor, "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback"];

    private static bool looked;
    private static string lookProblem = "";

    /// <summary>Sends the open window's events to <paramref name="queue"/>; false, with the reason, when they cannot be had.</summary>
    public static bool TryHook(InputEventQueue queue, out string why)
    {
        if (!looked)
        {
            looked = true;
            lookProblem = FindFunctions();
        }
        why = lookProblem;
        return why.Length == 0 && GlfwCallbacks.HookOpenWindow(queue, out why);
    }

    private static string FindFunctions()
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
        GlfwCallbacks.Use(loadBase + (nint)symbols["glfwGetCurrentContext"], loadBase + (nint)symbols["glfwSetKeyCallback"],
            loadBase + (nint)symbols["glfwSetMouseButtonCallback"], loadBase + (nint)symbols["glfwSetScrollCallback"]);
        return "";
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
