using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>World input, camera and airport. Filled in by the city grid; the calls are in place so the city state can already make them.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Operations of the component, called on the scene's instance and filled in later.")]
public sealed class GameController : Component
{
    public void PrepareLevelTiles() { }

    public void SetAirport() { }

    public void ShowCityPanel() { }
}
