/*
 * Builds the file in two passes over one list: first a directory whose entries give each PNG's
 * length and its offset from the file's start, then the PNG bytes themselves.
 */
using System.Buffers.Binary;

namespace Idleburg.Icons;

/// <summary>A Windows icon file holding one PNG per size, as Windows has read them since Vista.</summary>
internal static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Encode(IEnumerable<(int size, byte[] png)> images)
    {
        var list = images.ToList();
        using var file = new MemoryStream();
        var header = new byte[HeaderSize];
        // Type 1 means icon; the two reserved bytes before it stay zero.
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)list.Count);
        file.Write(header);
        // The first picture starts right after the directory: for six images, 6 + 16 * 6 = 102.
        var offset = HeaderSize + EntrySize * list.Count;
        foreach (var (size, png) in list)
        {
            var entry = new byte[EntrySize];
            // A side of 256 is written as 0.
            entry[0] = entry[1] = (byte)(size % 256);
            // One colour plane, then 32 bits per pixel.
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            file.Write(entry);
            offset += png.Length;
        }
        // Same order as the entries, or their offsets would point at the wrong pictures.
        foreach (var (_, png) in list) file.Write(png);
        return file.ToArray();
    }
}
