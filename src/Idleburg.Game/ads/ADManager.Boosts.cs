using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ads;

/// <summary>
/// The two boosts a rewarded video buys: the speed boost (the city runs three times as fast) and the sale (prices
/// halved). Each lasts longer with every use in a run, counts down on plain time and ends by itself.
/// </summary>
public sealed partial class ADManager
{
    private const int SpeedUpFactor = 3;
    private const int SaleDivisor = 2;

    /// <summary>Starts the speed boost; run by the payout of its video.</summary>
    public void SpeedUp()
    {
        isSpeedUp = true;
        speedUpTimer = SpeedUpSeconds(speedUpAmount);
        GameData.gameData!.rvSpeedUp = SpeedUpFactor;
        speedUpBtn.SetActive(false);
        BoostCountdown.Write(speedUpTimerText, speedUpTimer);
        speedUpAmount++;
        WriteOffer(speedUpOffer, SpeedUpSeconds(speedUpAmount));
    }

    /// <summary>Starts the sale; run by the payout of its video.</summary>
    public void Sale()
    {
        isSale = true;
        saleTimer = SaleSeconds(salesAmount);
        GameData.gameData!.discount = SaleDivisor;
        saleBtn.SetActive(false);
        BoostCountdown.Write(saleTimerText, saleTimer);
        salesAmount++;
        WriteOffer(saleOffer, SaleSeconds(salesAmount));
        mainGui.SetMoney();
    }

    /// <summary>3, 5, 7, … minutes.</summary>
    private static int SpeedUpSeconds(int _granted) => _granted * 120 + 180;

    /// <summary>2, 3, 4, … minutes.</summary>
    private static int SaleSeconds(int _granted) => _granted * 60 + 120;

    private void CountDownSpeedUp(float _step)
    {
        speedUpTimer -= _step;
        BoostCountdown.Write(speedUpTimerText, speedUpTimer);
        if (speedUpTimer > 0) return;
        GameData.gameData!.rvSpeedUp = 1;
        speedUpBtn.SetActive(true);
        isSpeedUp = false;
    }

    private void CountDownSale(float _step)
    {
        saleTimer -= _step;
        BoostCountdown.Write(saleTimerText, saleTimer);
        if (saleTimer > 0) return;
        GameData.gameData!.discount = 1;
        saleBtn.SetActive(true);
        isSale = false;
        mainGui.SetMoney();
    }

    /// <summary>The length of the next boost in whole minutes, such as "3min".</summary>
    private static void WriteOffer(Label _label, int _seconds)
    {
        Span<char> buffer = stackalloc char[16];
        var text = new Ui.LabelText(buffer);
        text.AppendInt(_seconds / 60);
        text.Append("min");
        text.WriteTo(_label);
    }
}
