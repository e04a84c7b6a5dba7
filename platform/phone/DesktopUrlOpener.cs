using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Ironpath.Engine;

namespace Ironpath.Phone;

/// <summary>
/// Opens links with the desktop's own opener: xdg-open on Linux, open on macOS, explorer on Windows. The link is
/// handed over as one program argument, never through a shell, so nothing in it can be read as a command. Only
/// absolute http and https links are opened: anything else (an empty link, a local file, a text that an opener
/// would take for an option) is refused with a notice. An opener that cannot be started, or that gives up at once
/// (xdg-open on a machine without a browser), makes <see cref="Open"/> return false, so the player can be told.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>How long an opener may take to give up before it counts as having taken the link.</summary>
    public static readonly TimeSpan GiveUpWindow = TimeSpan.FromMilliseconds(750);

    private readonly Action<string> notice;
    private readonly Func<ProcessStartInfo, bool> launch;

    /// <param name="notice">Where a refused or failed link is told; standard error by default.</param>
    /// <param name="launch">Starts the opener; a test passes a recorder so nothing is launched (the link counts as opened).</param>
    public DesktopUrlOpener(Action<string>? notice = null, Action<ProcessStartInfo>? launch = null)
    {
        this.notice = notice ?? StandardError.Notice;
        this.launch = launch is null ? StartAndWatch : start =>
        {
            launch(start);
            return true;
        };
    }

    /// <summary>With <paramref name="program"/> in place of the system's opener, started for real (tests).</summary>
    internal DesktopUrlOpener(Action<string> notice, string program)
    {
        this.notice = notice;
        launch = start =>
        {
            start.FileName = program;
            return StartAndWatch(start);
        };
    }

    /// <summary>
    /// Starts the opener and gives it a moment: one that fails at once took nothing. explorer.exe reports 1 even
    /// when it opened the link, so only its start counts there.
    /// </summary>
    private bool StartAndWatch(ProcessStartInfo start)
    {
        using Process? process = Process.Start(start);
        if (process is null) return false;
        if (CurrentOs() == DesktopOs.Windows || !process.WaitForExit(GiveUpWindow) || process.ExitCode == 0) return true;
        notice($"Could not open the link with {start.FileName}: it gave up (exit code {process.ExitCode}).");
        return false;
    }

    /// <summary>
    /// Spaces around a link are taken off before anything else: the opener would read " https://x" as a local path,
    /// while the check and the opener must agree on which link this is.
    /// </summary>
    public bool Open(string url)
    {
        string link = (url ?? "").Trim();
        if (!IsOpenable(link, out string why))
        {
            notice($"Not opening the link '{url}': {why}");
            return false;
        }
        ProcessStartInfo start = BuildStartInfo(link, CurrentOs());
        try
        {
            return launch(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            notice($"Could not open the link '{link}' with {start.FileName}: {e.Message}");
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

    /// <summary>
    /// True for an absolute http or https link without control characters or surrounding white space (the parser
    /// would forgive the spaces; the opener, handed the text as it is, would not). <see cref="Open"/> trims first.
    /// </summary>
    public static bool IsOpenable(string? url, out string why)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            why = "the link is empty.";
            return false;
        }
        if (char.IsWhiteSpace(url[0]) || char.IsWhiteSpace(url[^1]))
        {
            why = "the link has white space around it.";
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
