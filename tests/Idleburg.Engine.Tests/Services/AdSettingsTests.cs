/*
 * Checks how advert settings are put together from a JSON file and environment variables, and what
 * is logged when a value is refused. Load passes the files and a lookup into a dictionary to
 * ServiceSettingsFile, so the real environment plays no part in the lookup. xUnit makes a new
 * instance for each test, which gives each its own folder, variables and log.
 */
using Idleburg.Engine.Services;

namespace Idleburg.Engine.Tests.Services;

public sealed class AdSettingsTests : IDisposable
{
    /// <summary>
    /// A key of 86 characters with both letter cases, digits, a hyphen and an underscore, which the
    /// first test expects to be accepted.
    /// </summary>
    private static readonly string Key = new string('a', 40) + new string('Z', 40) + "0-_9xy";
    private static readonly ServiceSettingNames Names = new("service.json", "TEST_ANALYTICS_KEY", "TEST_SOCIAL_APP_ID") { AdVariablePrefix = "TEST_" };

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idleburg-ads-");
    private readonly Dictionary<string, string> environment = [];
    private readonly LogLines log = new();

    [Fact]
    public void The_file_gives_the_key_the_units_and_the_simulation_and_the_environment_wins_value_by_value()
    {
        var file = Write($$"""
            { "adSdkKey": "{{Key}}", "bannerAdUnitId": "00000000000000aa", "interstitialAdUnitId": "00000000000000bb",
              "rewardedAdUnitId": "00000000000000cc", "adLoadSeconds": 2.5, "adFailureRate": 0.25, "adFailures": "xx." }
            """);
        // Two values are overridden and the rest must still come from the file, so the sources are
        // merged value by value.
        environment["TEST_" + AdSettingsText.RewardedUnitVariable] = "00000000000000dd";
        environment["TEST_" + AdSettingsText.FailuresVariable] = "x";

        var ads = Load(file);

        Assert.Equal(new AdSettings
        {
            SdkKey = Key,
            BannerAdUnitId = "00000000000000aa",
            InterstitialAdUnitId = "00000000000000bb",
            RewardedAdUnitId = "00000000000000dd",
            LoadSeconds = 2.5f,
            FailureRate = 0.25f,
            Failures = "x",
        }, ads);
        Assert.Empty(AdLines);
    }

    /// <summary>
    /// Some rows differ little from accepted values: capitals in a unit id where "aa" passes, a
    /// rate of 1.5 where 0.25 passes, and "xxo" where "xx." passes.
    /// </summary>
    [Theory]
    [InlineData(AdSettingsText.SdkKeyVariable, "too-short")]
    [InlineData(AdSettingsText.BannerUnitVariable, "00000000000000AA")]
    [InlineData(AdSettingsText.LoadSecondsVariable, "soon")]
    [InlineData(AdSettingsText.FailureRateVariable, "1.5")]
    [InlineData(AdSettingsText.FailuresVariable, "xxo")]
    public void A_value_of_the_wrong_form_is_not_used_and_gets_one_line_that_never_shows_it(string variable, string value)
    {
        environment["TEST_" + variable] = value;

        var ads = Load();

        Assert.Equal(AdSettings.None, ads);
        var line = Assert.Single(AdLines);
        Assert.Contains("TEST_" + variable, line, StringComparison.Ordinal);
        // The line has to name the variable so the mistake can be found, without repeating what it
        // held.
        Assert.DoesNotContain(value, line, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_units_with_one_id_leave_every_unit_unset()
    {
        // Each id is well formed by itself; it is the clash that drops both, with one line for the
        // pair.
        environment["TEST_" + AdSettingsText.BannerUnitVariable] = "00000000000000aa";
        environment["TEST_" + AdSettingsText.RewardedUnitVariable] = "00000000000000aa";

        var ads = Load();

        Assert.Null(ads.BannerAdUnitId);
        Assert.Null(ads.RewardedAdUnitId);
        Assert.DoesNotContain("00000000000000aa", Assert.Single(AdLines), StringComparison.Ordinal);
    }

    /// <summary>The lines about adverts; analytics, off in these settings, says so in a line of its own.</summary>
    private IEnumerable<string> AdLines => log.All.Where(l => !l.Contains("analytics", StringComparison.Ordinal));

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Called without files, the settings come from the dictionary alone; an unset name gives null.
    /// </summary>
    private AdSettings Load(params string[] files) =>
        ServiceSettingsFile.Load(files, Names, name => environment.GetValueOrDefault(name), log).Ads;

    private string Write(string text)
    {
        var path = Path.Combine(folder.FullName, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }
}
