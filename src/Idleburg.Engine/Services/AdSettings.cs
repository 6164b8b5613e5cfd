namespace Idleburg.Engine.Services;

/// <summary>
/// The ad service's deployment values (the SDK key and the three unit ids) and how the simulated service behaves.
/// The values are never logged and never saved.
/// </summary>
public sealed record AdSettings
{
    public static readonly AdSettings None = new();

    /// <summary>The service's SDK key, 86 letters, digits, "-" and "_".</summary>
    public string? SdkKey { get; init; }

    /// <summary>Each unit id is 16 lowercase hexadecimal digits, one per unit.</summary>
    public string? BannerAdUnitId { get; init; }
    public string? InterstitialAdUnitId { get; init; }
    public string? RewardedAdUnitId { get; init; }

    /// <summary>How long a load of the simulated service takes, in seconds.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>The share of the simulated loads that fail once <see cref="Failures"/> is used up, from 0 to 1.</summary>
    public float FailureRate { get; init; }

    /// <summary>
    /// The outcome of the first loads, one character each in the order they finish: "x" fails, "." succeeds.
    /// "xx." fails the first two loads and lets the third succeed.
    /// </summary>
    public string Failures { get; init; } = "";

    /// <summary>
    /// How long a shown interstitial and a shown video of the simulated service play before they end by themselves,
    /// in a person's seconds: the game's clock stands still under them.
    /// </summary>
    public float InterstitialSeconds { get; init; } = 5f;
    public float RewardedSeconds { get; init; } = 15f;
}
