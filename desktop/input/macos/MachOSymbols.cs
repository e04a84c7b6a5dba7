/*
 * Turns the bytes of a Mach-O file into a table of the wanted symbols and the bounds of its code
 * section. Find reads the first word big-endian to tell a universal file from a single image, and
 * FatSlice cuts out the part for the requested CPU. Image then walks the load commands once,
 * handing segments to FindText and symbol tables to ReadSymbols, which fill the one result. Ranges
 * the file names are cut through SymbolFileBytes.Slice, and an empty span means stop or skip, so
 * damaged input gives an empty or partial table.
 */
using System.Buffers.Binary;

namespace Ironpath.Desktop;

/// <summary>
/// Reads named symbols from a 64-bit Mach-O image's symbol table (<c>LC_SYMTAB</c>), the local ones included that
/// the image does not export, as a macOS build of Raylib keeps its window library's functions. A universal (fat) file
/// is read for the one architecture asked for.
/// </summary>
public static class MachOSymbols
{
    public const uint X86_64 = 0x01000007;
    public const uint Arm64 = 0x0100000C;

    private const uint Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint FatMagic64 = 0xCAFEBABF;
    private const uint SymbolTableCommand = 0x2;
    private const uint Segment64Command = 0x19;
    private const int HeaderSize = 32;
    private const int SymbolSize = 16;
    /// <summary>
    /// Any of these top three bits marks a debugger entry, so the test is for non-zero, not for
    /// equality.
    /// </summary>
    private const byte DebugEntry = 0xE0;
    private const byte TypeMask = 0x0E;
    private const byte DefinedInSection = 0x0E;
    private const byte External = 0x01;

    /// <summary>The CPU of the process, for picking the image of a universal file.</summary>
    public static uint ThisProcess => System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture
        == System.Runtime.InteropServices.Architecture.Arm64 ? Arm64 : X86_64;

    /// <summary>The wanted names defined in the image for <paramref name="cpuType"/>; <see cref="MachOSymbolTable.Empty"/> when there is none.</summary>
    public static MachOSymbolTable Find(string path, IReadOnlyCollection<string> names, uint cpuType)
    {
        return SymbolFileBytes.Read(path) is { } file ? Find(file, names, cpuType) : MachOSymbolTable.Empty;
    }

    public static MachOSymbolTable Find(ReadOnlySpan<byte> bytes, IReadOnlyCollection<string> names, uint cpuType)
    {
        // Eight bytes cover the magic and the count at offset 4, which FatSlice reads without a
        // check of its own.
        if (bytes.Length < 8) return MachOSymbolTable.Empty;
        // A little-endian image starts CF FA ED FE, which reads here as 0xCFFAEDFE, matches
        // neither universal magic and goes to Image whole.
        uint fatMagic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (fatMagic == FatMagic || fatMagic == FatMagic64)
        {
            // Offsets inside an image count from the image's own start, so Image must get the
            // slice and not the whole file.
            ReadOnlySpan<byte> slice = FatSlice(bytes, cpuType, fatMagic == FatMagic64);
            return slice.IsEmpty ? MachOSymbolTable.Empty : Image(slice, names, cpuType);
        }
        return Image(bytes, names, cpuType);
    }

    // A universal file's header is big-endian: a count, then each architecture's CPU, offset and size.
    private static ReadOnlySpan<byte> FatSlice(ReadOnlySpan<byte> bytes, uint cpuType, bool wide)
    {
        uint count = BinaryPrimitives.ReadUInt32BigEndian(bytes[4..]);
        int entrySize = wide ? 32 : 20;
        for (uint a = 0; a < count; a++)
        {
            // Entries follow the 8-byte header: in the narrow form entry 1 is at 8 + 20 = 28. A
            // count larger than the file can hold ends at the first empty entry.
            ReadOnlySpan<byte> entry = SymbolFileBytes.Slice(bytes, 8 + (ulong)a * (ulong)entrySize, entrySize);
            if (entry.IsEmpty) return default;
            if (BinaryPrimitives.ReadUInt32BigEndian(entry) != cpuType) continue;
            ulong offset = wide ? BinaryPrimitives.ReadUInt64BigEndian(entry[8..]) : BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            ulong size = wide ? BinaryPrimitives.ReadUInt64BigEndian(entry[16..]) : BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            // The size is checked before the cast, as a huge unsigned value would turn negative as
            // a long. The first entry for the CPU decides, even when its range is bad.
            return size > int.MaxValue ? default : SymbolFileBytes.Slice(bytes, offset, (long)size);
        }
        return default;
    }

