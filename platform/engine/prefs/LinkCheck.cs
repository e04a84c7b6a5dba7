namespace Ironpath.Engine;

/// <summary>
/// Tells a symbolic link (or a Windows junction) from the file or folder it names, without following it: the store
/// writes nothing through a link in its data folder, since a link planted there could send a write anywhere.
/// </summary>
internal static class LinkCheck
{
    /// <summary>Where the link at <paramref name="path"/> points (as written in the link), or null when no link is there.</summary>
    public static string? TargetOf(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing there, or an entry this user cannot look at: not a link the store would write through.
            return null;
        }
    }

    /// <summary>True when anything, a dangling link included, has the name <paramref name="path"/>.</summary>
    public static bool AnythingAt(string path) =>
        File.Exists(path) || Directory.Exists(path) || TargetOf(path) is not null;
}
