/*
 * Finds function offsets by walking an ELF image read whole into memory. Functions checks the
 * identity bytes and the bounds of the section headers, then pairs each symbol table with the
 * string table it links to. ReadTable scans that pair and adds matches to the one dictionary that
 * Functions returns. Malformed structure gives fewer or no results, while a failure to read the
 * file reaches the caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace Keel.Raylib;

/// <summary>
/// Reads the addresses (offsets from the library's load address) of named functions from a 64-bit little-endian ELF
/// shared library's full symbol table, which also lists the functions the library does not export.
/// </summary>
internal static class ElfSymbols
{
    const int SectionHeaderSize = 64;
    const int SymbolSize = 24;
    const uint SymbolTableType = 2;
    const int FunctionType = 2;

    /// <summary>The offsets of those of <paramref name="names"/> that the file defines as functions; empty when it is not such a library or has no full table.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file = File.ReadAllBytes(path);
        if (!IsElf64LittleEndian(file)) return found;
        ulong sectionsAt = U64(file, 0x28);
        int sectionSize = U16(file, 0x3A), sectionCount = U16(file, 0x3C);
        // Subtracting from the length, once the offset is known to fit, avoids the wrap-around
        // that adding a huge offset could cause. Every header index below sectionCount is then
        // readable.
        if (sectionSize != SectionHeaderSize || sectionsAt > (ulong)file.Length || (ulong)file.Length - sectionsAt < (ulong)(sectionCount * sectionSize)) return found;
        for (int s = 0; s < sectionCount; s++)
        {
            int header = (int)sectionsAt + s * sectionSize;
            if (U32(file, header + 4) != SymbolTableType) continue;
            // A symbol table's link field holds the index of the section with its names.
            uint linked = U32(file, header + 40);
            if (linked >= (uint)sectionCount) return found;
            int stringsHeader = (int)sectionsAt + (int)linked * sectionSize;
            ReadTable(file, Slice(file, header), Slice(file, stringsHeader), names, found);
        }
        return found;
    }

    static void ReadTable(byte[] file, ArraySegment<byte> symbols, ArraySegment<byte> strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        for (int at = 0; at + SymbolSize <= symbols.Count; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            // The low four bits are the type and the high four the binding, so 0x12 (global) and
            // 0x22 (weak) both pass as functions.
            if ((symbol[4] & 0xF) != FunctionType) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // Functions imported from another library normally have value 0 here, so they have no
            // offset to report.
            if (value == 0) continue;
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= (uint)strings.Count) continue;
            var rest = strings.AsSpan((int)nameAt);
            int end = rest.IndexOf((byte)0);
            // Skips an unterminated name (-1) as well as an empty one (0).
            if (end <= 0) continue;
            string name = Encoding.ASCII.GetString(rest[..end]);
            if (names.Contains(name)) found[name] = value;
        }
    }

    static ArraySegment<byte> Slice(byte[] file, int header)
    {
        ulong offset = U64(file, header + 24), size = U64(file, header + 32);
        // An empty segment makes ReadTable find nothing, whichever of the two tables is out of
        // bounds.
        if (offset > (ulong)file.Length || size > (ulong)file.Length - offset) return ArraySegment<byte>.Empty;
        return new ArraySegment<byte>(file, (int)offset, (int)size);
    }

    /// <summary>
    /// The length test comes first and also covers the header fields that Functions reads next.
    /// </summary>
    static bool IsElf64LittleEndian(byte[] file) =>
        file.Length > 0x40 && file[0] == 0x7F && file[1] == (byte)'E' && file[2] == (byte)'L' && file[3] == (byte)'F'
        && file[4] == 2 && file[5] == 1;

    static ushort U16(byte[] file, int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));
    static uint U32(byte[] file, int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
    static ulong U64(byte[] file, int at) => BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at));
}
