using System.Runtime.InteropServices;

namespace Ironpath.Desktop;

/// <summary>
/// The OpenGL renderer string of the window's context (GL_RENDERER), e.g. "llvmpipe (LLVM 19.1.7, 256 bits)".
/// <see cref="OverrideVariable"/> reports another one instead, so what the game does on a graphics card can be
/// played on a machine without one.
/// </summary>
public static partial class GpuInfo
{
    /// <summary>When set and not blank, the renderer the game believes it runs on.</summary>
    public const string OverrideVariable = "IRONPATH_GL_RENDERER";

    private const uint GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringLinux(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringWindows(uint name);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringMac(uint name);

    /// <summary>The renderer of the current context, or the override; null when it cannot be asked (no context, no GL library).</summary>
    public static string? Renderer() => Reported(Environment.GetEnvironmentVariable, Query);

    /// <summary>The override from <paramref name="environment"/> when one is set, else what <paramref name="query"/> asks.</summary>
    public static string? Reported(Func<string, string?> environment, Func<string?> query)
    {
        string? given = environment(OverrideVariable);
        return string.IsNullOrWhiteSpace(given) ? query() : given.Trim();
    }

    private static string? Query()
    {
        try
        {
            IntPtr text = OperatingSystem.IsWindows() ? GetStringWindows(GlRenderer)
                : OperatingSystem.IsMacOS() ? GetStringMac(GlRenderer) : GetStringLinux(GlRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }
}
