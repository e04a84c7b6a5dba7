namespace Ironpath.Desktop;

/// <summary>The wanted symbols that one architecture's image of a Mach-O file defines, and where its code lies.</summary>
public sealed class MachOSymbolTable
{
    public static readonly MachOSymbolTable Empty = new(0, new Dictionary<string, MachOSymbol>(StringComparer.Ordinal), 0, 0);

    public MachOSymbolTable(uint cpuType, IReadOnlyDictionary<string, MachOSymbol> symbols, ulong codeStart, ulong codeEnd)
    {
        this.cpuType = cpuType;
        this.symbols = symbols;
        this.codeStart = codeStart;
        this.codeEnd = codeEnd;
    }

    /// <summary>The image's CPU (<see cref="MachOSymbols.X86_64"/>, <see cref="MachOSymbols.Arm64"/>); 0 when none was read.</summary>
    public uint cpuType { get; }

    /// <summary>Each wanted name the image defines, as it is spelled there (C names with their leading underscore).</summary>
    public IReadOnlyDictionary<string, MachOSymbol> symbols { get; }

    /// <summary>The start of the <c>__TEXT,__text</c> section, in the file's own addresses.</summary>
    public ulong codeStart { get; }

    public ulong codeEnd { get; }

    public bool IsCode(ulong address) => address >= codeStart && address < codeEnd;
}
