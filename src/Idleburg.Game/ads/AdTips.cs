namespace Idleburg.Game.Ads;

/// <summary>The game's own advert copy: a tip about the city, shown in turn, one per advert.</summary>
public static class AdTips
{
    public static readonly string[] Tips =
    [
        "Offices give your citizens work, and working citizens pay more taxes.",
        "Houses, offices and services use power: the shop sells one only while your plants can spare it.",
        "No building needs a road, but roads join the roads beside them, and your first task asks for some.",
        "Culture and infrastructure count towards the next city level.",
        "Tap a delivery plane as it crosses the sky for a bonus.",
        "Your city keeps earning while you are away. Come back for the welcome bonus!",
        "Upgrade a finished house to its next stage to fit more citizens.",
        "Buy new land in the city panel when the grid gets crowded.",
    ];

    /// <summary>The tip of the banner, which stays the same.</summary>
    public const string BannerTip = "Idleburg: build roads, raise towers, watch your city grow!";
}
