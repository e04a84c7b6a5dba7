using System.Runtime.InteropServices;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// Hands the C heap's free memory back to the system each time a mission comes up, behind its loading screen. A level
/// load frees as much native memory as it takes (meshes, the graphics driver's buffers), but the C library keeps what
/// was freed in its arenas, scattered, so the game's resident memory crept up by most of a megabyte a load.
/// </summary>
internal static class NativeHeapTrim
{
    public static void Attach(GameHost host)
    {
        if (!OperatingSystem.IsLinux()) return;
        host.SceneShown += timing =>
        {
            if (IsMission(timing.scene)) Trim();
        };
    }

    private static bool IsMission(string scene)
    {
        IReadOnlyList<string> missions = Game.GameScenes.ShippedLevelFiles;
        for (int i = 0; i < missions.Count; i++)
        {
            if (missions[i] == scene) return true;
        }
        return false;
    }

    private static void Trim()
    {
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no malloc_trim): its memory stays as it is.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
