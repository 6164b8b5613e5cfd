using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The game's icon on the window, for the title bar, the task bar and the window switcher, from the pictures the
/// build puts beside the game. On macOS the Dock shows the app bundle's icon, and a window there has none of its own.
/// </summary>
internal static class WindowIcon
{
    /// <summary>From the smallest title bar to a large window switcher; the system picks the one it needs.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static string PathOf(int size) => Path.Combine(AppContext.BaseDirectory, "icon", $"idleburg-{size}.png");

    public static unsafe void Apply()
    {
        if (OperatingSystem.IsMacOS()) return;
        var images = Sizes.Select(PathOf).Where(File.Exists).Select(Raylib.LoadImage).ToArray();
        if (images.Length == 0) return;
        // The window library copies the pixels, so they can go at once.
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }
}
