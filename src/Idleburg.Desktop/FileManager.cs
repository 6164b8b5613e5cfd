using System.ComponentModel;
using System.Diagnostics;
using Idleburg.Engine.Diagnostics;

namespace Idleburg.Desktop;

/// <summary>Opens a folder of the game's own in the system's file manager, without a shell between.</summary>
internal static class FileManager
{
    public static void Open(string folder, ILog log)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception e)
        {
            log.Warn($"cannot open the folder {folder} with {opener}: {e.Message}");
        }
    }
}
