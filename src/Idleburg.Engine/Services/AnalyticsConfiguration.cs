namespace Idleburg.Engine.Services;

/// <summary>What the analytics reporter is activated with: whose account it reports to, and when a pause counts as a new visit.</summary>
public sealed record AnalyticsConfiguration(string ApiKey, int SessionTimeoutSeconds);
