/*
 * Pins what PeExports and MachOSymbols find in real library files: the processor type, the symbol
 * addresses, and whether an address lies in code. Native turns a runtime and file name into a path
 * and fails the test if nothing is there. Universal and WriteArch join the two macOS libraries in
 * memory, so that a lookup in the joined file can be compared with one in each single file. The
 * last test gives the readers foreign, missing and shortened input. The expected addresses and the
 * export count belong to one package version and must be renewed with it.
 */
using Ironpath.Desktop;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The symbol readers against the natives the Raylib-cs package ships for each system, copied beside the tests. The
/// addresses are the ones llvm-objdump and llvm-nm list for the package's 7.0.2 files.
/// </summary>
public sealed class NativeSymbolReaderTests
{
    /// <summary>
    /// The macOS theory lists its addresses in this order and compares them as a sequence, so
    /// reordering the names breaks it. The leading underscore is the one Mach-O puts before C
    /// names.
    /// </summary>
    private static readonly string[] GlfwHooks = ["_glfwGetCurrentContext", "_glfwSetKeyCallback", "_glfwSetMouseButtonCallback", "_glfwSetScrollCallback"];

    private static string Native(string runtime, string file)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "runtimes", runtime, "native", file);
        // PeExports.Read gives an empty table for a missing file, so without this check a file
        // that was not copied would show up as a puzzling wrong count.
        Assert.True(File.Exists(path), $"{path} is not beside the tests");
        return path;
    }

    [Theory]
    [InlineData("win-x64", 0x8664, 0x4DEB0u, 0x4EDA0u)]
    [InlineData("win-x86", 0x14C, 0x45820u, 0x46670u)]
    public void The_windows_dll_exports_raylib_with_code_addresses_but_not_its_window_library(
        string runtime, int machine, uint getWindowHandle, uint initWindow)
    {
        PeExportTable table = PeExports.Read(Native(runtime, "raylib.dll"));

        Assert.Equal(machine, table.machine);
        // The cut-file test uses the same number as its upper bound, so change both together.
        Assert.Equal(2033, table.exports.Count);
        Assert.Equal(getWindowHandle, table.exports["GetWindowHandle"]);
        Assert.Equal(initWindow, table.exports["InitWindow"]);
        Assert.All(["GetWindowHandle", "InitWindow", "PollInputEvents", "CloseWindow"], name => Assert.True(table.IsCode(table.exports[name]), name));
        // The loader of the graphics library exports its function pointers too: data, not code.
        Assert.All(["glad_glViewport", "raylib_version"], name => Assert.False(table.IsCode(table.exports[name]), name));
        // Why Windows takes the window's messages instead: not one glfw function is reachable by name.
        Assert.DoesNotContain(table.exports.Keys, name => name.StartsWith("glfw", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("osx-x64", MachOSymbols.X86_64, 0x9D340ul, 0x152210ul, 0x155B70ul, 0x155C30ul, 0x155CF0ul)]
    [InlineData("osx-arm64", MachOSymbols.Arm64, 0x8C2C0ul, 0x11D4E0ul, 0x120774ul, 0x120834ul, 0x1208F4ul)]
    public void The_macos_dylib_keeps_the_window_librarys_functions_as_local_symbols_in_its_code(
        string runtime, uint cpu, ulong initWindow, ulong getContext, ulong setKey, ulong setButton, ulong setScroll)
    {
        // _InitWindow is asked for as the contrast: it must come back as exported, while the four
        // hooks must be found and marked as not exported.
        MachOSymbolTable table = MachOSymbols.Find(Native(runtime, "libraylib.dylib"), [.. GlfwHooks, "_InitWindow"], cpu);

        Assert.Equal(cpu, table.cpuType);
        Assert.Equal(new MachOSymbol(initWindow, exported: true), table.symbols["_InitWindow"]);
        Assert.Equal([getContext, setKey, setButton, setScroll], GlfwHooks.Select(name => table.symbols[name].address));
        Assert.All(GlfwHooks, name => Assert.False(table.symbols[name].exported));
        Assert.All(table.symbols.Values, symbol => Assert.True(table.IsCode(symbol.address)));
    }

    [Fact]
    public void A_universal_file_gives_each_architecture_its_own_image_and_an_absent_one_nothing()
    {
        byte[] intel = File.ReadAllBytes(Native("osx-x64", "libraylib.dylib"));
        byte[] arm = File.ReadAllBytes(Native("osx-arm64", "libraylib.dylib"));
        byte[] universal = Universal(intel, arm);
        string[] names = [.. GlfwHooks, "_InitWindow"];

        foreach ((uint cpu, byte[] thin) in new[] { (MachOSymbols.X86_64, intel), (MachOSymbols.Arm64, arm) })
        {
            MachOSymbolTable fromThin = MachOSymbols.Find(thin, names, cpu);
            MachOSymbolTable fromUniversal = MachOSymbols.Find(universal, names, cpu);
            // Four hooks and _InitWindow. The count keeps the next comparison from passing on two
            // empty tables.
            Assert.Equal(5, fromUniversal.symbols.Count);
            // Equal addresses show that they do not depend on where the image sits in the file:
            // one that included the Intel image's offset would be 16384 too high. Sorting by name
            // takes the dictionary's order out of the comparison.
            Assert.Equal(fromThin.symbols.OrderBy(s => s.Key), fromUniversal.symbols.OrderBy(s => s.Key));
        }
        Assert.Empty(MachOSymbols.Find(intel, names, MachOSymbols.Arm64).symbols);
        // Universal writes no entry for this processor type, so the reader must not fall back to
        // one of the two images present.
        Assert.Empty(MachOSymbols.Find(universal, names, 0x0000000C).symbols);
    }

    [Fact]
    public void Other_files_and_cut_off_files_read_as_empty_without_throwing()
    {
        byte[] elf = File.ReadAllBytes(Native("linux-x64", "libraylib.so"));
        byte[] dll = File.ReadAllBytes(Native("win-x64", "raylib.dll"));
        byte[] dylib = File.ReadAllBytes(Native("osx-x64", "libraylib.dylib"));

        // A machine of 0 is how the reader reports a file that is not a Windows library.
        Assert.Equal(0, PeExports.Read(elf).machine);
        Assert.Empty(MachOSymbols.Find(dll, GlfwHooks, MachOSymbols.X86_64).symbols);
        Assert.Empty(PeExports.Read(Path.Combine(AppContext.BaseDirectory, "no-such.dll")).exports);
        // Cut anywhere, a file yields what its whole part holds and never reads past its end.
        foreach (int length in new[] { 0, 63, 300, 4096, dll.Length / 2, dll.Length - 1 })
            Assert.True(PeExports.Read(dll.AsSpan(0, Math.Min(length, dll.Length))).exports.Count <= 2033);
        // A cut may fall before or after the symbols, so the number found is not fixed; the test
        // asks for no exception and no more than the four names requested.
        foreach (int length in new[] { 0, 31, 200, 4096, dylib.Length / 2, dylib.Length - 1 })
            Assert.True(MachOSymbols.Find(dylib.AsSpan(0, length), GlfwHooks, MachOSymbols.X86_64).symbols.Count <= GlfwHooks.Length);
    }

    // A universal file as lipo writes it: a big-endian header, then each image at a 16 KB boundary.
    private static byte[] Universal(byte[] intel, byte[] arm)
    {
        const int align = 1 << 14;
        // Rounds up to the next boundary: an Intel image of 20000 bytes ends at 36384, and (36384
        // + 16383) / 16384 * 16384 gives 49152. The gap stays zero.
        int intelAt = align, armAt = (intelAt + intel.Length + align - 1) / align * align;
        byte[] file = new byte[armAt + arm.Length];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(file, 0xCAFEBABE);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 2);
        // The header takes 8 bytes and each entry 20, hence the starts at 8 and 28. The table ends
        // at 48, well before the first image at 16384.
        WriteArch(file.AsSpan(8), MachOSymbols.X86_64, 3, intelAt, intel.Length);
        WriteArch(file.AsSpan(28), MachOSymbols.Arm64, 0, armAt, arm.Length);
        intel.CopyTo(file, intelAt);
        arm.CopyTo(file, armAt);
        return file;
    }

    private static void WriteArch(Span<byte> entry, uint cpu, uint subtype, int offset, int size)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(entry, cpu);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(entry[4..], subtype);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offset);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)size);
        // The alignment is stored as a power of two, so this 14 must stay in step with the 1 << 14
        // in Universal.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(entry[16..], 14);
    }
}
