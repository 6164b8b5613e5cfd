namespace Idleburg.Engine.Services;

/// <summary>The analytics service: activated once, then events with string parameters, kept in the order given, sent on request.</summary>
public interface IAnalyticsReporter
{
    void Activate(AnalyticsConfiguration configuration);

    void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    void SendEventsNow();
}
