/*
 * Looks up named symbols in a shared object by loading the whole file and walking its section
 * headers. Each symbol table section links to the string table that holds its names, and an entry
 * is kept when its name is one of those asked for. The values are addresses as the file states
 * them, not where the library sits in memory. GlfwMouseButtonEvents therefore adds the load bias
 * before calling through them, and gives up if fewer names come back than it asked for.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hoofbeat.Engine.Raylib.Input;

/// <summary>
/// Reads symbol values from the full symbol table (.symtab) of a 64-bit little-endian ELF shared
/// object, local symbols included. Returns only what it found; a stripped or unexpected file gives
/// an empty answer, never an exception.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The dynamic table, which lists exported symbols, is section type 11 and is passed over.
    /// </summary>
    private const int SymbolTableSection = 2;
    private const int SymbolEntrySize = 24;
    private const int SectionHeaderSize = 64;

    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }

        // The length test comes first: 64 bytes is the ELF header, so the fixed-offset reads below
        // stay inside the file.
        ReadOnlySpan<byte> data = file;
        // "\x7fELF", 64-bit (class 2), little-endian (data 1).
        if (data.Length < 64 || data[0] != 0x7f || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F' || data[4] != 2 || data[5] != 1)
        {
            return found;
        }

        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(data[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            ulong header = sectionTable + ((ulong)i * SectionHeaderSize);
            // Headers lie in a row, so once one runs past the end the later ones do too.
            if (header + SectionHeaderSize > (ulong)data.Length)
            {
                break;
            }

            ReadOnlySpan<byte> section = data.Slice((int)header, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection)
            {
                continue;
            }

            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            // For a symbol table, the link is the section index of its string table.
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ulong stringsHeader = sectionTable + ((ulong)link * SectionHeaderSize);
            if (stringsHeader + SectionHeaderSize > (ulong)data.Length || offset + size > (ulong)data.Length)
            {
                continue;
            }

            ulong strings = BinaryPrimitives.ReadUInt64LittleEndian(data[((int)stringsHeader + 0x18)..]);
            // A partial last entry is ignored: a size of 50 gives entries at 0 and 24 only.
            for (ulong entry = offset; entry + SymbolEntrySize <= offset + size; entry += SymbolEntrySize)
            {
                ulong nameAt = strings + BinaryPrimitives.ReadUInt32LittleEndian(data[(int)entry..]);
                if (nameAt >= (ulong)data.Length)
                {
                    continue;
                }

                ReadOnlySpan<byte> rest = data[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                // 0 is an unnamed symbol, -1 a name with no terminator before the file ends.
                if (end <= 0)
                {
                    continue;
                }

                string name = Encoding.ASCII.GetString(rest[..end]);
                if (names.Contains(name))
                {
                    // Local symbols may share a name; assigning through the indexer keeps the last
                    // value where Add would throw.
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(data[((int)entry + 8)..]);
                }
            }
        }

        return found;
    }
}
