using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.Ads;

/// <summary>The offer block's widgets and the display's free-money button, linked into the ad manager as the offers will link them.</summary>
internal sealed class OfferWidgets
{
    public OfferWidgets(GameHost host)
    {
        var root = host.Scene.CreateObject("Offers");
        Block = host.Scene.CreateObject("RVBlock", root.Transform);
        FreeMoney = host.Named("HUD/Column/FreeMoneyButton");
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
