/*
 * Checks ElfFunctionTable, which finds function addresses by name in the bytes of a 64-bit ELF
 * library. Lookups are tried on the real raylib file and on tiny files from TinyElf whose symbols
 * are known. For refusals, Broken damages one field of a sound tiny file, and the reader must
 * throw InvalidDataException with the matching reason. The real file cut short must be refused as
 * well.
 */
using System.Buffers.Binary;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class ElfFunctionTableTests
{
    /// The raylib library the build copies beside the tests; read as bytes, never loaded.
    private static readonly string s_raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    private static readonly byte[] s_endbr64 = [0xF3, 0x0F, 0x1E, 0xFA];

    /// <summary>
    /// MouseButtonCallback stands for the local functions, which a table of exported names alone
    /// would not list.
    /// </summary>
    [Theory]
    [InlineData("InitWindow")]
    [InlineData("glfwSetMouseButtonCallback")]
    [InlineData("MouseButtonCallback")]
    public void FindsExportedAndLocalFunctionsOfTheRealLibrary(string name)
    {
        var file = File.ReadAllBytes(s_raylib);

        var table = ElfFunctionTable.Read(file);

        Assert.Equal(ElfFunctionTable.MachineX64, table.Machine);
        Assert.True(table.TryGetAddress(name, out var address), $"{name} not found");
        // The library maps its code at the code's own file offset, and every function of this
        // build starts with the indirect-branch landing instruction: a wrong address would not.
        Assert.Equal(s_endbr64, file.AsSpan((int)address, 4).ToArray());
    }

    [Fact]
    public void ResolvesOnlyDefinedFunctionsWithOneAddress()
    {
        // Each symbol is given as name, kind, section and address. Section 0 means undefined in
        // ELF, which makes "Imported" a mere reference to another library.
        var table = ElfFunctionTable.Read(TinyElf.Build(
            ("Draw", TinyElf.Function, 1, 0x1000),
            ("Shared", TinyElf.Function, 1, 0x2000),
            ("Shared", TinyElf.Function, 1, 0x3000),
            ("Imported", TinyElf.Function, 0, 0),
            ("Counter", TinyElf.DataObject, 1, 0x4000)));

        Assert.True(table.TryGetAddress("Draw", out var draw));
        Assert.Equal(0x1000ul, draw);
        Assert.False(table.TryGetAddress("Shared", out _), "two functions of one name: either could be meant");
        Assert.False(table.TryGetAddress("Imported", out _), "defined in another library");
        Assert.False(table.TryGetAddress("Counter", out _), "not a function");
        Assert.False(table.TryGetAddress("Missing", out _));
    }

    /// <summary>
    /// The first text selects a case in Broken, so a new row needs a case of the same name there.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "empty", "not an ELF file" },
        { "no magic", "not an ELF file" },
        { "32-bit", "not a 64-bit little-endian ELF file" },
        { "big-endian", "not a 64-bit little-endian ELF file" },
        { "section headers past the end", "section headers lie outside the file" },
        { "section count past the end", "section headers lie outside the file" },
        { "symbols past the end", "symbol table lie outside the file" },
        { "symbol size beyond the file", "symbol table lie outside the file" },
        { "names section out of range", "symbol names section missing" },
        { "name offset past the names", "name lies outside the symbol names" },
        { "names without an ending", "symbol names are cut short" },
        { "stripped", "no full symbol table" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenFileIsRefusedWithItsReason(string fault, string reason)
    {
        // Built outside Assert.Throws, so a failure in making the file can't pass for the refusal
        // under test.
        var file = Broken(fault);

        var error = Assert.Throws<InvalidDataException>(() => ElfFunctionTable.Read(file));

        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(0.5)]
    [InlineData(0.999)]
    public void TheRealLibraryCutShortIsRefused(double share)
    {
        // Even with 0.999 of the bytes kept, the reader has to refuse the file instead of
        // returning a partial table.
        var file = File.ReadAllBytes(s_raylib);

        Assert.Throws<InvalidDataException>(() => ElfFunctionTable.Read(file.AsSpan(0, (int)(file.Length * share))));
    }

    /// <summary>
    /// Offsets follow the 64-bit ELF layout. Within a 64-byte section header, +4 is the type, +24
    /// the file offset, +32 the size and +40 the index of the linked section.
    /// </summary>
    private static byte[] Broken(string fault)
    {
        var file = TinyElf.Build(("Draw", TinyElf.Function, 1, 0x1000));
        var symbols = TinyElf.SymbolTableHeaderAt(file);
        // Relies on TinyElf placing the header of the names section directly after that of the
        // symbol table.
        var names = symbols + 64;
        switch (fault)
        {
            case "empty": return [];
            case "no magic": file[1] = (byte)'X'; break;
            // Byte 4 of an ELF file gives the word size (1 is 32-bit) and byte 5 the byte order (2
            // is big-endian).
            case "32-bit": file[4] = 1; break;
            case "big-endian": file[5] = 2; break;
            // Chosen to overflow: adding even one 64-byte header wraps round to 55, so a bounds
            // check on the plain sum would let it through.
            case "section headers past the end": Write64(file, TinyElf.SectionHeadersPointer, ulong.MaxValue - 8); break;
            // 40 headers of 64 bytes need 2560 bytes, more than the tiny file has left.
            case "section count past the end": Write16(file, TinyElf.SectionCountOffset, 40); break;
            case "symbols past the end": Write64(file, symbols + 24, (ulong)file.Length + 1); break;
            // Adding this size to any offset above zero wraps as well, so the size must be
            // compared with the bytes that remain.
            case "symbol size beyond the file": Write64(file, symbols + 32, ulong.MaxValue); break;
            case "names section out of range": Write32(file, symbols + 40, 7); break;
            // Symbol entries are 24 bytes and the first is the reserved empty one, so +24 reaches
            // the name offset of the next symbol.
            case "name offset past the names": Write32(file, (int)Read64(file, symbols + 24) + 24, 999); break;
            // One byte less drops the zero that ends the last name, so a search for the ending
            // must stop at the section's edge.
            case "names without an ending": Write64(file, names + 32, Read64(file, names + 32) - 1); break;
            // Type 0 marks the header as unused, so no symbol table is left to find.
            case "stripped": Write32(file, symbols + 4, 0); break;
            default: throw new ArgumentException(fault);
        }
        return file;
    }

    /// <summary>
    /// These helpers fix the byte order to little-endian, as the file has it, whatever machine runs
    /// the tests.
    /// </summary>
    private static ulong Read64(byte[] file, int at) => BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at));

    private static void Write16(byte[] file, int at, ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(at), value);

    private static void Write32(byte[] file, int at, uint value) => BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(at), value);

    private static void Write64(byte[] file, int at, ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(at), value);
}