    private static MachOSymbolTable Image(ReadOnlySpan<byte> image, IReadOnlyCollection<string> names, uint cpuType)
    {
        if (image.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(image) != Magic64) return MachOSymbolTable.Empty;
        // A single-architecture file is checked here too, so one built for another CPU yields
        // Empty.
        if (BinaryPrimitives.ReadUInt32LittleEndian(image[4..]) != cpuType) return MachOSymbolTable.Empty;
        uint commandCount = BinaryPrimitives.ReadUInt32LittleEndian(image[16..]);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, MachOSymbol>(StringComparer.Ordinal);
        ulong codeStart = 0, codeEnd = 0;
        ulong at = HeaderSize;
        for (uint c = 0; c < commandCount; c++)
        {
            ReadOnlySpan<byte> command = SymbolFileBytes.Slice(image, at, 8);
            if (command.IsEmpty) break;
            uint kind = BinaryPrimitives.ReadUInt32LittleEndian(command);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(command[4..]);
            // A command's size includes its own 8 bytes; a zero would leave the walk standing on
            // the same command.
            if (size < 8) break;
            command = SymbolFileBytes.Slice(image, at, size);
            if (command.IsEmpty) break;
            // 72 bytes is a segment command's fixed part, with its sections after it; 24 is a
            // whole symbol table command. Shorter ones are passed over and the walk goes on.
            if (kind == Segment64Command && command.Length >= 72) FindText(command, ref codeStart, ref codeEnd);
            else if (kind == SymbolTableCommand && command.Length >= 24) ReadSymbols(image, command, wanted, found);
            at += size;
        }
        // Without a __text section both bounds stay 0, and IsCode is then false for every address.
        return new MachOSymbolTable(cpuType, found, codeStart, codeEnd);
    }

    private static void FindText(ReadOnlySpan<byte> segment, ref ulong start, ref ulong end)
    {
        uint sectionCount = BinaryPrimitives.ReadUInt32LittleEndian(segment[64..]);
        for (uint s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> section = SymbolFileBytes.Slice(segment, 72 + (ulong)s * 80, 80);
            if (section.IsEmpty) return;
            if (SymbolFileBytes.NameAt(section[..16], 0) != "__text" || SymbolFileBytes.NameAt(section[16..32], 0) != "__TEXT") continue;
            // The end is exclusive: a start of 0x1000 and a size of 0x200 give 0x1200, so 0x11FF
            // is code and 0x1200 is not.
            start = BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
            end = start + BinaryPrimitives.ReadUInt64LittleEndian(section[40..]);
        }
    }

    private static void ReadSymbols(ReadOnlySpan<byte> image, ReadOnlySpan<byte> command, HashSet<string> wanted, Dictionary<string, MachOSymbol> found)
    {
        uint symbolsAt = BinaryPrimitives.ReadUInt32LittleEndian(command[8..]);
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(command[12..]);
        uint stringsAt = BinaryPrimitives.ReadUInt32LittleEndian(command[16..]);
        uint stringsSize = BinaryPrimitives.ReadUInt32LittleEndian(command[20..]);
        // The product is taken as a long because 0x10000000 entries of 16 bytes would wrap to 0 in
        // 32 bits. If the table does not fit, the span is empty and the loop does not run.
        ReadOnlySpan<byte> symbols = SymbolFileBytes.Slice(image, symbolsAt, (long)count * SymbolSize);
        ReadOnlySpan<byte> strings = SymbolFileBytes.Slice(image, stringsAt, stringsSize);
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
            // A type of 0x0F is defined in a section and exported, 0x0E is the same but local, and
            // 0x01 is an undefined import that is skipped.
            byte type = symbol[4];
            // Debugger entries repeat names with other meanings; only a symbol defined in a section is a function here.
            if ((type & DebugEntry) != 0 || (type & TypeMask) != DefinedInSection) continue;
            string name = SymbolFileBytes.NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
            if (name.Length == 0 || !wanted.Contains(name)) continue;
            // When a name is defined more than once, the last entry wins.
            found[name] = new MachOSymbol(BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]), (type & External) != 0);
        }
    }
}
