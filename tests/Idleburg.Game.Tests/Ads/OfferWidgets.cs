/*
 * Finds the offer widgets by their scene paths once, when constructed, and keeps the references,
 * so tests can go on reading them while the game hides and shows them. The host's scene must
 * already be built by then.
 */
using Idleburg.Engine;

namespace Idleburg.Game.Tests.Ads;

/// <summary>The offer block's buttons and labels and the display's free-money button, as the scene lays them out.</summary>
internal sealed class OfferWidgets
{
    /// <summary>
    /// Prefix of the boost widgets' paths; the free-money button lies outside it, in the HUD.
    /// </summary>
    private const string BlockPath = "Offers/Column/OfferArea/RVBlock";

    public OfferWidgets(GameHost host)
    {
        Block = host.Scene.Named(BlockPath);
        FreeMoney = host.Scene.Named("HUD/Column/FreeMoneyButton");
        SpeedUpButton = host.Scene.Named(BlockPath + "/SpeedUpButton");
        SaleButton = host.Scene.Named(BlockPath + "/SaleButton");
        SpeedUpTimer = Label(host, "SpeedUpTimer/Countdown");
        SpeedUpOffer = Label(host, "SpeedUpButton/Offer");
        SaleTimer = Label(host, "SaleTimer/Countdown");
        SaleOffer = Label(host, "SaleButton/Offer");
    }

    public GameObject Block { get; }
    public GameObject FreeMoney { get; }
    public GameObject SpeedUpButton { get; }
    public GameObject SaleButton { get; }
    public Label SpeedUpTimer { get; }
    public Label SpeedUpOffer { get; }
    public Label SaleTimer { get; }
    public Label SaleOffer { get; }

    /// <summary>
    /// Takes a path relative to the block and returns the Label component found on that object.
    /// </summary>
    private static Label Label(GameHost host, string path) => host.Scene.Named(BlockPath + "/" + path).GetComponent<Label>()!;
}
