using System.Text.Json;
using Idleburg.Engine.Services;

namespace Idleburg.Game.Tests.Ads;

/// <summary>The events the game wrote for analytics, each as its name and its parameters in order.</summary>
internal static class AnalyticsLines
{
    public const string Key = "0f8fad5b-d9cb-469f-a165-70867728950e";

    /// <summary>Turns the reporter on for the run.</summary>
    public static void Record(CityRun run) => run.Environment[GameHostOptions.ServiceNames.AnalyticsKeyVariable] = Key;

    /// <summary>Such as "video_ads_watch ad_type=rewarded placement=chest result=watched"; the advert events only.</summary>
    public static List<string> Adverts(AdGame game) => All(game).Where(line => line.StartsWith("video_ads", StringComparison.Ordinal)).ToList();

    public static List<string> All(AdGame game) => All(game.Run);

    public static List<string> All(CityRun run)
    {
        var file = Path.Combine(run.StateDirectory, LocalAnalyticsReporter.FileName);
        return File.Exists(file) ? File.ReadAllLines(file).Select(Describe).ToList() : [];
    }

    private static string Describe(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var parameters = root.GetProperty("parameters").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString());
        return string.Join(' ', [root.GetProperty("name").GetString()!, .. parameters]);
    }
}
