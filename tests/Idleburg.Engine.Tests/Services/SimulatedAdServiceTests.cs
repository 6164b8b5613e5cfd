/*
 * Drives SimulatedAdService through loads, shows and closes in simulated time and checks the
 * events it raises. Service subscribes to the events and writes each one as a line of text to
 * heard, so tests compare order and content as strings; Loaded goes further and has one advert of
 * each kind ready. Time moves only when scene.Run plays frames of 0.02 s, and the durations are
 * chosen to land just before or just after a limit. While an advert is showing, the scene's
 * FrameTime stands still.
 */
using Idleburg.Engine.Services;

namespace Idleburg.Engine.Tests.Services;

public class SimulatedAdServiceTests
{
    private readonly Scene scene = TestScenes.New();
    private readonly List<string> heard = [];

    [Fact]
    public void Loads_finish_after_the_set_delay_and_fail_as_the_row_of_failures_says_then_at_the_rate()
    {
        // The row of failures is shared by both kinds of advert and used up one load at a time:
        // the first load fails, the second succeeds, the third fails. The fourth finds the row
        // spent and falls to the rate, where 1 means it fails.
        var ads = Service(new AdSettings { LoadSeconds = 1, Failures = "x.x", FailureRate = 1 });

        ads.LoadInterstitial("i");
        // 0.96 s is 48 frames, short of the 1 s load; the 3 frames that follow bring it to 1.02 s.
        scene.Run(0.96f);
        Assert.Empty(heard);
        scene.Run(0.06f);
        Assert.Equal(["interstitial failed i 204"], heard);
        Assert.False(ads.IsInterstitialReady("i"));

        ads.LoadInterstitial("i");
        ads.LoadRewardedAd("r");
        scene.Run(1.04f);
        Assert.Equal(["interstitial failed i 204", "interstitial loaded i", "rewarded failed r 204"], heard);
        Assert.True(ads.IsInterstitialReady("i"));

        ads.LoadRewardedAd("r");
        scene.Run(1.04f);
        Assert.Equal("rewarded failed r 204", heard[^1]);
    }

