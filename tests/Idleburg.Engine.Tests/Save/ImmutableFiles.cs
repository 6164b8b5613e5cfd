using System.Diagnostics;

namespace Idleburg.Engine.Tests.Save;

/// <summary>
/// The immutable flag (chattr +i) stops every writer, root too, without a mount: a read-only file or folder for a test
/// that runs as root. Where it cannot be set (not root, a file system without it) the tests that need it are skipped.
/// </summary>
internal static class ImmutableFiles
{
    private static readonly Lazy<string?> Missing = new(Probe);

    public static string? MissingReason => Missing.Value;

    public static void Set(string path) => Chattr("+i", path);

    public static void Clear(string path) => Chattr("-i", path);

    private static void Chattr(string flag, string path)
    {
        if (!Run(flag, path, out var error)) throw new InvalidOperationException($"chattr {flag} {path}: {error}");
    }

    private static bool Run(string flag, string path, out string error)
    {
        try
        {
            var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(flag);
            start.ArgumentList.Add(path);
            using var process = Process.Start(start)!;
            error = process.StandardError.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            error = e.Message;
            return false;
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "the immutable flag is a Linux file attribute";
        var path = Path.Combine(Path.GetTempPath(), "idleburg-immutable-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, "x");
        try
        {
            if (!Run("+i", path, out var error)) return $"chattr +i cannot be set here ({error})";
            Run("-i", path, out _);
            return null;
        }
        finally
        {
            File.Delete(path);
        }
    }
}

/// <summary>A fact that needs <see cref="ImmutableFiles"/>.</summary>
internal sealed class ImmutableFactAttribute : FactAttribute
{
    public ImmutableFactAttribute()
    {
        if (ImmutableFiles.MissingReason is { } reason) Skip = reason;
    }
}
