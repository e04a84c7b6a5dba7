using System.Diagnostics;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// Runs the game as the unprivileged user "nobody", for what root is never refused (a file the player may not read).
/// It needs root, to change user, and setpriv. Without them the test reports itself skipped; in CI, which runs as
/// root, that is a broken setup and fails the test instead.
/// </summary>
internal static class AnotherUser
{
    /// <summary>The ids of "nobody" on Debian and most Linux systems.</summary>
    private const int Id = 65534;

    private const string Setpriv = "/usr/bin/setpriv";

    public static void NeedsToBeAvailable()
    {
        bool available = OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && File.Exists(Setpriv);
        if (available) return;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI runs as root with setpriv: the other user's run must not be skipped.");
        Skip.If(true, "Running the game as another user needs root and setpriv.");
    }

    /// <summary>Makes <paramref name="folder"/> (not what is in it) the other user's, so that it may keep its lock there.</summary>
    public static void Give(string folder)
    {
        var chown = new ProcessStartInfo("chown") { RedirectStandardError = true };
        chown.ArgumentList.Add($"{Id}:{Id}");
        chown.ArgumentList.Add(folder);
        using Process process = Process.Start(chown)!;
        string said = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"chown {folder} failed: {said}");
    }

    /// <summary>Leaves <paramref name="file"/> readable by its owner (root) alone.</summary>
    public static void MayNotRead(string file)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("Only checked on Linux.");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary><paramref name="command"/> as the other user, with no groups of ours.</summary>
    public static ProcessStartInfo Runs(ProcessStartInfo command)
    {
        var start = new ProcessStartInfo(Setpriv)
        {
            RedirectStandardOutput = command.RedirectStandardOutput,
            RedirectStandardError = command.RedirectStandardError,
        };
        foreach (string arg in (string[])[$"--reuid={Id}", $"--regid={Id}", "--clear-groups", "--", command.FileName]) start.ArgumentList.Add(arg);
        foreach (string arg in command.ArgumentList) start.ArgumentList.Add(arg);
        // Nothing of the test user's own: the game finds its data folder by the option it is given.
        start.Environment["HOME"] = Path.GetTempPath();
        return start;
    }
}
