namespace Ironpath.Desktop;

/// <summary>A defined symbol of a Mach-O image: its address in the file's own layout, and whether the image exports it.</summary>
public readonly record struct MachOSymbol(ulong address, bool exported);
