using System.Buffers.Binary;
using System.Text;

namespace Engine.RaylibBackend;

/// The functions of a 64-bit little-endian ELF file's full symbol table (`.symtab`), the file's
/// own local functions included, which the dynamic linker never exports. Read from the file's
/// bytes alone: nothing is loaded or run. Addresses are the link-time ones; a loaded library's
/// functions sit at these plus the library's load bias.
public sealed class ElfFunctionTable
{
    public const ushort MachineX64 = 62;
    public const ushort MachineArm64 = 183;

    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableSection = 2;
    private const int FunctionType = 2;

    private readonly Dictionary<string, ulong> _functions;
    private readonly HashSet<string> _ambiguous;

    private ElfFunctionTable(ushort machine, Dictionary<string, ulong> functions, HashSet<string> ambiguous)
    {
        Machine = machine;
        _functions = functions;
        _ambiguous = ambiguous;
    }

    /// The processor the file was built for (`e_machine`).
    public ushort Machine { get; }

    /// The address of the one defined function of that name. A name that two functions share
    /// (local functions of different source files) is never resolved: either could be meant.
    public bool TryGetAddress(string name, out ulong address) =>
        _functions.TryGetValue(name, out address) && !_ambiguous.Contains(name);

    /// Reads the table, checking every offset against the file; a file that is not such an ELF
    /// file, is cut short, or has no full symbol table (a stripped library) throws
    /// InvalidDataException saying which.
    public static ElfFunctionTable Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8))
        {
            throw new InvalidDataException("not an ELF file");
        }
        if (file[4] != 2 || file[5] != 1)
        {
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        }
        var machine = U16(file, 18);
        var sections = Slice(file, U64(file, 0x28), (ulong)U16(file, 0x3C) * SectionHeaderSize, "section headers");
        if (U16(file, 0x3A) != SectionHeaderSize)
        {
            throw new InvalidDataException("unexpected section header size");
        }
        for (var at = 0; at < sections.Length; at += SectionHeaderSize)
        {
            var header = sections.Slice(at, SectionHeaderSize);
            if (U32(header, 4) != SymbolTableSection)
            {
                continue;
            }
            var symbols = Slice(file, U64(header, 24), U64(header, 32), "symbol table");
            var namesAt = (ulong)U32(header, 40) * SectionHeaderSize;
            if (namesAt >= (ulong)sections.Length)
            {
                throw new InvalidDataException("symbol names section missing");
            }
            var nameHeader = sections.Slice((int)namesAt, SectionHeaderSize);
            var names = Slice(file, U64(nameHeader, 24), U64(nameHeader, 32), "symbol names");
            return ReadFunctions(machine, symbols, names);
        }
        throw new InvalidDataException("no full symbol table (the library is stripped)");
    }

    private static ElfFunctionTable ReadFunctions(ushort machine, ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> names)
    {
        var functions = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var ambiguous = new HashSet<string>(StringComparer.Ordinal);
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var value = U64(symbol, 8);
            // Section index 0: declared here, defined in another library.
            if ((symbol[4] & 0xF) != FunctionType || U16(symbol, 6) == 0 || value == 0)
            {
                continue;
            }
            var name = NameAt(names, U32(symbol, 0));
            if (functions.TryGetValue(name, out var known))
            {
                if (known != value)
                {
                    ambiguous.Add(name);
                }
                continue;
            }
            functions.Add(name, value);
        }
        return new ElfFunctionTable(machine, functions, ambiguous);
    }

    private static string NameAt(ReadOnlySpan<byte> names, uint offset)
    {
        if (offset >= names.Length)
        {
            throw new InvalidDataException("a symbol's name lies outside the symbol names");
        }
        var rest = names[(int)offset..];
        var end = rest.IndexOf((byte)0);
        if (end < 0)
        {
            throw new InvalidDataException("the symbol names are cut short");
        }
        return Encoding.UTF8.GetString(rest[..end]);
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length, string what) =>
        offset <= (ulong)file.Length && length <= (ulong)file.Length - offset
            ? file.Slice((int)offset, (int)length)
            : throw new InvalidDataException($"the {what} lie outside the file (cut short?)");

    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);

    private static ulong U64(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt64LittleEndian(bytes[at..]);
}
