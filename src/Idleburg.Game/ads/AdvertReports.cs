namespace Idleburg.Game.Ads;

/// <summary>
/// The advert events for analytics, each sent at once: offered or due ("video_ads_available"), started
/// ("video_ads_started") and watched ("video_ads_watch"). Only the first two say the device was connected.
/// </summary>
public sealed class AdvertReports(ADManager _owner)
{
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";
    public const string Success = "success";
    public const string NotAvailable = "not_available";

    private const string Connected = "true";

    /// <summary>An advert fell due or an offer was pressed: "success" when one is being shown, "not_available" when none was ready.</summary>
    public void Available(string _adType, string _placement, string _result) =>
        Report("video_ads_available", [new("ad_type", _adType), new("placement", _placement), new("result", _result), new("connection", Connected)]);

    public void Started(string _adType, string _placement) =>
        Report("video_ads_started", [new("ad_type", _adType), new("placement", _placement), new("result", "start"), new("connection", Connected)]);

    public void Watch(string _adType, string _placement, string _result) =>
        Report("video_ads_watch", [new("ad_type", _adType), new("placement", _placement), new("result", _result)]);

    private void Report(string _name, KeyValuePair<string, string>[] _parameters)
    {
        _owner.analyticsReporter.ReportEvent(_name, _parameters);
        _owner.analyticsReporter.SendEventsNow();
    }
}
