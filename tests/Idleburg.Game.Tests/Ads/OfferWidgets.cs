using Idleburg.Engine;
using Idleburg.Game.Ads;

namespace Idleburg.Game.Tests.Ads;

/// <summary>The offer block's widgets, linked into the ad manager as the offers will link theirs.</summary>
internal sealed class OfferWidgets
{
    public OfferWidgets(GameHost host)
    {
        var root = host.Scene.CreateObject("Offers");
        Block = host.Scene.CreateObject("RVBlock", root.Transform);
        FreeMoney = host.Scene.CreateObject("FreeMoneyButton", root.Transform);
        SpeedUpButton = host.Scene.CreateObject("SpeedUpButton", Block.Transform);
        SaleButton = host.Scene.CreateObject("SaleButton", Block.Transform);
        var manager = host.Find<ADManager>()!;
        manager.RVBlock = Block;
        manager.addMoneyBtn = FreeMoney;
        manager.speedUpBtn = SpeedUpButton;
        manager.saleBtn = SaleButton;
        manager.speedUpTimerText = SpeedUpTimer = Label(host, "SpeedUpTimer");
        manager.speedUpOffer = SpeedUpOffer = Label(host, "SpeedUpOffer");
        manager.saleTimerText = SaleTimer = Label(host, "SaleTimer");
        manager.saleOffer = SaleOffer = Label(host, "SaleOffer");
    }

    public GameObject Block { get; }
    public GameObject FreeMoney { get; }
    public GameObject SpeedUpButton { get; }
    public GameObject SaleButton { get; }
    public Label SpeedUpTimer { get; }
    public Label SpeedUpOffer { get; }
    public Label SaleTimer { get; }
    public Label SaleOffer { get; }

    private static Label Label(GameHost host, string name) => host.Scene.CreateObject(name).AddComponent<Label>();
}
