using System.Reflection;

namespace Idleburg.Game;

/// <summary>The game's version as the player reads it, in the settings and from <c>--version</c>.</summary>
public static class GameVersion
{
    /// <summary>The build's version without the commit the build adds after a plus sign, such as 0.1.0.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return informational?.Split('+')[0] ?? assembly.GetName().Version!.ToString(3);
    }
}
