/*
 * Turns the bytes of a PNG into its size and plain RGBA rows. Read walks the chunks, takes the
 * size from IHDR and gathers the IDAT data, then inflates it and hands it to Unfilter, which
 * undoes the row filters with the help of Paeth.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Idleburg.Icons.Tests;

/// <summary>Reads an 8-bit RGBA PNG back to its pixels, whichever row filters it was written with.</summary>
internal static class PngPixels
{
    public static (int width, int height, byte[] rgba) Read(byte[] file)
    {
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a], file[..8]);
        var (width, height) = (0, 0);
        using var packed = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]));
                // Bit depth 8, colour type 6 and no interlacing: Unfilter relies on four one-byte
                // channels per pixel and on rows stored from top to bottom.
                Assert.Equal((8, 6, 0), (data[8], data[9], data[12]));
            }
            // One compressed stream may be split over several IDAT chunks, so they are joined
            // before inflating.
            if (type == "IDAT") packed.Write(data);
            // The 12 bytes are the chunk's length, type and checksum fields, 4 each, which its
            // length does not count.
            at += 12 + length;
        }
        packed.Position = 0;
        using var raw = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionMode.Decompress)) zlib.CopyTo(raw);
        return (width, height, Unfilter(raw.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        var stride = width * 4;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each stored row begins with its filter number, so rows lie stride + 1 bytes apart in
            // raw but stride apart in pixels.
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var value = raw[y * (stride + 1) + 1 + x];
                // Neighbours come from the rows already decoded, 4 bytes back for the same
                // channel, and count as 0 outside the picture.
                int left = x >= 4 ? pixels[y * stride + x - 4] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int corner = x >= 4 && y > 0 ? pixels[(y - 1) * stride + x - 4] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"row filter {filter}"),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                pixels[y * stride + x] = (byte)(value + predicted);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
