using Idleburg.Engine.Services;
using Idleburg.Game.Ads;

namespace Idleburg.Game.Tests.Ads;

/// <summary>The game's own adverts as a player who wants to get on sits through them.</summary>
internal static class AdvertPlay
{
    /// <summary>When an advert covers the game, waits until it may be closed and closes it; a video is watched to its end.</summary>
    public static void SitOutAdvert(this GameHost host)
    {
        if (host.Find<ADManager>()!.adService is not SimulatedAdService { Showing: { } shown }) return;
        if (shown.Kind == AdKind.Rewarded)
        {
            host.RunSeconds(shown.Remaining + 0.1f);
            return;
        }
        host.RunSeconds(MathF.Max(0, shown.ClosableAfter - shown.Elapsed) + 0.1f);
        host.TapOn("Advert/Screen/Card/CloseButton");
    }
}
