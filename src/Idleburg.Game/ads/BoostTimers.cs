using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ads;

/// <summary>
/// The two boosts a rewarded video buys: the speed boost (the city runs three times as fast) and the sale (prices
/// halved). Each lasts longer with every use in a run, counts down on plain time and ends by itself; while one runs
/// its button hides and shows the countdown.
/// </summary>
public sealed class BoostTimers(ADManager _owner)
{
    private const int SpeedUpFactor = 3;
    private const int SaleDivisor = 2;

    public float speedUpTimer;
    public int speedUpAmount;
    public bool isSpeedUp;
    public float saleTimer;
    public int salesAmount;
    public bool isSale;

    public void SpeedUp()
    {
        isSpeedUp = true;
        speedUpTimer = SpeedUpSeconds(speedUpAmount);
        GameData.gameData!.rvSpeedUp = SpeedUpFactor;
        _owner.speedUpBtn.SetActive(false);
        BoostCountdown.Write(_owner.speedUpTimerText, speedUpTimer);
        speedUpAmount++;
        WriteOffer(_owner.speedUpOffer, SpeedUpSeconds(speedUpAmount));
    }

    public void Sale()
    {
        isSale = true;
        saleTimer = SaleSeconds(salesAmount);
        GameData.gameData!.discount = SaleDivisor;
        _owner.saleBtn.SetActive(false);
        BoostCountdown.Write(_owner.saleTimerText, saleTimer);
        salesAmount++;
        WriteOffer(_owner.saleOffer, SaleSeconds(salesAmount));
        _owner.mainGui.SetMoney();
    }

    /// <summary>The lengths of the next boosts on their buttons.</summary>
    public void WriteOffers()
    {
        WriteOffer(_owner.speedUpOffer, SpeedUpSeconds(speedUpAmount));
        WriteOffer(_owner.saleOffer, SaleSeconds(salesAmount));
    }

    public void CountDown(float _step)
    {
        if (isSpeedUp) CountDownSpeedUp(_step);
        if (isSale) CountDownSale(_step);
    }

    /// <summary>3, 5, 7, … minutes.</summary>
    private static int SpeedUpSeconds(int _granted) => _granted * 120 + 180;

    /// <summary>2, 3, 4, … minutes.</summary>
    private static int SaleSeconds(int _granted) => _granted * 60 + 120;

    private void CountDownSpeedUp(float _step)
    {
        speedUpTimer -= _step;
        BoostCountdown.Write(_owner.speedUpTimerText, speedUpTimer);
        if (speedUpTimer > 0) return;
        GameData.gameData!.rvSpeedUp = 1;
        _owner.speedUpBtn.SetActive(true);
        isSpeedUp = false;
    }

    private void CountDownSale(float _step)
    {
        saleTimer -= _step;
        BoostCountdown.Write(_owner.saleTimerText, saleTimer);
        if (saleTimer > 0) return;
        GameData.gameData!.discount = 1;
        _owner.saleBtn.SetActive(true);
        isSale = false;
        _owner.mainGui.SetMoney();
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
