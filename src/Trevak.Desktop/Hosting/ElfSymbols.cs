/*
 * Finds where chosen functions lie in a library by walking its section headers, then each symbol
 * table with the string table it links to. Install subtracts InitWindow's value from its exported
 * address to get the load origin, and adds other values to that. Malformed input throws
 * InvalidDataException, which Install catches; a name not found is simply absent, so Install
 * compares the count.
 */
using System.Buffers.Binary;
using System.Text;

namespace Trevak.Desktop.Hosting;

/// <summary>The values of named function symbols in a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    public static Dictionary<string, ulong> Read(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        // The length test comes first: the fixed-offset header reads below all fall within these
        // 64 bytes.
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        }

        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> header = Slice(file, sectionsAt + (ulong)(s * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            ReadOnlySpan<byte> table = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= sectionCount)
            {
                throw new InvalidDataException("the symbol table's names are missing");
            }

            ReadOnlySpan<byte> linked = Slice(file, sectionsAt + (ulong)(link * SectionHeaderSize), SectionHeaderSize);
            ReadOnlySpan<byte> strings = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(linked[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(linked[0x20..]));
            // A trailing partial entry is ignored: 50 bytes yield entries at 0 and 24 only.
            for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                ReadOnlySpan<byte> symbol = table.Slice(at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // The low four bits hold the type, so 0x12 (global function) passes as 2. Value 0
                // marks an undefined symbol; offsets above int.MaxValue turn negative and are
                // skipped.
                if ((symbol[4] & 0xF) != FunctionType || value == 0 || nameAt <= 0 || nameAt >= strings.Length)
                {
                    continue;
                }

                ReadOnlySpan<byte> rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (names.Contains(name))
                {
                    // The first definition wins when a name repeats.
                    found.TryAdd(name, value);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Subtracting avoids the overflow offset + length could have: in 100 bytes, offset 90 with
    /// length 20 throws, since 20 &gt; 10.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset > (ulong)file.Length || length > (ulong)file.Length - offset
            ? throw new InvalidDataException("a section lies outside the file")
            : file.Slice((int)offset, (int)length);
}
