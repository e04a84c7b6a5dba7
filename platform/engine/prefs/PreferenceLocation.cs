namespace Ironpath.Engine;

/// <summary>
/// Where the player's data lives: the <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) option, else
/// <c>IRONPATH_DATA_DIR</c>, else the system's own place for an application's data: on Linux
/// <c>$XDG_DATA_HOME/ironpath</c>, else <c>~/.local/share/ironpath</c>; on Windows <c>%APPDATA%\Ironpath</c>; on macOS
/// <c>~/Library/Application Support/Ironpath</c>. Nothing is created here; the store creates the directory on its first
/// write.
/// </summary>
public static class PreferenceLocation
{
    public const string DataDirOption = "--data-dir";
    public const string DataDirVariable = "IRONPATH_DATA_DIR";
    public const string ApplicationFolder = "ironpath";

    /// <summary>The folder's name where the system's convention is a capitalised application name.</summary>
    public const string ApplicationName = "Ironpath";

    public static string Resolve(string[] args, SystemEnvironment machine)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(machine);

        string? fromOption = FindOption(args);
        if (fromOption is not null)
        {
            return Path.GetFullPath(fromOption);
        }

        string? fromVariable = machine.Variable(DataDirVariable);
        if (fromVariable is not null)
        {
            return Path.GetFullPath(fromVariable);
        }

        return SystemDefault(machine);
    }

    /// <summary>Resolves on this machine with <paramref name="env"/> as its environment.</summary>
    public static string Resolve(string[] args, Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        return Resolve(args, SystemEnvironment.Current(env));
    }

    /// <summary>Resolves against the process's own arguments and environment.</summary>
    public static string Resolve(string[] args) => Resolve(args, Environment.GetEnvironmentVariable);

    /// <summary>The system's own folder, with neither the option nor the variable given.</summary>
    public static string SystemDefault(SystemEnvironment machine)
    {
        ArgumentNullException.ThrowIfNull(machine);
        if (machine.system == HostSystem.Linux) return XdgFolder(machine);

        string own = machine.system == HostSystem.Windows ? WindowsFolder(machine) : MacFolder(machine);
        // Builds before this one kept the data in the XDG folder on every system: a player who already has progress
        // there keeps it until they move it themselves.
        if (!machine.FolderExists(own))
        {
            string earlier = XdgFolder(machine);
            if (machine.FolderExists(earlier)) return earlier;
        }
        return own;
    }

    // The XDG rules ignore an empty or relative XDG_DATA_HOME.
    private static string XdgFolder(SystemEnvironment machine)
    {
        string? xdgDataHome = machine.Variable("XDG_DATA_HOME");
        if (xdgDataHome is not null && machine.IsRooted(xdgDataHome))
        {
            return machine.Join(xdgDataHome, ApplicationFolder);
        }

        return machine.Join(machine.home, ".local", "share", ApplicationFolder);
    }

    // Roaming application data, as Windows programs keep their settings; APPDATA is set in every user session.
    private static string WindowsFolder(SystemEnvironment machine)
    {
        string? appData = machine.Variable("APPDATA");
        if (appData is not null && machine.IsRooted(appData)) return machine.Join(appData, ApplicationName);
        return machine.Join(machine.home, "AppData", "Roaming", ApplicationName);
    }

    private static string MacFolder(SystemEnvironment machine) => machine.Join(machine.home, "Library", "Application Support", ApplicationName);

    /// <summary>
    /// True for an argument that is an option rather than a value: it starts with two dashes. A folder whose name
    /// starts so can still be given as <c>--data-dir=--name</c> or <c>./--name</c>; a negative number is a value.
    /// </summary>
    public static bool LooksLikeOption(string arg)
    {
        ArgumentNullException.ThrowIfNull(arg);
        return arg.StartsWith("--", StringComparison.Ordinal);
    }

    private static string? FindOption(string[] args)
    {
        string? found = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg == DataDirOption)
            {
                if (i + 1 >= args.Length || string.IsNullOrEmpty(args[i + 1]))
                {
                    throw new ArgumentException($"{DataDirOption} needs a directory after it.");
                }

                if (LooksLikeOption(args[i + 1]))
                {
                    throw new ArgumentException(
                        $"{DataDirOption} needs a directory after it, but is followed by the option '{args[i + 1]}'.");
                }

                found = args[++i];
            }
            else if (arg.StartsWith(DataDirOption + "=", StringComparison.Ordinal))
            {
                string value = arg[(DataDirOption.Length + 1)..];
                if (value.Length == 0)
                {
                    throw new ArgumentException($"{DataDirOption}= needs a directory after it.");
                }

                found = value;
            }
        }

        // The last occurrence wins, as with most command-line tools.
        return found;
    }
}
