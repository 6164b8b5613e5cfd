using Idleburg.Engine.Services;

namespace Idleburg.Game.Ads;

/// <summary>The analytics service: activated once, then events with string parameters, kept in the order given, sent on request.</summary>
public interface IAnalyticsReporter
{
    void Activate(AnalyticsConfiguration _configuration);

    void ReportEvent(string _name, IReadOnlyList<KeyValuePair<string, string>> _parameters);

    void SendEventsNow();
}
