using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// Keeps the input's event hooks on whatever window is open. The game makes its window again to change the
/// anti-aliasing, and the new window comes with none of the old one's callbacks: <see cref="DesktopWindow"/> calls
/// <see cref="WindowOpened"/> after every window it makes, and the hooks of this system are put on it there, the one
/// place that does it. A device that keeps state of its own (a captured pointer, keys held) sees a new window by a
/// new <see cref="WindowNumber"/>.
/// </summary>
public static class WindowHooks
{
    private static InputEventQueue? target;

    /// <summary>Counts the windows opened in this run; changes when a window is made again.</summary>
    public static int WindowNumber { get; private set; }

    /// <summary>Whether the open window's events reach the queue given to <see cref="Attach"/>.</summary>
    public static bool Active { get; private set; }

    /// <summary>Why the events cannot be had, when <see cref="Active"/> is false.</summary>
    public static string Problem { get; private set; } = "no queue is attached";

    /// <summary>Sends the events of the open window, and of every window made after it, to <paramref name="queue"/>.</summary>
    public static bool Attach(InputEventQueue queue)
    {
        target = queue;
        HookOpenWindow();
        return Active;
    }

    /// <summary>Called once each new window is ready.</summary>
    public static void WindowOpened()
    {
        WindowNumber++;
        if (target is not null) HookOpenWindow();
    }

    private static void HookOpenWindow()
    {
        Active = HookForThisSystem(target!, out string why);
        Problem = Active ? "" : why;
    }

    private static bool HookForThisSystem(InputEventQueue queue, out string why)
    {
        if (OperatingSystem.IsWindows()) return Win32WindowHook.TryHook(queue, out why);
        if (OperatingSystem.IsMacOS()) return MacGlfwEvents.TryHook(queue, out why);
        if (OperatingSystem.IsLinux()) return GlfwEvents.TryHook(queue, out why);
        why = "event hooks are built for Linux, Windows and macOS";
        return false;
    }
}
