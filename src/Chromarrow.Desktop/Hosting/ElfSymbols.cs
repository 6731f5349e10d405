/*
 * Walks the section headers of an ELF image held in memory and steps through the entries of its
 * symbol tables, collecting the values of the wanted names. Find does the walk, and NameAt cuts
 * each entry's name out of the string table linked to that symbol table. No state is kept between
 * calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Reads where named functions lie in a 64-bit little-endian ELF file, from its full symbol table, hidden functions included.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int SymbolSize = 24;

    /// <summary>The value (the address before loading) of each of <paramref name="names"/> in the file's symbol table; a name not found is left out.</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // Bytes 4 and 5 give the class (2 is 64-bit) and byte order (1 is little-endian), which
        // the fixed offsets below rely on. Other input gives an empty result.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        var span = file.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)(sectionsAt + (i * sectionSize)), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection)
            {
                continue;
            }
            var symbols = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            // The link field is a section index: 5 with 64-byte headers means the header 320 bytes
            // past sectionsAt.
            var linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = span.Slice((int)(sectionsAt + (linked * sectionSize)), sectionSize);
            var text = span[(int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..])..];
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var name = NameAt(text, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]));
                if (names.Contains(name))
                {
                    // The value follows eight bytes of name offset, type and section fields; a
                    // repeated name keeps its last value.
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
                }
            }
        }
        return found;
    }

    private static string NameAt(ReadOnlySpan<byte> text, int offset)
    {
        var rest = text[offset..];
        // Names end at a zero byte.
        var end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
