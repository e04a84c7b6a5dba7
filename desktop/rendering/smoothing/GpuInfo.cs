using System.Runtime.InteropServices;

namespace Ironpath.Desktop;

/// <summary>The OpenGL renderer string of the window's context (GL_RENDERER), e.g. "llvmpipe (LLVM 19.1.7, 256 bits)".</summary>
public static partial class GpuInfo
{
    private const uint GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringLinux(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringWindows(uint name);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringMac(uint name);

    /// <summary>The renderer of the current context; null when it cannot be asked (no context, no GL library).</summary>
    public static string? Renderer()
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
