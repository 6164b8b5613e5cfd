namespace Idleburg.Game.Widgets;

/// <summary>
/// A widget that adjusts its own scale to the interface size and the window (<see cref="LayoutSwitch"/> asks it
/// whenever either changes, after the layout's places are set), so a larger interface never pushes it off screen.
/// </summary>
public interface IWindowFit
{
    void Fit(bool _landscape);
}
