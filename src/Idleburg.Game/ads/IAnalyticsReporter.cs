namespace Idleburg.Game.Ads;

/// <summary>The analytics service: events with string parameters, kept in the order given, sent on request.</summary>
public interface IAnalyticsReporter
{
    void ReportEvent(string _name, IReadOnlyList<KeyValuePair<string, string>> _parameters);

    void SendEventsNow();
}
