/*
 * Plays a short scripted game and compares the analytics file in the run's state directory with
 * the exact lines expected. Each test builds an AdGame with its environment and seed, drives play
 * through the host, player and ad service, then reads or looks for
 * LocalAnalyticsReporter.FileName. The comparison is of whole lines in order, so a renamed
 * parameter or a reordered event fails it.
 */
using Idleburg.Engine.Services;

namespace Idleburg.Game.Tests.Ads;

public class AnalyticsRecordTests
{
    private const string Key = "0f8fad5b-d9cb-469f-a165-70867728950e";
    private const string Time = "2025-06-01T10:00:00.000Z";

    [Fact]
    public void AShortGameWritesEachEventWithItsParametersInOrderAsOneLine()
    {
        using var game = new AdGame(task: 3, run =>
        {
            run.Environment[GameHostOptions.ServiceNames.AnalyticsKeyVariable] = Key;
            run.Seed(store =>
            {
                store.SetFloat("cityCurrentPopulation", 24.5f);
                store.SetInt("cityMaxPopulation", 30);
            });
        });
        game.Loaded();

        game.Host.RunSeconds(2);
        game.Player.NextTask();
        // With the 2 seconds already run this makes 180.1, just past the three-minute interstitial
        // interval, so the loaded advert starts here and Close then yields the "clicked" line.
        game.Host.RunSeconds(178.1f);
        game.Ads.Close();
        // A rewarded video closed early adds no line to the expected list.
        game.Manager.ShowRewardedVideo();
        game.Ads.Close();
        // No FinishLoad follows the first interstitial, so when the next falls due 180.1 seconds
        // later none is ready and the last line says "not_available".
        game.Host.RunSeconds(180.1f);

        var file = Path.Combine(game.Run.StateDirectory, LocalAnalyticsReporter.FileName);
        Assert.Equal(
        [
            $$$"""{"time":"{{{Time}}}","name":"level_up","parameters":{"level":"2"}}""",
            $$$"""{"time":"{{{Time}}}","name":"tutorial","parameters":{"step_name":"3_step"}}""",
            $$$"""{"time":"{{{Time}}}","name":"video_ads_available","parameters":{"ad_type":"interstitial","placement":"each_3_min","result":"success","connection":"true"}}""",
            $$$"""{"time":"{{{Time}}}","name":"video_ads_started","parameters":{"ad_type":"interstitial","placement":"each_3_mins","result":"start","connection":"true"}}""",
            $$$"""{"time":"{{{Time}}}","name":"video_ads_watch","parameters":{"ad_type":"interstitial","placement":"each_3_mins","result":"clicked"}}""",
            $$$"""{"time":"{{{Time}}}","name":"video_ads_available","parameters":{"ad_type":"interstitial","placement":"each_3_mins","result":"not_available","connection":"true"}}""",
        ], File.ReadAllLines(file));
        // The record must carry neither the save path, the machine and user names, nor the
        // analytics key that switched it on.
        var text = File.ReadAllText(file);
        Assert.DoesNotContain(game.Run.SaveDirectory, text, StringComparison.Ordinal);
        Assert.DoesNotContain(Environment.MachineName, text, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(Environment.UserName, text, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(Key, text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Key, false)]
    [InlineData(null, true)]
    public void WithoutAKeyOrWithThePlayersSwitchOffNothingIsWritten(string? key, bool allowed)
    {
        using var game = new AdGame(task: 3, run =>
        {
            if (key is not null) run.Environment[GameHostOptions.ServiceNames.AnalyticsKeyVariable] = key;
            run.AnalyticsAllowed = allowed;
        });
        game.Loaded();

        game.Player.NextTask();
        game.Host.RunSeconds(181);

        // The interstitial still shows, which proves that play reached a reportable event and that
        // the missing file is due to the key or the switch.
        Assert.Single(game.Interstitials);
        Assert.False(File.Exists(Path.Combine(game.Run.StateDirectory, LocalAnalyticsReporter.FileName)));
    }
}
