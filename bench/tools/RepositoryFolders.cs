namespace Ironpath.Bench;

internal static class RepositoryFolders
{
    /// <summary>The folder holding Ironpath.sln, found upward from here (the bench runs from its bin folder).</summary>
    public static string Root()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Ironpath.sln"))) return d.FullName;
        }
        return Directory.GetCurrentDirectory();
    }
}
