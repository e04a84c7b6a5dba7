using System.Diagnostics;

namespace Ironpath.Tests;

/// <summary>
/// A small tmpfs of its own, for the folders a player's disk can turn into: full, or read only. Mounting needs root
/// (CI runs so); elsewhere <see cref="TryMount"/> says why it could not, and the test says it was skipped. One file,
/// compiled into each test project that needs it.
/// </summary>
public sealed class ScratchMount : IDisposable
{
    private ScratchMount(string path) => Path = path;

    public string Path { get; }

    public string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>A fresh tmpfs of <paramref name="kilobytes"/>; null with the reason when this machine cannot mount one.</summary>
    public static ScratchMount? TryMount(int kilobytes, out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux())
        {
            why = "mounting a tmpfs needs Linux";
            return null;
        }
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ironpath-mount-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        (int code, string output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (code == 0) return new ScratchMount(path);
        Directory.Delete(path);
        why = $"mount -t tmpfs failed ({code}): {output.Trim()} (it needs root)";
        return null;
    }

    /// <summary>
    /// True when a test that needs a mount may report itself skipped instead: only outside CI, where the tests run as
    /// root, so a mount that fails there is a broken setup.
    /// </summary>
    public static bool MaySkip => Environment.GetEnvironmentVariable("CI") != "true";

    /// <summary>Remounts read only: nothing, not even root, can write here afterwards.</summary>
    public void MakeReadOnly()
    {
        (int code, string output) = Run("mount", "-o", "remount,ro", Path);
        if (code != 0) throw new InvalidOperationException($"remount read-only failed ({code}): {output}");
    }

    /// <summary>Writes one filler file until the disk refuses another byte.</summary>
    public void Fill()
    {
        // Unbuffered, so the refused bytes are not left in a buffer for the close to try again.
        using var filler = new FileStream(Combine("filler.bin"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (int size in new[] { 4096, 1 })
        {
            byte[] block = new byte[size];
            try
            {
                while (true) filler.Write(block);
            }
            catch (IOException)
            {
                // Full at this block size; the next, smaller one fills what is left.
            }
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system to clean; a test must not fail over its scratch folder.
        }
    }

    private static (int code, string output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        try
        {
            using Process process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
