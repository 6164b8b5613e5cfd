namespace Idleburg.Game.Ads;

/// <summary>The game's own advert copy: a tip about the city, shown in turn, one per advert.</summary>
public static class AdTips
{
    public static readonly string[] Tips =
    [
        "Offices give your citizens work, and working citizens pay more taxes.",
        "Every building needs power. Build a power plant before the lights go out.",
        "Roads must reach a tile before anything can be built on it.",
        "Culture and infrastructure count towards the next city level.",
        "Tap a delivery plane as it crosses the sky for a bonus.",
        "Your city keeps earning while you are away. Come back for the welcome bonus!",
        "Upgrade a finished house to its next stage to fit more citizens.",
        "Buy new land in the city panel when the grid gets crowded.",
    ];

    /// <summary>The tip of the banner, which stays the same.</summary>
    public const string BannerTip = "Idleburg: build roads, raise towers, watch your city grow!";
}
