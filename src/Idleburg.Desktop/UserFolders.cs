namespace Idleburg.Desktop;

/// <summary>Where the game keeps its data and its window settings, by the platform's rules.</summary>
internal static class UserFolders
{
    public static string Data() => Folder("XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData, ".local/share");

    public static string Config() => Folder("XDG_CONFIG_HOME", Environment.SpecialFolder.ApplicationData, ".config");

    /// <summary>What the game writes about itself, such as the analytics file.</summary>
    public static string State() => Folder("XDG_STATE_HOME", Environment.SpecialFolder.LocalApplicationData, ".local/state");

    private static string Folder(string xdgVariable, Environment.SpecialFolder elsewhere, string homeRelative)
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable(xdgVariable);
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Idleburg");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, homeRelative, "Idleburg");
        }
        return Path.Combine(Environment.GetFolderPath(elsewhere), "Idleburg");
    }
}
