namespace Idleburg.Engine.Services;

/// <summary>The ad settings as a settings file writes them, before they are checked.</summary>
public sealed record AdSettingsSource(
    string? SdkKey,
    string? BannerUnitId,
    string? InterstitialUnitId,
    string? RewardedUnitId,
    string? LoadSeconds,
    string? FailureRate,
    string? Failures)
{
    public static readonly AdSettingsSource None = new(null, null, null, null, null, null, null);
}
