using Idleburg.Engine.Services;

namespace Idleburg.Game.Ads;

/// <summary>
/// A reporter that keeps its activation and drops every event: there is no analytics service on the desktop.
/// Filled in by the analytics; the calls are in place so the city state can already make them.
/// </summary>
public sealed class SilentAnalyticsReporter : IAnalyticsReporter
{
    /// <summary>What it was activated with, or none while it is off.</summary>
    public AnalyticsConfiguration? Configuration { get; private set; }

    public void Activate(AnalyticsConfiguration _configuration) => Configuration = _configuration;

    public void ReportEvent(string _name, IReadOnlyList<KeyValuePair<string, string>> _parameters) { }

    public void SendEventsNow() { }
}
