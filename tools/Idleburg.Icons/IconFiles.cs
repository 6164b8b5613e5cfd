namespace Idleburg.Icons;

/// <summary>
/// The icon in every file a build takes it from: a PNG per size (the window, the Linux desktop entry), the Windows
/// .ico and the macOS .icns, both made of those same PNGs.
/// </summary>
internal static class IconFiles
{
    /// <summary>The sizes the desktops ask for, from the smallest title bar to a large Retina Dock.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>What Windows shows, from a title bar to Explorer's extra large icons.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    public const string IcoName = "idleburg.ico";
    public const string IcnsName = "idleburg.icns";

    public static string PngName(int size) => $"idleburg-{size}.png";

    public static IEnumerable<(string name, byte[] bytes)> All()
    {
        var pngs = Sizes.ToDictionary(size => size, size => PngFile.Encode(IconPainter.Paint(TileIcon.Faces(), size), size));
        foreach (var size in Sizes) yield return (PngName(size), pngs[size]);
        yield return (IcoName, IcoFile.Encode(WindowsSizes.Select(size => (size, pngs[size]))));
        yield return (IcnsName, IcnsFile.Encode(pngs));
    }
}
