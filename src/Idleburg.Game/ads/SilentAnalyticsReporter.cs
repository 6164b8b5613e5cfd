namespace Idleburg.Game.Ads;

/// <summary>A reporter that drops every event. Filled in by the analytics; the calls are in place so the city state can already make them.</summary>
public sealed class SilentAnalyticsReporter : IAnalyticsReporter
{
    public void ReportEvent(string _name, IReadOnlyList<KeyValuePair<string, string>> _parameters) { }

    public void SendEventsNow() { }
}
