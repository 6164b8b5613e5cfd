namespace Idleburg.Engine.Services;

/// <summary>
/// The deployment values of the platform services. They come with the installation, never with the code:
/// a value that is not set leaves its service off.
/// </summary>
public sealed record ServiceSettings
{
    public static readonly ServiceSettings None = new();

    /// <summary>The analytics account, a 36-character identifier in GUID form.</summary>
    public string? AnalyticsApiKey { get; init; }

    /// <summary>The app's identity on the social platform.</summary>
    public string? SocialAppId { get; init; }

    /// <summary>The ad service's key and units, and how the simulated service behaves.</summary>
    public AdSettings Ads { get; init; } = AdSettings.None;
}