    [Fact]
    public void Without_failures_every_load_succeeds()
    {
        var ads = Service(new AdSettings { LoadSeconds = 0.5f });

        for (var i = 0; i < 20; i++)
        {
            ads.LoadRewardedAd("r");
            scene.Run(0.6f);
            Assert.True(ads.IsRewardedAdReady("r"));
            ads.ShowRewardedAd("r");
            // A rewarded advert can be closed at once, unlike an interstitial. The two frames
            // after it let the advert finish before the next round loads again.
            ads.Close();
            scene.Run(0.04f);
        }
        Assert.DoesNotContain(heard, h => h.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_holds_the_game_clock_closes_only_after_three_seconds_and_ends_by_itself_after_five()
    {
        var ads = Loaded();
        var gameTime = scene.Time.FrameTime;

        ads.ShowInterstitial("i");
        scene.Run(2.9f);
        // After 2.9 s this close is ignored and the advert stays; the same call at 3.1 s ends it.
        ads.Close();
        Assert.NotNull(ads.Showing);
        Assert.Equal(gameTime, scene.Time.FrameTime);
        scene.Run(0.2f);
        ads.Close();
        Assert.Null(ads.Showing);
        scene.Run(0.04f);
        Assert.Equal("interstitial hidden i", heard[^1]);

        ads.LoadInterstitial("i");
        scene.Run(1.04f);
        ads.ShowInterstitial("i");
        var shownAt = scene.Time.FrameTime;
        scene.Run(4.96f);
        Assert.NotNull(ads.Showing);
        Assert.Equal(shownAt, scene.Time.FrameTime);
        scene.Run(0.06f);
        Assert.Null(ads.Showing);
        Assert.Equal("interstitial hidden i", heard[^1]);
        scene.Run(1);
        // The 5 s under the advert must not count. What remains is the last second, 50 frames,
        // plus the frame or so left over after the advert ended, hence the narrow range just above
        // 1.
        Assert.InRange(scene.Time.FrameTime - shownAt, 0.99, 1.05);
    }

    [Theory]
    [InlineData(14.9f, false)]
    [InlineData(15.1f, true)]
    public void A_video_pays_only_when_it_played_to_its_end_and_the_reward_comes_before_it_is_hidden(float played, bool paid)
    {
        var ads = Loaded();

        ads.ShowRewardedAd("r");
        scene.Run(played);
        ads.Close();
        scene.Run(0.04f);

        string[] ending = paid ? ["rewarded displayed r", "reward r", "rewarded hidden r"] : ["rewarded displayed r", "rewarded hidden r"];
        // && binds tighter than ||, so this keeps lines starting with "rewarded" except the loaded
        // one, and also the payout lines. The space in "reward " matters: without it the second
        // test would let "rewarded loaded r" back in.
        Assert.Equal(ending, heard.Where(h => h.StartsWith("rewarded", StringComparison.Ordinal) && !h.Contains("loaded", StringComparison.Ordinal) || h.StartsWith("reward ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Adverts_play_as_long_as_the_settings_say_and_count_what_was_watched_and_the_time_under_them()
    {
        var ads = Service(new AdSettings { LoadSeconds = 5, RewardedSeconds = 30, InterstitialSeconds = 15 });
        var changes = 0;
        ads.ShowingChanged += () => changes++;
        ads.LoadInterstitial("i");
        ads.LoadRewardedAd("r");
        scene.Run(4.96f);
        Assert.False(ads.IsRewardedAdReady("r"));
        scene.Run(0.06f);
        var gameTime = scene.Time.FrameTime;

        ads.ShowRewardedAd("r");
        Assert.Equal(1, changes);
        scene.Run(29.9f);
        Assert.NotNull(ads.Showing);
        scene.Run(0.2f);
        Assert.Null(ads.Showing);
        Assert.Equal(2, changes);
        ads.ShowInterstitial("i");
        scene.Run(14.9f);
        Assert.NotNull(ads.Showing);
        scene.Run(0.2f);
        Assert.Null(ads.Showing);
        ads.LoadRewardedAd("r");
        scene.Run(5.1f);
        ads.ShowRewardedAd("r");
        scene.Run(1);
        // Closed after 1 s of 30, so this video adds to the time under adverts but not to
        // VideosWatched.
        ads.Close();

        Assert.Equal(1, ads.VideosWatched);
        Assert.Equal(1, ads.InterstitialsShown);
        // 30 s of the first video, 15 s of the interstitial and 1 s of the closed video make 46.
        Assert.InRange(ads.SecondsUnderAdverts, 45.9, 46.1);
        // Game time runs on only between adverts: 0.1 s left of the 30.1 s run, 0.1 s left of the
        // 15.1 s run, and 5.1 s waiting for the load, 5.3 s together.
        Assert.InRange(scene.Time.FrameTime - gameTime, 5.25, 5.35);
    }

    [Fact]
    public void A_show_with_nothing_loaded_or_over_another_advert_fails_to_display()
    {
        var ads = Loaded();

        ads.ShowRewardedAd("r");
        // The interstitial is loaded, but the video already holds the screen, so it fails with the
        // same code as an advert that is not ready. The next call fails likewise and must leave
        // the first video showing.
        ads.ShowInterstitial("i");
        ads.ShowRewardedAd("r");
        scene.Run(0.04f);

        Assert.Contains($"interstitial display failed i {SimulatedAdService.NotReadyError}", heard);
        Assert.Contains($"rewarded display failed r {SimulatedAdService.NotReadyError}", heard);
        Assert.Equal(AdKind.Rewarded, ads.Showing!.Kind);
    }

    [Fact]
    public void The_banner_shows_only_once_created_and_says_once_that_its_adverts_are_simulated()
    {
        var log = new LogLines();
        // The shared scene logs to a silent log, so this test builds its own scene around a log it
        // can read.
        var logged = new Scene(new Timing.ManualClock(DateTimeOffset.UnixEpoch), log, 1);
        var ads = new SimulatedAdService(logged, AdSettings.None);
        ads.Initialize();
        ads.ShowBanner("b");
        Assert.False(ads.IsBannerShown);

        ads.CreateBanner("b");
        ads.ShowBanner("b");
        Assert.True(ads.IsBannerShown);
        ads.HideBanner("b");
        Assert.False(ads.IsBannerShown);
        Assert.Contains("simulated", Assert.Single(log.All), StringComparison.Ordinal);
    }

    private SimulatedAdService Loaded()
    {
        var ads = Service(new AdSettings { LoadSeconds = 1 });
        ads.LoadInterstitial("i");
        ads.LoadRewardedAd("r");
        // 1.04 s is 52 frames, just past the 1 s load. The two loaded lines are already in heard
        // when a test starts, which is why tests look at the last line or filter.
        scene.Run(1.04f);
        return ads;
    }

    /// <summary>
    /// Subscribes before any load is asked for, so no event is missed. The texts are what the
    /// asserts compare with, so a change of wording here must be made there too.
    /// </summary>
    private SimulatedAdService Service(AdSettings settings)
    {
        var ads = new SimulatedAdService(scene, settings);
        ads.InterstitialLoaded += id => heard.Add($"interstitial loaded {id}");
        ads.InterstitialLoadFailed += (id, code) => heard.Add($"interstitial failed {id} {code}");
        ads.InterstitialDisplayFailed += (id, code) => heard.Add($"interstitial display failed {id} {code}");
        ads.InterstitialHidden += id => heard.Add($"interstitial hidden {id}");
        ads.RewardedAdLoaded += id => heard.Add($"rewarded loaded {id}");
        ads.RewardedAdLoadFailed += (id, code) => heard.Add($"rewarded failed {id} {code}");
        ads.RewardedAdDisplayFailed += (id, code) => heard.Add($"rewarded display failed {id} {code}");
        ads.RewardedAdDisplayed += id => heard.Add($"rewarded displayed {id}");
        ads.RewardedAdHidden += id => heard.Add($"rewarded hidden {id}");
        ads.RewardedAdReceivedReward += (id, _) => heard.Add($"reward {id}");
        return ads;
    }
}
