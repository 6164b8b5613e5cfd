/*
 * Starts the game with different service settings and checks what the social SDK and the analytics
 * reporter make of them. Each test builds its own CityRun and puts any environment variables or
 * settings file in place before Start. It then casts the service held by the game to its local
 * implementation to read its state. The log is searched as well, because a service that stays off
 * has to say so in one line while the game runs on.
 */
using Idleburg.Engine.Services;
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class ServicesTests
{
    private const string Key = "0f8fad5b-d9cb-469f-a165-70867728950e";

    [Fact]
    public void WhileTheSocialPlatformCoversTheGameTheClockAndEveryCountdownStandStill()
    {
        using var run = new CityRun();
        run.Environment[GameHostOptions.ServiceNames.SocialAppIdVariable] = "idleburg-desktop";
        run.Start();
        var sdk = (LocalSocialSdk)run.Host!.Find<GameController>()!.socialSdk;
        var tile = run.Host.Find<ConstructionController>()!.tiles.GetChild(0).GameObject.GetComponent<Tile>()!;
        tile.AddBuilding(CityGrid.Building("cottage"));
        var building = tile.building!.GameObject.GetComponent<Building>()!;
        run.Host.RunSeconds(1);
        var left = building.currentTimer;
        var money = run.Player.moneyAmount;

        // False reports the game as covered and true as back in view: the first brings the time
        // scale to 0, the second returns it to 1.
        sdk.ReportOverlay(false);
        // Fifty frames of 0.02 seconds feed in one second of host time, enough for a running
        // countdown to show a clear drop.
        for (var i = 0; i < 50; i++) run.Host.Frame(0.02f);

        Assert.Equal(0, run.Host.Scene.Time.TimeScale);
        Assert.Equal(left, building.currentTimer);
        Assert.Equal(money, run.Player.moneyAmount);

        sdk.ReportOverlay(true);
        run.Host.RunSeconds(1);

        Assert.Equal(1, run.Host.Scene.Time.TimeScale);
        // Only the second after the overlay closed is counted: with 10 left before, 9 remain and
        // not 8, so the covered second is not made up later.
        Assert.Equal(left - 1, building.currentTimer, 3);
    }

    [Fact]
    public void WithAnAppIdentityTheSocialSdkStartsAndHearsOfTheActivationOnce()
    {
        using var run = new CityRun();
        run.Environment[GameHostOptions.ServiceNames.SocialAppIdVariable] = "idleburg-desktop";
        run.Start();

        var sdk = (LocalSocialSdk)run.Host!.Find<GameController>()!.socialSdk;

        Assert.True(sdk.IsInitialized);
        Assert.Equal(1, sdk.Activations);
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("social SDK", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAnAppIdentityTheGameRunsOnWithOneLogLine()
    {
        using var run = new CityRun();
        run.Start();

        var sdk = (LocalSocialSdk)run.Host!.Find<GameController>()!.socialSdk;

        Assert.False(sdk.IsInitialized);
        Assert.Equal(0, sdk.Activations);
        Assert.Single(run.Log.Lines, l => l.Contains("social SDK failed to initialise", StringComparison.Ordinal));
        run.Host.RunSeconds(1);
        Assert.Equal(1, run.Host.Scene.Time.TimeScale);
    }

    [Fact]
    public void TheAnalyticsReporterIsActivatedWithTheKeyFromTheSettingsAndAFiveMinuteVisitTimeOut()
    {
        using var folder = new TempFolder();
        using var run = new CityRun();
        // With two dollar signs the single braces are literal JSON and only the doubled ones are
        // replaced by the key.
        File.WriteAllText(folder.File("settings.json"), $$"""{ "analyticsApiKey": "{{Key}}" }""");
        run.SettingsFiles = [folder.File("settings.json")];
        run.Start();

        var reporter = (LocalAnalyticsReporter)run.Player.analyticsReporter;

        Assert.Same(reporter, run.Host!.Find<GameController>()!.analyticsReporter);
        // The time-out is held in seconds, so five minutes are 5 * 60 = 300.
        Assert.Equal(new AnalyticsConfiguration(Key, 300), reporter.Configuration);
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("analytics", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains(Key, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Null leaves the variable unset, while the other case sets a value that is refused; both must
    /// end with no configuration and a single log line.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not-a-key")]
    public void WithoutAUsableKeyAnalyticsStaysOffWithOneLineThatNeverShowsTheValue(string? key)
    {
        using var run = new CityRun();
        if (key is not null) run.Environment[GameHostOptions.ServiceNames.AnalyticsKeyVariable] = key;
        run.Start();

        var reporter = (LocalAnalyticsReporter)run.Player.analyticsReporter;

        Assert.Null(reporter.Configuration);
        Assert.Single(run.Log.Lines, l => l.Contains("analytics", StringComparison.OrdinalIgnoreCase));
        if (key is not null) Assert.DoesNotContain(run.Log.Lines, l => l.Contains(key, StringComparison.Ordinal));
    }
}
