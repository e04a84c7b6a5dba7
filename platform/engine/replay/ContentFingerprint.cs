using System.Security.Cryptography;
using System.Text;

namespace Ironpath.Engine;

/// <summary>
/// A SHA-256 over every file of a content folder, names and bytes, in a fixed order: the same content gives the same
/// fingerprint on any machine, and a change to any file (a level, a weapon's figures) gives another, so a replay
/// never plays on content it was not recorded on.
/// </summary>
public static class ContentFingerprint
{
    public static string Of(string directory)
    {
        string root = Path.GetFullPath(directory);
        var files = new List<string>();
        if (Directory.Exists(root))
        {
            foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
                files.Add(Path.GetRelativePath(root, file).Replace('\\', '/'));
        }
        files.Sort(StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> length = stackalloc byte[8];
        foreach (string name in files)
        {
            byte[] content = File.ReadAllBytes(Path.Combine(root, name));
            hash.AppendData(Encoding.UTF8.GetBytes(name));
            System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(length, content.LongLength);
            hash.AppendData(length);
            hash.AppendData(content);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
