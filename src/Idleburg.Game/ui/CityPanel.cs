using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>The city panel. Filled in by the city panel; the call is in place so the heads-up display's control can already open it.</summary>
public sealed class CityPanel : Component
{
    [SuppressMessage("Performance", "CA1822", Justification = "Operation of the component, called on the scene's instance and filled in later.")]
    public void Refresh() { }
}
