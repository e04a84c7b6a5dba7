using System.Diagnostics;
using System.Text;
using Ironpath.Tests;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The Linux archive's install-desktop-entry.sh, run from a copy of the archive's files in a folder whose name holds
/// every character the desktop entry format treats specially: the Exec line it writes must name exactly that
/// folder's executable when read back by the format's rules, so no folder name can turn into other arguments.
/// </summary>
public sealed class DesktopEntryInstallTests
{
    [Theory]
    [InlineData("Ironpath")]
    [InlineData("my games")]
    [InlineData("odd $HOME `id` \"quoted\" back\\slash 100% %u;'single'")]
    public void The_entry_starts_the_game_in_the_folder_it_was_installed_from(string folderName)
    {
        using var root = new TempFolder();
        string game = root.Combine(folderName);
        Directory.CreateDirectory(game);
        string release = Path.Combine(RepositoryRoot(), "release", "linux");
        File.Copy(Path.Combine(release, "install-desktop-entry.sh"), Path.Combine(game, "install-desktop-entry.sh"));
        File.Copy(Path.Combine(release, "ironpath.desktop"), Path.Combine(game, "ironpath.desktop"));
        File.Copy(Path.Combine(RepositoryRoot(), "desktop", "assets", "icon", "ironpath.png"), Path.Combine(game, "ironpath.png"));
        string data = root.Combine("data");

        (int status, string stderr) = Sh(Path.Combine(game, "install-desktop-entry.sh"), data);

        Assert.True(status == 0, stderr);
        string entry = File.ReadAllText(Path.Combine(data, "applications", "ironpath.desktop"));
        Assert.StartsWith("[Desktop Entry]\n", entry, StringComparison.Ordinal);
        Assert.Contains("\nName=Ironpath\n", entry, StringComparison.Ordinal);
        Assert.Contains("\nIcon=ironpath\n", entry, StringComparison.Ordinal);
        string exec = Assert.Single(entry.Split('\n'), l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.Equal([Path.Combine(game, "Ironpath")], ExecArguments(exec));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "ironpath.png")));

        (int removed, string removeErrors) = Sh(Path.Combine(game, "install-desktop-entry.sh"), data, "--remove");

        Assert.True(removed == 0, removeErrors);
        Assert.False(File.Exists(Path.Combine(data, "applications", "ironpath.desktop")));
        Assert.False(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "ironpath.png")));
    }

    /// <summary>
    /// The arguments of an Exec value as a desktop reads them: first the string escapes (a backslash escapes a
    /// backslash), then the quoting (inside double quotes a backslash escapes " ` $ \), then %% for a percent sign.
    /// Any other field code or an unquoted reserved character is a fault.
    /// </summary>
    private static List<string> ExecArguments(string value)
    {
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length && value[i + 1] == '\\') i++;
            unescaped.Append(value[i]);
        }
        string text = unescaped.ToString();
        var args = new List<string>();
        var arg = new StringBuilder();
        int at = 0;
        while (at < text.Length)
        {
            Assert.True(text[at] == '"', $"an unquoted argument in Exec: {value}");
            arg.Clear();
            for (at++; ; at++)
            {
                Assert.True(at < text.Length, $"an unclosed quote in Exec: {value}");
                char c = text[at];
                if (c == '"') break;
                if (c == '\\')
                {
                    char next = text[++at];
                    Assert.Contains(next, "\"`$\\");
                    arg.Append(next);
                }
                else if (c == '%')
                {
                    Assert.Equal('%', text[++at]);
                    arg.Append('%');
                }
                else
                {
                    Assert.DoesNotContain(c, "`$");
                    arg.Append(c);
                }
            }
            args.Add(arg.ToString());
            at++;
            while (at < text.Length && text[at] == ' ') at++;
        }
        return args;
    }

    private static (int Status, string Stderr) Sh(string script, string dataHome, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = dataHome;
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        _ = stdout.Result;
        return (process.ExitCode, stderr.Result);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ironpath.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("The repository's root (with Ironpath.sln) is not above " + AppContext.BaseDirectory);
    }
}
