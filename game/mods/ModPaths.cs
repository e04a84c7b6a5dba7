namespace Ironpath.Game;

/// <summary>
/// Where a mod's files may lie: inside the mods folder and nowhere else. A path a mod gives is refused when it is
/// absolute, climbs out with "..", or passes through a link that leads outside the folder, so a downloaded mod can
/// never make the game read (or write) anything beyond it.
/// </summary>
public static class ModPaths
{
    /// <summary>The full path of <paramref name="relative"/> under <paramref name="modsRoot"/>, or null with the reason in <paramref name="refusal"/>.</summary>
    public static string? Inside(string modsRoot, string relative, out string? refusal)
    {
        refusal = null;
        string root = Path.GetFullPath(modsRoot);
        string given = relative.Replace('\\', '/');
        if (given.Length == 0 || given.StartsWith('/') || Path.IsPathRooted(relative) || given.Contains(':'))
        {
            refusal = $"\"{relative}\" is not a path inside the mods folder (absolute paths are refused)";
            return null;
        }
        string[] segments = given.Split('/');
        foreach (string segment in segments)
        {
            if (segment is "" or "." or "..")
            {
                refusal = $"\"{relative}\" is not a path inside the mods folder (\"..\" and empty parts are refused)";
                return null;
            }
        }
        // Every step from the root is checked, so a linked folder part-way cannot lead out either.
        string path = root;
        foreach (string segment in segments)
        {
            path = Path.Combine(path, segment);
            if (LeadsOutside(root, path))
            {
                refusal = $"\"{relative}\" leads outside the mods folder through a link";
                return null;
            }
        }
        return path;
    }

    /// <summary>Whether <paramref name="path"/> is a link whose final target lies outside <paramref name="root"/>.</summary>
    public static bool LeadsOutside(string root, string path)
    {
        FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        if (!entry.Exists || entry.LinkTarget is null) return false;
        FileSystemInfo? target;
        try
        {
            target = entry.ResolveLinkTarget(returnFinalTarget: true);
        }
        catch (IOException)
        {
            return true;
        }
        return target is null || !IsUnder(root, Path.GetFullPath(target.FullName));
    }

    private static bool IsUnder(string root, string path)
    {
        string withSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        StringComparison comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return path.StartsWith(withSeparator, comparison);
    }
}
