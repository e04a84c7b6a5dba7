/*
 * Parses a DLL's headers from raw bytes into its named exports and executable address ranges. The
 * path overload of Read loads the file and passes it to the span overload, which checks the
 * headers, collects the sections and then walks the export directory. Addresses in that directory
 * are relative to the loaded image, so At and NameAt turn them into file positions through the
 * section list, which has to be filled first. Broken headers give Empty, while a missing or
 * unreadable export directory still gives the machine and the code ranges.
 */
using System.Buffers.Binary;

namespace Ironpath.Desktop;

/// <summary>
/// Reads the export table of a Windows DLL (PE32 or PE32+) without loading it, so the one build can tell, on any
/// system, which of the window library's functions a shipped raylib.dll makes reachable.
/// </summary>
public static class PeExports
{
    private const int SectionHeaderSize = 40;
    private const uint ExecutableSection = 0x20000000;

    /// <summary>The file's named exports; <see cref="PeExportTable.Empty"/> for a file that is no PE image or cannot be read.</summary>
    public static PeExportTable Read(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PeExportTable.Empty;
        }
        return Read(file);
    }

    public static PeExportTable Read(ReadOnlySpan<byte> bytes)
    {
        // 0x40 bytes is the whole DOS header, which covers the PE header's offset read at 0x3C.
        if (bytes.Length < 0x40 || bytes[0] != (byte)'M' || bytes[1] != (byte)'Z') return PeExportTable.Empty;
        uint peAt = BinaryPrimitives.ReadUInt32LittleEndian(bytes[0x3C..]);
        // 24 bytes are the 4-byte signature and the 20-byte COFF header; the optional header
        // starts right after them.
        ReadOnlySpan<byte> pe = Slice(bytes, peAt, 24);
        if (pe.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(pe) != 0x00004550) return PeExportTable.Empty;
        ushort machine = BinaryPrimitives.ReadUInt16LittleEndian(pe[4..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(pe[6..]);
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(pe[20..]);
        ReadOnlySpan<byte> optional = Slice(bytes, peAt + 24, optionalSize);
        if (optional.Length < 2) return PeExportTable.Empty;
        // The data directories follow the optional header's fixed part, which is longer in a 64-bit image.
        int directories = BinaryPrimitives.ReadUInt16LittleEndian(optional) switch
        {
            0x10B => 96,
            0x20B => 112,
            _ => -1,
        };
        // The export table's entry comes first among the directories, so 8 bytes past the fixed
        // part are enough: its address, then its size.
        if (directories < 0 || optional.Length < directories + 8) return PeExportTable.Empty;
        uint exportRva = BinaryPrimitives.ReadUInt32LittleEndian(optional[directories..]);
        uint exportSize = BinaryPrimitives.ReadUInt32LittleEndian(optional[(directories + 4)..]);

        var sections = new (uint rva, uint size, uint fileOffset, uint fileSize, uint flags)[sectionCount];
        var code = new List<(uint start, uint end)>();
        // With the PE header at 0x80 and an optional header of 240 bytes, the section headers
        // start at 128 + 24 + 240 = 392.
        ulong sectionTable = peAt + 24 + (ulong)optionalSize;
        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> header = Slice(bytes, sectionTable + (ulong)(s * SectionHeaderSize), SectionHeaderSize);
            if (header.IsEmpty) return PeExportTable.Empty;
            // The tuple's order is not the header's: the file puts each size (8, 16) before its
            // address or offset (12, 20).
            sections[s] = (BinaryPrimitives.ReadUInt32LittleEndian(header[12..]), BinaryPrimitives.ReadUInt32LittleEndian(header[8..]),
                BinaryPrimitives.ReadUInt32LittleEndian(header[20..]), BinaryPrimitives.ReadUInt32LittleEndian(header[16..]),
                BinaryPrimitives.ReadUInt32LittleEndian(header[36..]));
            if ((sections[s].flags & ExecutableSection) != 0) code.Add((sections[s].rva, sections[s].rva + sections[s].size));
        }

        var exports = new Dictionary<string, uint>(StringComparer.Ordinal);
        ReadOnlySpan<byte> directory = At(bytes, sections, exportRva, 40);
        if (exportRva == 0 || directory.IsEmpty) return new PeExportTable(machine, exports, [.. code]);
        uint functionCount = BinaryPrimitives.ReadUInt32LittleEndian(directory[20..]);
        uint nameCount = BinaryPrimitives.ReadUInt32LittleEndian(directory[24..]);
        ReadOnlySpan<byte> functions = At(bytes, sections, BinaryPrimitives.ReadUInt32LittleEndian(directory[28..]), (long)functionCount * 4);
        ReadOnlySpan<byte> names = At(bytes, sections, BinaryPrimitives.ReadUInt32LittleEndian(directory[32..]), (long)nameCount * 4);
        ReadOnlySpan<byte> ordinals = At(bytes, sections, BinaryPrimitives.ReadUInt32LittleEndian(directory[36..]), (long)nameCount * 2);
        // A DLL with no named exports also leaves here, since a table of length zero comes back as
        // an empty span.
        if (functions.IsEmpty || names.IsEmpty || ordinals.IsEmpty) return new PeExportTable(machine, exports, [.. code]);
        for (int n = 0; n < nameCount; n++)
        {
            // Names and ordinals run in parallel, and the ordinal is an index into the functions:
            // if ordinals[3] is 7, name 3 belongs to functions[7].
            int index = BinaryPrimitives.ReadUInt16LittleEndian(ordinals[(n * 2)..]);
            if (index >= functionCount) continue;
            uint rva = BinaryPrimitives.ReadUInt32LittleEndian(functions[(index * 4)..]);
            // An address inside the export directory is the text "OTHERDLL.Function": a forward, not code here.
            if (rva == 0 || (rva >= exportRva && rva < exportRva + exportSize)) continue;
            string name = NameAt(bytes, sections, BinaryPrimitives.ReadUInt32LittleEndian(names[(n * 4)..]));
            if (name.Length > 0) exports[name] = rva;
        }
        return new PeExportTable(machine, exports, [.. code]);
    }

    // The bytes at a relative address, through the section that holds it in the file.
    private static ReadOnlySpan<byte> At(ReadOnlySpan<byte> bytes, (uint rva, uint size, uint fileOffset, uint fileSize, uint flags)[] sections, uint rva, long length)
    {
        foreach (var section in sections)
        {
            // A section can be larger in memory than in the file or the reverse, so the larger
            // size decides which section owns the address.
            uint extent = Math.Max(section.size, section.fileSize);
            if (rva < section.rva || rva - section.rva >= extent) continue;
            uint into = rva - section.rva;
            // The part of a section that exists only in memory has no bytes to return. For a
            // section at 0x1000 stored at 0x400, address 0x1234 reads from 0x634.
            if ((ulong)into + (ulong)length > section.fileSize) return default;
            return Slice(bytes, section.fileOffset + (ulong)into, length);
        }
        return default;
    }

    private static string NameAt(ReadOnlySpan<byte> bytes, (uint rva, uint size, uint fileOffset, uint fileSize, uint flags)[] sections, uint rva)
    {
        foreach (var section in sections)
        {
            if (rva < section.rva || rva - section.rva >= section.fileSize) continue;
            // The name's length is unknown until its terminator is found, so the search may run to
            // the end of the section's file data and no further.
            ReadOnlySpan<byte> rest = Slice(bytes, section.fileOffset + (ulong)(rva - section.rva), section.fileSize - (rva - section.rva));
            int end = rest.IndexOf((byte)0);
            // A missing terminator (-1) and an empty name (0) both give an empty string, which
            // Read skips.
            return end <= 0 ? "" : System.Text.Encoding.ASCII.GetString(rest[..end]);
        }
        return "";
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, ulong offset, long length)
    {
        // The offset is tested first so that the subtraction cannot wrap, and the length is
        // compared with what remains because offset plus length could overflow. After this both
        // values fit an int.
        if (length < 0 || offset > (ulong)bytes.Length || (ulong)length > (ulong)bytes.Length - offset) return default;
        return bytes.Slice((int)offset, (int)length);
    }
}
