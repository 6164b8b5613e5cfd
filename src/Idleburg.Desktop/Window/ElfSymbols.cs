using System.Text;

namespace Idleburg.Desktop.Window;

/// <summary>
/// Reads the symbol table of a 64-bit little-endian ELF shared object, where the functions a library keeps to itself
/// are listed too (unless it was stripped): a symbol's value is its offset from where the library is loaded.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int SymbolSize = 24;
    private const byte FunctionType = 2;

    /// <summary>The offset of each named function found in the file; a file that is not such an object, or names none of them, gives none.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        using var reader = new BinaryReader(file);
        if (file.Length < 64 || reader.ReadUInt32() != 0x464C457F || reader.ReadByte() != 2 || reader.ReadByte() != 1) return found;
        file.Position = 0x28;
        var sections = reader.ReadUInt64();
        file.Position = 0x3A;
        var sectionSize = reader.ReadUInt16();
        var sectionCount = reader.ReadUInt16();
        for (var i = 0; i < sectionCount; i++)
        {
            file.Position = (long)sections + i * sectionSize + 4;
            if (reader.ReadUInt32() != SymbolTableSection) continue;
            file.Position = (long)sections + i * sectionSize + 0x18;
            var (offset, size, link) = (reader.ReadUInt64(), reader.ReadUInt64(), reader.ReadUInt32());
            file.Position = (long)sections + link * sectionSize + 0x18;
            var strings = reader.ReadUInt64();
            for (ulong at = 0; at + SymbolSize <= size; at += SymbolSize)
            {
                file.Position = (long)(offset + at);
                var nameAt = reader.ReadUInt32();
                var info = reader.ReadByte();
                file.Position += 3;
                var value = reader.ReadUInt64();
                if ((info & 0xF) != FunctionType || value == 0) continue;
                var name = ReadName(reader, (long)(strings + nameAt));
                if (names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    private static string ReadName(BinaryReader reader, long at)
    {
        reader.BaseStream.Position = at;
        var name = new StringBuilder();
        for (var c = reader.ReadByte(); c != 0; c = reader.ReadByte()) name.Append((char)c);
        return name.ToString();
    }
}
