namespace Ironpath.Engine;

/// <summary>
/// Where the player's data lives: the <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) option, else
/// <c>IRONPATH_DATA_DIR</c>, else <c>$XDG_DATA_HOME/ironpath</c>, else <c>~/.local/share/ironpath</c>.
/// Nothing is created here; the store creates the directory on its first write.
/// </summary>
public static class PreferenceLocation
{
    public const string DataDirOption = "--data-dir";
    public const string DataDirVariable = "IRONPATH_DATA_DIR";
    public const string ApplicationFolder = "ironpath";

    public static string Resolve(string[] args, Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(env);

        string? fromOption = FindOption(args);
        if (fromOption is not null)
        {
            return Path.GetFullPath(fromOption);
        }

        string? fromVariable = env(DataDirVariable);
        if (!string.IsNullOrEmpty(fromVariable))
        {
            return Path.GetFullPath(fromVariable);
        }

        // The XDG rules ignore an empty or relative XDG_DATA_HOME.
        string? xdgDataHome = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, ApplicationFolder);
        }

        string? home = env("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", ApplicationFolder);
    }

    /// <summary>Resolves against the process's own arguments and environment.</summary>
    public static string Resolve(string[] args) => Resolve(args, Environment.GetEnvironmentVariable);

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
