using Idleburg.Engine.Services;

namespace Idleburg.Game.Ads;

/// <summary>
/// The interstitial's clock: one falls due every three minutes of play from the fourth task on, and shows at the first
/// tick at which no panel holds play and no advert covers the screen. One not ready when due is tried again 30 seconds
/// later; a dismissed one and every paid video start the three minutes again.
/// </summary>
public sealed class InterstitialClock(ADManager _owner)
{
    public const float Seconds = 180f;

    // Set back this far when none was ready, so the next attempt comes 30 seconds later.
    private const float RetryClock = 150f;

    private const string Placement = "each_3_mins";

    // The report of a shown interstitial has always gone out under this name, without the final s.
    private const string ShownPlacement = "each_3_min";

    /// <summary>Seconds since the last interstitial.</summary>
    public float adsTimer;

    public void Count(float _step)
    {
        adsTimer += _step;
        if (adsTimer >= Seconds && _owner.mainGui.PanelsClosed() && _owner.ShowingAd is null) _owner.ShowInterAd();
    }

    public void Show()
    {
        _owner.Scene.Log.Info("Show inter ad");
        var service = _owner.adService;
        if (service.IsInterstitialReady(_owner.interstitialAdUnitId))
        {
            service.ShowInterstitial(_owner.interstitialAdUnitId);
            _owner.Covered(AdKind.Interstitial);
            _owner.reports.Available(AdvertReports.Interstitial, ShownPlacement, AdvertReports.Success);
            adsTimer = 0;
            _owner.reports.Started(AdvertReports.Interstitial, Placement);
            return;
        }
        adsTimer = RetryClock;
        _owner.reports.Available(AdvertReports.Interstitial, Placement, AdvertReports.NotAvailable);
    }

    public void Restart() => adsTimer = 0;

    /// <summary>The player closed the interstitial, or it went by itself.</summary>
    public void Dismissed()
    {
        adsTimer = 0;
        _owner.reports.Watch(AdvertReports.Interstitial, Placement, "clicked");
    }
}
