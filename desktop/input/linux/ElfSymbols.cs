using System.Buffers.Binary;

namespace Ironpath.Desktop;

/// <summary>
/// Reads the values of named symbols from an ELF64 shared object's full symbol table (<c>.symtab</c>), including the
/// local ones its dynamic table does not export. Used once at start to find the window library's own functions.
/// </summary>
public static class ElfSymbols
{
    private const uint SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value of each wanted name that the table holds; an empty map for a file that is no ELF64 or has no table.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (SymbolFileBytes.Read(path) is not { } file) return found;
        ReadOnlySpan<byte> bytes = file;
        if (bytes.Length < 64 || bytes[0] != 0x7F || bytes[1] != (byte)'E' || bytes[2] != (byte)'L' || bytes[3] != (byte)'F' || bytes[4] != 2 || bytes[5] != 1)
            return found;
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(bytes[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> header = SymbolFileBytes.Slice(bytes, sectionTable + (ulong)(s * SectionHeaderSize), SectionHeaderSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            ReadOnlySpan<byte> strings = StringSection(bytes, sectionTable, link);
            ReadOnlySpan<byte> symbols = SymbolFileBytes.Slice(bytes, offset, (long)size);
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
                string name = SymbolFileBytes.NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (name.Length == 0 || !wanted.Contains(name)) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value != 0) found[name] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> StringSection(ReadOnlySpan<byte> bytes, ulong sectionTable, uint index)
    {
        ReadOnlySpan<byte> header = SymbolFileBytes.Slice(bytes, sectionTable + index * (ulong)SectionHeaderSize, SectionHeaderSize);
        if (header.IsEmpty) return default;
        return SymbolFileBytes.Slice(bytes, BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
    }
}
