using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Services;
using Idleburg.Engine.Timing;
using Idleburg.Game;

namespace Idleburg.Autoplay;

/// <summary>
/// One city on a save folder of its own in the system's temp folder, never the player's: started, closed for a
/// time away and opened again as a player would, on a hand-set clock that follows the game time.
/// </summary>
internal sealed class Session : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("idleburg-autoplay-").FullName;
    private readonly int seed;

    public Session(int seed)
    {
        this.seed = seed;
        Start();
    }

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero));
    public GameHost Host { get; private set; } = null!;
    /// <summary>
    /// The game's simulated network set to take the time a person spends on its adverts: it always has one to give,
    /// a video plays half a minute and an interstitial a quarter, and the next one is ready a few seconds after.
    /// </summary>
    public static readonly AdSettings Adverts = AdSettings.None with { LoadSeconds = 5, RewardedSeconds = 30, InterstitialSeconds = 15 };

    public SimulatedAdService Ads { get; private set; } = null!;
    public string SaveFolder => folder;

    /// <summary>
    /// Time played in all runs of this city so far, in seconds, adverts included (the game's clock stands still under
    /// them, the player's does not); time away is not counted.
    /// </summary>
    public double PlayedSeconds => playedBefore + Host.Scene.Time.RealTime;

    private double playedBefore;

    /// <summary>Runs that many fixed steps as fast as the host allows; the clock moves on with them.</summary>
    public void Step(int fixedSteps)
    {
        Host.FastForward(fixedSteps);
        // Taps run frames of their own, so the clock catches up with whatever ran since the last step.
        Clock.Advance(TimeSpan.FromSeconds(Host.Scene.Time.RealTime - clockAt));
        clockAt = Host.Scene.Time.RealTime;
    }

    private double clockAt;

    /// <summary>Closes the game, lets the time pass and opens it again, as a player who looks in later.</summary>
    public void Away(TimeSpan away)
    {
        Close();
        Clock.Advance(away);
        Start();
    }

    /// <summary>The adverts of all runs of this city so far.</summary>
    public int VideosWatched => videosBefore + Ads.VideosWatched;
    public int InterstitialsShown => interstitialsBefore + Ads.InterstitialsShown;
    public double SecondsUnderAdverts => underAdvertsBefore + Ads.SecondsUnderAdverts;

    private int videosBefore;
    private int interstitialsBefore;
    private double underAdvertsBefore;

    public void Close()
    {
        Keep();
        Host.SaveNow();
        Host.Dispose();
    }

    /// <summary>This run's time and adverts go into the totals before the game stops.</summary>
    private void Keep()
    {
        playedBefore += Host.Scene.Time.RealTime;
        videosBefore += Ads.VideosWatched;
        interstitialsBefore += Ads.InterstitialsShown;
        underAdvertsBefore += Ads.SecondsUnderAdverts;
    }

    /// <summary>Starts the game again in the same window on the save it changed, as after a new city was founded.</summary>
    public void Restart()
    {
        Keep();
        Host = Host.Restart();
        clockAt = 0;
        Host.Tick(1);
    }

    public void Start()
    {
        var options = GameHostOptions.Headless(folder) with
        {
            Clock = Clock,
            Seed = seed,
            Log = Log.Silent(),
            AnalyticsAllowed = false,
            AdService = (scene, _) => Ads = new SimulatedAdService(scene, Adverts),
        };
        Host = GameHost.Start(options);
        clockAt = 0;
        Host.Tick(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the system's temp cleanup.
        }
    }
}
