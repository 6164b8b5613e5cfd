using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>The city panel with its requirements and upgrade rows. Filled in by the city panel; the calls are in place so the display can already make them.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Operations of the component, called on the scene's instance and filled in later.")]
public sealed class CityPanel : Component
{
    public void Refresh() { }

    public void RefreshPrices() { }

    public void UpdatePopulation() { }

    public void UpdateOffices() { }

    public void UpdateInfrastructure() { }

    public void UpdateCulture() { }
}
