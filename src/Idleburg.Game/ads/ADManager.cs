using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;

namespace Idleburg.Game.Ads;

/// <summary>Adverts and boosts. Filled in by the ad service; the calls are in place so the city state and the panels can already make them.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Operations of the component, called on the scene's instance and filled in later.")]
public sealed class ADManager : Component
{
    public void ShowRVBlock() { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void ShowChestPanel() { }
}
