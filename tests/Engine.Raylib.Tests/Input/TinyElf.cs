/*
 * Builds small ELF files in memory from a list of symbols. Build lays the parts out one after
 * another and writes their offsets into the headers, using Section for each section header that is
 * not empty. The offset constants and SymbolTableHeaderAt tell a caller where to change a finished
 * file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib.Tests;

/// A minimal 64-bit little-endian ELF file for the symbol table reader: the header, a string
/// table, a symbol table and three section headers (none, symbols, names), in that order.
internal static class TinyElf
{
    public const int Function = 2;
    public const int DataObject = 1;
    /// <summary>
    /// Counted from the start of the section headers: header 0 is the empty one and each takes 64
    /// bytes, so header 1 starts here.
    /// </summary>
    public const int SymbolTableHeader = 64;

    public const int MachineOffset = 18;
    public const int SectionHeadersPointer = 0x28;
    public const int SectionCountOffset = 0x3C;

    public static byte[] Build(params (string Name, int Type, ushort Section, ulong Value)[] symbols)
    {
        // The leading zero byte makes name offset 0 the empty name, which the blank first symbol
        // uses.
        var names = new List<byte> { 0 };
        var table = new byte[24 * (symbols.Length + 1)];
        for (var i = 0; i < symbols.Length; i++)
        {
            var (name, type, section, value) = symbols[i];
            // Entry 0 stays all zero, as ELF reserves it, so symbol i goes into entry i + 1.
            var entry = table.AsSpan(24 * (i + 1), 24);
            BinaryPrimitives.WriteUInt32LittleEndian(entry, (uint)names.Count);
            entry[4] = (byte)type;
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], section);
            BinaryPrimitives.WriteUInt64LittleEndian(entry[8..], value);
            names.AddRange(Encoding.UTF8.GetBytes(name));
            names.Add(0);
        }

        var namesAt = 64;
        // For one symbol named "ab" the names take 4 bytes and the table 48, so the table starts
        // at 68, the headers at 116, and the file is 308 bytes long.
        var tableAt = namesAt + names.Count;
        var headersAt = tableAt + table.Length;
        var file = new byte[headersAt + 3 * 64];
        "\u007fELF"u8.CopyTo(file);
        file[4] = 2;
        file[5] = 1;
        file[6] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(MachineOffset), 62);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(SectionHeadersPointer), (ulong)headersAt);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3A), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(SectionCountOffset), 3);
        names.CopyTo(file, namesAt);
        table.CopyTo(file, tableAt);
        // The link is the index of the section that holds the symbols' names, here header 2.
        Section(file.AsSpan(headersAt + 64, 64), type: 2, tableAt, table.Length, link: 2);
        Section(file.AsSpan(headersAt + 128, 64), type: 3, namesAt, names.Count, link: 0);
        return file;
    }

    /// Where the section header of the symbol table starts.
    public static int SymbolTableHeaderAt(byte[] file) =>
        (int)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(SectionHeadersPointer)) + SymbolTableHeader;

    private static void Section(Span<byte> header, uint type, int offset, int size, uint link)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], type);
        BinaryPrimitives.WriteUInt64LittleEndian(header[24..], (ulong)offset);
        BinaryPrimitives.WriteUInt64LittleEndian(header[32..], (ulong)size);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], link);
        BinaryPrimitives.WriteUInt64LittleEndian(header[56..], type == 2 ? 24u : 0u);
    }
}
