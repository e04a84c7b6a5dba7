namespace Ironpath.Engine;

/// <summary>
/// Writes a whole file so that nothing already at its name, a planted link included, is ever written through: the
/// bytes go to a new file of a name nobody can guess (made with create-new semantics, so even a link planted there in
/// the meantime fails the creation), and that file is then renamed over the name. A rename replaces the entry itself,
/// never what a link there points to, and a reader sees the old file or the new one, never half of one.
/// </summary>
public static class FileReplacement
{
    private const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>; throws IOException or UnauthorizedAccessException as File does.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        string temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + TempSuffix);
        bool created = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            created = false;
        }
        finally
        {
            if (created) TryDelete(temp);
        }
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark) the same way.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover of a name nobody can guess is never read; it only takes a little room.
        }
    }
}
