namespace Idleburg.Engine;

/// <summary>
/// A panel that the player closes: a component on the panel's own object. While that object is active the panel
/// stands in the scene's <see cref="OpenPanels"/> (the modal stack); it joins when it opens and leaves when it closes or goes.
/// </summary>
public interface IModal
{
    /// <summary>While it is open the game holds back what acts on the world under it: taps on the ground, a timed advert.</summary>
    bool HoldsPlay => false;

    /// <summary>Closes the panel as the back key asks: by what its own close control does.</summary>
    void Back();
}
