using System.Runtime.InteropServices;

namespace Ironpath.Desktop;

/// <summary>
/// A connection of our own to the X server, held while the window is closed and made again. An X server resets
/// when its last client goes (Xvfb does, with no desktop around the game), and a window asked for during the reset
/// fails inside Raylib badly enough to bring the game down; with this connection open there is no moment without a
/// client. Where there is no X library or no X display (Wayland alone, another system) it holds nothing.
/// </summary>
public sealed partial class DisplayHold : IDisposable
{
    private IntPtr display;

    private DisplayHold(IntPtr display) => this.display = display;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static DisplayHold Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new DisplayHold(IntPtr.Zero);
        try
        {
            return new DisplayHold(XOpenDisplay(IntPtr.Zero));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayHold(IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
