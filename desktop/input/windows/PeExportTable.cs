namespace Ironpath.Desktop;

/// <summary>
/// What a Windows DLL exports by name: each function's address relative to where the DLL is loaded, and the ranges
/// of its executable sections, to tell a function from data.
/// </summary>
public sealed class PeExportTable
{
    public static readonly PeExportTable Empty = new(0, new Dictionary<string, uint>(StringComparer.Ordinal), []);

    private readonly (uint start, uint end)[] code;

    public PeExportTable(ushort machine, IReadOnlyDictionary<string, uint> exports, (uint start, uint end)[] code)
    {
        this.machine = machine;
        this.exports = exports;
        this.code = code;
    }

    /// <summary>The COFF machine: 0x8664 for x64, 0x14C for x86, 0xAA64 for ARM64; 0 when the file was no DLL.</summary>
    public ushort machine { get; }

    /// <summary>Each exported name and its address relative to the image base; forwarded exports are left out.</summary>
    public IReadOnlyDictionary<string, uint> exports { get; }

    public bool IsCode(uint relativeAddress)
    {
        foreach ((uint start, uint end) in code)
        {
            if (relativeAddress >= start && relativeAddress < end) return true;
        }
        return false;
    }
}
