using System.Runtime.InteropServices;

namespace Idleburg.Desktop.Window;

/// <summary>
/// How many threads Mesa's software rasterizer (llvmpipe, the drawing of a machine without a graphics card) may use
/// for the game, unless the player chose (LP_NUM_THREADS): at most <see cref="Threads"/>. It starts one per processor
/// by default, and every one is woken for every frame however little that frame draws; a window that draws only what
/// changed, and the whole city when the view is dragged, keeps its sixty frames a second on four and spends a third
/// less than on fifteen. Set before the window opens, when the driver reads it; a graphics card's driver never does.
/// </summary>
internal static partial class SoftwareRasterizer
{
    public const int Threads = 4;

    private const string Variable = "LP_NUM_THREADS";

    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        var threads = Math.Min(Environment.ProcessorCount, Threads).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The driver reads the C library's environment, which the runtime's own copy does not reach on Linux.
        SetEnv(Variable, threads, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
