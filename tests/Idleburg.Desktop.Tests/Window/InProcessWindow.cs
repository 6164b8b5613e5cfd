using System.Runtime.InteropServices;
using Idleburg.Desktop.Window;
using Idleburg.Game;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// Lets a test open the game's own window inside the test process, on the test display. The window library reads
/// the display from the process's native environment, which the managed environment does not reach on Linux.
/// </summary>
internal static partial class InProcessWindow
{
    public static void UseTestDisplay()
    {
        if (TestDisplay.Name is { } display) SetEnv("DISPLAY", display, 1);
    }

    /// <summary>The game on a new save in the folder, with a screen the size of the open window.</summary>
    public static GameHost StartGame(string saveDirectory) =>
        GameHost.Start(GameHostOptions.Headless(saveDirectory) with { ScreenWidth = GameWindow.Width, ScreenHeight = GameWindow.Height });

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

/// <summary>Window tests that open a window in this process run one at a time: the window library has one window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "in-process window";
}
