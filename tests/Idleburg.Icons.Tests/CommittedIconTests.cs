/*
 * Paints the icon at each size in IconFiles.Sizes and compares the pixels with those in the
 * committed PNG, .ico and .icns files. The two container formats are walked by hand to find their
 * embedded PNGs, which PngPixels decodes. Pixels are compared instead of file bytes, so a
 * different compression or row filter does not matter.
 */
using System.Buffers.Binary;
using System.Text;

namespace Idleburg.Icons.Tests;

/// <summary>
/// The icons the builds take are committed beside the game; these tests hold them to what the icon maker draws
/// now, so a change to the drawing that was not written out again fails here.
/// </summary>
public class CommittedIconTests
{
    /// <summary>
    /// Painted once and shared by the tests. A container picture whose size is not in
    /// IconFiles.Sizes fails at the lookup in this table.
    /// </summary>
    private static readonly Dictionary<int, byte[]> Drawn = IconFiles.Sizes.ToDictionary(size => size, size => IconPainter.Paint(TileIcon.Faces(), size));

    private static byte[] Committed(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "AppIcon", name));

    public static TheoryData<int> Sizes => new(IconFiles.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_committed_png_holds_the_picture_drawn_at_its_size(int size)
    {
        var (width, height, rgba) = PngPixels.Read(Committed(IconFiles.PngName(size)));

        Assert.Equal((size, size), (width, height));
        Assert.True(Drawn[size].SequenceEqual(rgba), $"{IconFiles.PngName(size)} is not what the icon maker draws: run it again into src/Idleburg.Desktop/AppIcon");
    }

    [Fact]
    public void The_windows_icon_holds_the_drawn_picture_at_each_of_its_sizes()
    {
        var file = Committed(IconFiles.IcoName);

        // An .ico starts with a reserved 0 and the type 1 for icons, both little-endian; the
        // number of pictures follows at byte 4.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(file), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, which cannot hold 256, so the format writes 0 for
            // it.
            var side = entry[0] == 0 ? 256 : entry[0];
            var (length, offset) = (BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), BinaryPrimitives.ReadInt32LittleEndian(entry[12..]));
            var (width, _, rgba) = PngPixels.Read(file.AsSpan(offset, length).ToArray());
            Assert.Equal(side, width);
            Assert.True(Drawn[side].SequenceEqual(rgba), $"the .ico's {side} px picture is not the drawn one");
            sizes.Add(side);
        }
        // The list keeps the file's order, so this fixes the order of the pictures as well as
        // their sizes.
        Assert.Equal([16, 24, 32, 48, 64, 256], sizes);
    }

    [Fact]
    public void The_macos_icon_holds_the_drawn_picture_under_every_type_from_16_to_1024_pixels()
    {
        var file = Committed(IconFiles.IcnsName);

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // The .icns header holds the length of the whole file, big-endian and counting its own 8
        // bytes.
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var types = new Dictionary<string, int>();
        for (var at = 8; at < file.Length;)
        {
            var type = Encoding.ASCII.GetString(file, at, 4);
            // An element's length includes its 8-byte header, so the picture takes length - 8
            // bytes and the next element starts length bytes on.
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            var (width, _, rgba) = PngPixels.Read(file.AsSpan(at + 8, length - 8).ToArray());
            Assert.True(Drawn[width].SequenceEqual(rgba), $"the .icns's {type} picture is not the drawn one");
            types[type] = width;
            at += length;
        }
        Assert.Equal(16, types["icp4"]);
        Assert.Equal(512, types["ic09"]);
        Assert.Equal(1024, types["ic10"]);
        // Types are dictionary keys, so this counts distinct types; a repeated one would not raise
        // it.
        Assert.Equal(11, types.Count);
    }
}
