using System.Diagnostics;

namespace Idleburg.Engine.Tests.Files;

/// <summary>What a hostile player puts where the game expects a file: a pipe nobody writes to, a link to a device that never ends, a file of gigabytes.</summary>
internal static class HostileFiles
{
    /// <summary>A named pipe: opening it waits for a writer that never comes.</summary>
    public static void Pipe(string path)
    {
        var start = new ProcessStartInfo("mkfifo") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path}: {process.StandardError.ReadToEnd()}");
    }

    /// <summary>A link to <c>/dev/zero</c>, which reads zeros for ever.</summary>
    public static void EndlessZeros(string path) => File.CreateSymbolicLink(path, "/dev/zero");

    /// <summary>A file that says it holds that many bytes and takes next to no room on the disk.</summary>
    public static void Sparse(string path, long bytes)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.SetLength(bytes);
    }
}
