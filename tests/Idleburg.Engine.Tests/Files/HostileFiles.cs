using System.Diagnostics;

namespace Idleburg.Engine.Tests.Files;

/// <summary>What a hostile player puts where the game expects a file: a pipe nobody writes to, a link to a device that never ends, a file of gigabytes.</summary>
internal static class HostileFiles
{
    /// <summary>A file of one and a half gigabytes, as a player's largest mistake.</summary>
    public const long Huge = 1536L * 1024 * 1024;

    /// <summary>Puts one at the path: "pipe", "zeros" (a link to <c>/dev/zero</c>), "huge" (<paramref name="bytes"/>, sparse) or "folder".</summary>
    public static void Make(string kind, string path, long bytes = Huge)
    {
        switch (kind)
        {
            case "pipe": Pipe(path); break;
            case "zeros": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "huge": Sparse(path, bytes); break;
            case "folder": Directory.CreateDirectory(path); break;
            default: throw new ArgumentException($"no hostile file is called {kind}", nameof(kind));
        }
    }

    /// <summary>
    /// What the task that reads the path gives within half a minute. A read still stuck on a pipe at the path is let go
    /// by a writer that opens and closes it, so a test that fails never leaves the run hanging.
    /// </summary>
    public static async Task<T> Within<T>(Task<T> reading, string path)
    {
        try
        {
            return await reading.WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            if (!reading.IsCompleted && File.Exists(path)) await File.WriteAllBytesAsync(path, []);
        }
    }

    /// <summary>A named pipe: opening it waits for a writer that never comes.</summary>
    public static void Pipe(string path)
    {
        var start = new ProcessStartInfo("mkfifo") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path}: {process.StandardError.ReadToEnd()}");
    }

    /// <summary>A file that says it holds that many bytes and takes next to no room on the disk.</summary>
    public static void Sparse(string path, long bytes)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.SetLength(bytes);
    }
}
