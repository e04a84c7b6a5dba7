using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ironpath.Phone;

/// <summary>
/// Opens links with the desktop's own opener: xdg-open on Linux, open on macOS, explorer on Windows. The link is
/// handed over as one program argument, never through a shell, so nothing in it can be read as a command. Only
/// absolute http and https links are opened: anything else (an empty link, a local file, a text that an opener
/// would take for an option) is refused with a notice. An opener that cannot be started, or that gives up at once
/// (xdg-open on a machine without a browser), makes <see cref="Open"/> return false.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>How long an opener may take to give up before it counts as having taken the link.</summary>
    public static readonly TimeSpan GiveUpWindow = TimeSpan.FromMilliseconds(750);

    private readonly Action<string> notice;
    private readonly string? programOverride;

    public DesktopUrlOpener(Action<string>? notice = null) : this(notice, null)
    {
    }

    /// <summary>With <paramref name="program"/> in place of the system's opener (tests).</summary>
    internal DesktopUrlOpener(Action<string>? notice, string? program)
    {
        this.notice = notice ?? (static line => Console.Error.WriteLine(line));
        programOverride = program;
    }

    public bool Open(string url)
    {
        if (!IsOpenable(url, out string why))
        {
            notice($"Not opening the link '{url}': {why}");
            return false;
        }
        DesktopOs os = CurrentOs();
        ProcessStartInfo start = BuildStartInfo(url, os);
        if (programOverride is not null) start.FileName = programOverride;
        try
        {
            using Process? process = Process.Start(start);
            if (process is null) return false;
            // explorer.exe reports 1 even when it opened the link; elsewhere a quick failure means nothing took it.
            if (os == DesktopOs.Windows || !process.WaitForExit(GiveUpWindow)) return true;
            if (process.ExitCode == 0) return true;
            notice($"Could not open the link '{url}': {start.FileName} gave up (exit code {process.ExitCode}).");
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            notice($"Could not open the link '{url}' with {start.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The start of the opener for <paramref name="url"/>: the program, and the link verbatim as its only argument.</summary>
    public static ProcessStartInfo BuildStartInfo(string url, DesktopOs os)
    {
        ArgumentNullException.ThrowIfNull(url);
        var start = new ProcessStartInfo
        {
            FileName = os switch
            {
                DesktopOs.MacOS => "open",
                DesktopOs.Windows => "explorer.exe",
                _ => "xdg-open",
            },
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url);
        return start;
    }

    /// <summary>True for an absolute http or https link without control characters.</summary>
    public static bool IsOpenable(string? url, out string why)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            why = "the link is empty.";
            return false;
        }
        foreach (char c in url)
        {
            if (char.IsControl(c))
            {
                why = "the link contains a control character.";
                return false;
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            why = "only absolute http and https links are opened.";
            return false;
        }
        why = "";
        return true;
    }

    public static DesktopOs CurrentOs()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return DesktopOs.Windows;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return DesktopOs.MacOS;
        return DesktopOs.Linux;
    }
}
