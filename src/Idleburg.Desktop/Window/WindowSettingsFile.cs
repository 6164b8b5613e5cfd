using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Files;

namespace Idleburg.Desktop.Window;

/// <summary><c>window.cfg</c> in the user's config folder, kept as every configuration file of the player's is (<see cref="ConfigFile"/>).</summary>
internal sealed class WindowSettingsFile(string folder, ILog log)
{
    private const string FileName = "window.cfg";

    private readonly ConfigFile file = new(System.IO.Path.Combine(folder, FileName), "The window settings", log);

    public string Path => file.Path;

    public WindowSettings Load() => file.Load(WindowSettings.Default, WindowSettings.Parse);

    public void Save(WindowSettings settings) => file.Save(settings.Format());
}
