using Idleburg.Engine;
using Idleburg.Engine.Services;

namespace Idleburg.Game.Ads;

/// <summary>Draws the simulated service's banner, a strip marked as an advert at the bottom centre, while the service shows it.</summary>
public sealed class AdBanner : Component
{
    public SimulatedAdService adService = null!;
    public GameObject banner = null!;
    public Image background = null!;

    protected override void OnFrame()
    {
        var shown = adService.IsBannerShown;
        if (banner.ActiveSelf != shown) banner.SetActive(shown);
        background.color = adService.BannerBackground;
    }
}
