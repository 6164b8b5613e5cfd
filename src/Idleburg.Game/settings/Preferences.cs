using Idleburg.Game.Economy;

namespace Idleburg.Game.Settings;

/// <summary>The player's own choices, kept apart from the deployment values of the service settings.</summary>
public sealed record Preferences
{
    public const int MinimumInterfaceScale = 90;

    public const int MaximumInterfaceScale = 150;

    public static readonly Preferences Default = new();

    public bool SoundEffects { get; init; } = true;

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; init; } = 0.8f;

    public NumberNotation Notation { get; init; } = NumberNotation.Suffixed;
    public FrameRateCap FrameRateCap { get; init; } = FrameRateCap.Display;

    /// <summary>The interface's size in percent of its designed size.</summary>
    public int InterfaceScale { get; init; } = 100;

    public bool Analytics { get; init; } = true;
}
