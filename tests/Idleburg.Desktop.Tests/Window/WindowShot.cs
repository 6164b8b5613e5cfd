using Idleburg.Desktop.Window;
using Idleburg.Game;

namespace Idleburg.Desktop.Tests.Window;

internal static class WindowShot
{
    /// <summary>Runs the game in the window for three frames and reads back what the last one drew.</summary>
    public static PngImage Take(GameWindow window, GameHost host, TempFolder folder, string name)
    {
        var file = folder.File(name + ".png");
        window.Run(host, 3, file);
        return PngImage.Read(file);
    }
}
