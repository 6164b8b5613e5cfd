using Idleburg.Engine.Diagnostics;

namespace Idleburg.Desktop.Window;

/// <summary>The settings file in the user's config folder. A missing file means defaults; a bad one, one log line and defaults.</summary>
internal sealed class WindowSettingsFile(string folder, ILog log)
{
    private const string FileName = "window.cfg";

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    public WindowSettings Load()
    {
        string text;
        try
        {
            if (!File.Exists(Path)) return WindowSettings.Default;
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"cannot read the window settings {Path}: {e.Message}; using the defaults");
            return WindowSettings.Default;
        }
        var settings = WindowSettings.Parse(text, out var error);
        if (error is not null) log.Warn($"the window settings {Path} are not usable ({error}); using the defaults");
        return settings;
    }

    /// <summary>Writes beside the old file first and then replaces it, so a crash halfway leaves the old settings.</summary>
    public void Save(WindowSettings settings)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var fresh = Path + ".new";
            File.WriteAllText(fresh, settings.Format());
            File.Move(fresh, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"cannot write the window settings {Path}: {e.Message}");
        }
    }
}
