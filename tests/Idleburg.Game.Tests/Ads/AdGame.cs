using Idleburg.Engine.Services;
using Idleburg.Game.Ads;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.Ads;

/// <summary>A started city at a task index of its save, whose adverts come from a scripted service.</summary>
internal sealed class AdGame : IDisposable
{
    public AdGame(int task, Action<CityRun>? setUp = null)
    {
        Run = new CityRun
        {
            AdService = (scene, _) => Ads = new ScriptedAdService(scene),
            BeforeFirstTick = host => Offers = new OfferWidgets(host),
        };
        Run.Seed(store => store.SetInt("currentTask", task));
        setUp?.Invoke(Run);
        Run.Start();
    }

    public CityRun Run { get; }
    public ScriptedAdService Ads { get; private set; } = null!;
    public OfferWidgets Offers { get; private set; } = null!;
    public GameHost Host => Run.Host!;
    public ADManager Manager => Host.Find<ADManager>()!;
    public PlayerData Player => Run.Player;
    public double Now => Host.Scene.Time.Now;

    /// <summary>The game times at which an interstitial fell due and was shown.</summary>
    public List<double> Interstitials => Ads.Shows[AdKind.Interstitial];

    public int DueLines => Run.Log.Lines.Count(l => l == "[info] Show inter ad");

    /// <summary>Both units load at once, as a network with adverts to give would.</summary>
    public AdGame Loaded()
    {
        Ads.FinishLoad(AdKind.Interstitial);
        Ads.FinishLoad(AdKind.Rewarded);
        return this;
    }

    public void Dispose() => Run.Dispose();
}
