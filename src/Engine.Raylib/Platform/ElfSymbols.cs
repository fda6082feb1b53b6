/*
 * Walks the section headers to each symbol table, follows its link to the string table that holds
 * the names, and collects the value of every function symbol whose name was asked for.
 * MouseButtonEvents uses it to find a function the library does not export, turning the file's
 * address into a live one with the help of an exported symbol.
 */
using System.Buffers.Binary;
using System.Text;

namespace CityPatrol.Host.Platform;

/// <summary>Reads the addresses of named functions from a 64-bit little-endian ELF library's full symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2, FunctionType = 2, SymbolSize = 24, SectionHeaderSize = 64;

    /// <summary>The names found among <paramref name="names"/>, with their addresses relative to the library's load address; null for a file that is no such library.</summary>
    public static Dictionary<string, ulong>? Read(string path, params string[] names)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        var f = file.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (f.Length < 64 || f[0] != 0x7f || f[1] != 'E' || f[2] != 'L' || f[3] != 'F' || f[4] != 2 || f[5] != 1) return null;
        // The file header holds the section table's offset at 0x28 and its entry count at 0x3C.
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Slice(f, sectionTable + (long)i * SectionHeaderSize, SectionHeaderSize);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            // For a symbol table, the link field is the index of the section holding its strings.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = Slice(f, sectionTable + (long)link * SectionHeaderSize, SectionHeaderSize);
            if (strings.IsEmpty) return null;
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            var text = Slice(f, stringsAt, stringsSize);
            // A trailing partial entry is ignored: a size of 50 reads entries at 0 and 24 only.
            for (long s = 0; s + SymbolSize <= size; s += SymbolSize)
            {
                var symbol = Slice(f, offset + s, SymbolSize);
                // The low four bits of this byte are the type, the high four the binding: 0x12 is
                // a global function.
                if (symbol.IsEmpty || (symbol[4] & 0xf) != FunctionType) continue;
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 means the symbol has no name.
                if (nameAt <= 0 || nameAt >= text.Length) continue;
                int end = text[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(text.Slice(nameAt, end));
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        // Names not found are simply absent, so callers must check for each one.
        return found;
    }

    /// <summary>
    /// A range outside the file gives an empty span instead of an exception, so damaged headers end
    /// in a skipped entry or null.
    /// </summary>
    private static Span<byte> Slice(Span<byte> f, long at, long length) =>
        at < 0 || length < 0 || at + length > f.Length ? Span<byte>.Empty : f.Slice((int)at, (int)length);
}
