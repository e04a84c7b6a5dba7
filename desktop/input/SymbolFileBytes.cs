namespace Ironpath.Desktop;

/// <summary>
/// The byte reading that the symbol readers of each system's library format share. Every read is checked against
/// the file's length, so a cut-short or odd file reads as "nothing there" and never throws at start-up.
/// </summary>
internal static class SymbolFileBytes
{
    /// <summary>The whole file, or null when it cannot be read (absent, a folder, not ours to read).</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The bytes from <paramref name="offset"/> on, or empty when any of them would lie outside.</summary>
    public static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, ulong offset, long length)
    {
        if (length < 0 || offset > (ulong)bytes.Length || (ulong)length > (ulong)bytes.Length - offset) return default;
        return bytes.Slice((int)offset, (int)length);
    }

    /// <summary>The zero-ended ASCII name at <paramref name="offset"/>; "" past the end; the rest when no zero ends it.</summary>
    public static string NameAt(ReadOnlySpan<byte> strings, uint offset)
    {
        if (offset >= strings.Length) return "";
        ReadOnlySpan<byte> rest = strings[(int)offset..];
        int end = rest.IndexOf((byte)0);
        return System.Text.Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
