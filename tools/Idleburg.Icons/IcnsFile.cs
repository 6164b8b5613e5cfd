using System.Buffers.Binary;
using System.Text;

namespace Idleburg.Icons;

/// <summary>A macOS icon file: PNG images under the types the Finder and the Dock look for, the Retina ones included.</summary>
internal static class IcnsFile
{
    /// <summary>Each type and the side of its picture in pixels (a "@2x" type holds twice its points).</summary>
    public static readonly (string type, int pixels)[] Types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    public static byte[] Encode(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var body = new MemoryStream();
        foreach (var (type, pixels) in Types)
        {
            var png = pngs[pixels];
            body.Write(Head(type, 8 + png.Length));
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write(Head("icns", 8 + (int)body.Length));
        body.WriteTo(file);
        return file.ToArray();
    }

    private static byte[] Head(string type, int length)
    {
        var head = new byte[8];
        Encoding.ASCII.GetBytes(type, head);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), length);
        return head;
    }
}
