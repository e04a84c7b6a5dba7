namespace Ironpath.Engine;

/// <summary>
/// The few facts about the machine that decide the data folder: which system it is, its environment variables, the
/// user's home folder and whether a folder exists. Paths are written the way that system writes them, so the
/// folders of every system can be worked out (and tested) on any one of them.
/// </summary>
public sealed class SystemEnvironment
{
    private readonly Func<string, string?> variables;
    private readonly Func<string, bool> folderExists;

    public SystemEnvironment(HostSystem system, Func<string, string?> variables, string home, Func<string, bool>? folderExists = null)
    {
        ArgumentNullException.ThrowIfNull(variables);
        ArgumentNullException.ThrowIfNull(home);
        this.system = system;
        this.variables = variables;
        this.home = home;
        this.folderExists = folderExists ?? (_ => false);
    }

    public HostSystem system { get; }

    /// <summary>The user's home folder (on Unix <c>$HOME</c>, as the shell has it).</summary>
    public string home { get; }

    public char separator => system == HostSystem.Windows ? '\\' : '/';

    /// <summary>A variable's value; null when it is not set or empty.</summary>
    public string? Variable(string name)
    {
        string? value = variables(name);
        return string.IsNullOrEmpty(value) ? null : value;
    }

    public bool FolderExists(string path) => folderExists(path);

    /// <summary>Whether <paramref name="path"/> is absolute on this system: <c>/x</c> on Unix; <c>C:\x</c> or <c>\\server\x</c> on Windows.</summary>
    public bool IsRooted(string path)
    {
        if (system != HostSystem.Windows) return path.StartsWith('/');
        if (path.StartsWith(@"\\", StringComparison.Ordinal) || path.StartsWith("//", StringComparison.Ordinal)) return true;
        return path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && (path[2] == '\\' || path[2] == '/');
    }

    /// <summary>Joins folder names under <paramref name="root"/> with this system's separator.</summary>
    public string Join(string root, params string[] names)
    {
        string path = root.TrimEnd('/', separator);
        foreach (string name in names) path = path + separator + name;
        return path;
    }

    /// <summary>The machine this runs on, with <paramref name="variables"/> as its environment.</summary>
    public static SystemEnvironment Current(Func<string, string?> variables)
    {
        ArgumentNullException.ThrowIfNull(variables);
        HostSystem system = OperatingSystem.IsWindows() ? HostSystem.Windows
            : OperatingSystem.IsMacOS() ? HostSystem.MacOS
            : HostSystem.Linux;
        string? home = system == HostSystem.Windows ? null : variables("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new SystemEnvironment(system, variables, home, Directory.Exists);
    }
}
