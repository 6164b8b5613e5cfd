using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;

namespace Idleburg.Game.Ads;

/// <summary>The free-money advert offer. Filled in by the rewarded offers; the calls are in place so the display can already make them.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Operations of the component, called on the scene's instance and filled in later.")]
public sealed class RVMoneyPanel : Component
{
    public void SetAmount() { }
}
