using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Copies an offscreen picture onto the whole window with the GPU's framebuffer copy (glBlitFramebuffer): no shader,
/// no blending, nothing read back from the window. Raylib's own copy always takes the nearest pixel (and Raylib-cs
/// binds it without its arguments), so the GL entry point is looked up here, once the window's context exists.
/// </summary>
public static unsafe partial class WindowBlit
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600, Linear = 0x2601;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blit;
    private static bool looked;

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddressLinux(string name);

    [LibraryImport("opengl32.dll", EntryPoint = "wglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddressWindows(string name);

    /// <summary>
    /// Copies the colour of <paramref name="framebuffer"/> (<paramref name="width"/> x <paramref name="height"/>)
    /// over the window's <paramref name="toWidth"/> x <paramref name="toHeight"/> pixels. False when this GL has no
    /// such copy; then nothing was drawn and the caller draws the picture itself.
    /// </summary>
    public static bool Copy(uint framebuffer, int width, int height, int toWidth, int toHeight)
    {
        if (!looked)
        {
            looked = true;
            blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Lookup("glBlitFramebuffer");
        }
        if (blit is null) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Both pictures keep their bottom row first, so the copy needs no flip.
        blit(0, 0, width, height, 0, 0, toWidth, toHeight, ColorBufferBit, WholeMultiple(width, height, toWidth, toHeight) ? Nearest : Linear);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        return true;
    }

    /// <summary>
    /// Whether the window is the picture enlarged a whole number of times (1280x720 onto 2560x1440 or 3840x2160): then
    /// each of its pixels becomes a square of window pixels, which the nearest-pixel copy makes exactly and more cheaply
    /// than filtering would; any other enlargement is filtered, so the picture does not come out in uneven blocks.
    /// </summary>
    public static bool WholeMultiple(int width, int height, int toWidth, int toHeight) =>
        width > 0 && height > 0 && toWidth % width == 0 && toHeight % height == 0 && toWidth / width == toHeight / height;

    /// <summary>Forgets the entry point: a window made again may come with another context.</summary>
    public static void Forget()
    {
        looked = false;
        blit = null;
    }

    private static IntPtr Lookup(string name)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                // wglGetProcAddress answers 1, 2, 3 or -1 for some missing functions as well as 0.
                IntPtr found = GetProcAddressWindows(name);
                return found is 1 or 2 or 3 or -1 ? IntPtr.Zero : found;
            }
            if (OperatingSystem.IsMacOS())
            {
                return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out IntPtr gl)
                    && NativeLibrary.TryGetExport(gl, name, out IntPtr address) ? address : IntPtr.Zero;
            }
            return GetProcAddressLinux(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return IntPtr.Zero;
        }
    }
}
