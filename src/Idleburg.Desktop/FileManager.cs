using System.ComponentModel;
using System.Diagnostics;
using Idleburg.Engine.Diagnostics;

namespace Idleburg.Desktop;

/// <summary>Opens a folder of the game's own in the system's file manager, without a shell between.</summary>
internal static class FileManager
{
    /// <summary>An opener still running after this long has handed the folder to a file manager that stays open.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>True once the folder is open; false, with a log line, when there is no opener or it found no file manager.</summary>
    public static async Task<bool> Open(string folder, ILog log)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Warn($"The folder {folder} cannot be opened with {opener}: {e.Message}");
            return false;
        }
        if (process is null) return false;
        using (process)
        {
            using var waited = new CancellationTokenSource(Patience);
            try
            {
                await process.WaitForExitAsync(waited.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            // Explorer answers 1 when it opened the folder all the same.
            if (process.ExitCode == 0 || OperatingSystem.IsWindows()) return true;
            log.Warn($"The folder {folder} cannot be opened: {opener} found no file manager (exit code {process.ExitCode}).");
            return false;
        }
    }
}
