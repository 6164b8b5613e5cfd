using Idleburg.Desktop.Window;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;

namespace Idleburg.Bench.Drawing;

/// <summary>
/// A screenshot of the benchmarks' full city as the window draws it, after two seconds of frames, so two builds of
/// the game can be set side by side on the same city (run it on a display):
///
///     Idleburg.Bench city-picture FILE.png [WIDTHxHEIGHT]
/// </summary>
internal static class CityPicture
{
    public static int Run(string[] args)
    {
        var size = (args.Length >= 3 ? args[2] : "540x960").Split('x').Select(int.Parse).ToArray();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareRasterizer.LimitThreads();
        Raylib.InitWindow(size[0], size[1], "Idleburg city picture");
        using (var city = new FullCity(FullCity.AllTiles, size[0], size[1]))
        using (var picture = new WindowPicture(Log.Silent(), Raylib.GetTime))
        {
            var scene = city.Host.Scene;
            for (var i = 0; i < 120; i++)
            {
                city.Host.Frame(1 / 60f);
                if (picture.Changed(scene, WindowActivity.Focused)) picture.Show(scene, WindowActivity.Focused);
            }
            city.Host.Frame(1 / 60f);
            picture.Changed(scene, WindowActivity.Focused);
            picture.Show(scene, WindowActivity.Focused, args[1]);
        }
        Raylib.CloseWindow();
        return 0;
    }
}
