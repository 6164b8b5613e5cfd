using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Ads;

/// <summary>
/// The display's free-money offer: five minutes of income, at least 2000, for a video. The sum is fixed when the
/// panel opens, not when the video ends.
/// </summary>
[OnePerScene]
public sealed class RVMoneyPanel : Component, IModal
{
    private const double IncomeSeconds = 300;
    private const double Least = 2000;

    public Label amountText = null!;
    public ADManager adManager = null!;
    public double amount;

    public void SetAmount()
    {
        amount = Math.Max(PlayerData.playerData!.CurrentTaxes() * IncomeSeconds, Least);
        OfferAmount.Write(amountText, amount);
    }

    public void CollectRV() => adManager.GetMoneyRV();

    /// <summary>Run by the video's payout.</summary>
    public void Collect()
    {
        PlayerData.playerData!.ChangeMoney(amount);
        Close();
    }

    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);
}
