using Idleburg.Game;
using Idleburg.Game.Ui;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>A file dropped on the window is offered to the game as a save to import; with several, the first.</summary>
internal static class DroppedSave
{
    public static void Offer(GameHost host)
    {
        if (!Raylib.IsFileDropped()) return;
        var files = Raylib.GetDroppedFiles();
        if (files.Length > 0) host.Find<SavesPanel>()?.ImportFile(files[0]);
    }
}
