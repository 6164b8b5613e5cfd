using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>Welcomes the player back with the money the city earned while the game was closed.</summary>
[OnePerScene]
public sealed class WelcomePanel : Component, IModal
{
    private const float MaximumSecondsAway = 14400;

    public Label amountText = null!;
    public Label citizensText = null!;
    public Label awayText = null!;
    public double amount;

    /// <summary>
    /// Four hours or more away pay three minutes of income, plus three more per offline-earnings level;
    /// shorter absences pay in proportion, and a clock set back pays nothing.
    /// </summary>
    public void SetAmount(double _seconds)
    {
        var player = PlayerData.playerData!;
        var clamped = Math.Clamp((float)_seconds, 0f, MaximumSecondsAway);
        amount = player.CurrentTaxes() * player.EffectOf(UpgradeTracks.OfflineEarnings) * (clamped / MaximumSecondsAway);
        amountText.text = Sprites.CoinTag + " " + GameHelper.gameHelper!.PriceFormat(amount);
        awayText.text = "You were away " + DurationText.Format(_seconds);
        if (amount > 0) GameObject.SetActive(true);
        else Close();
    }

    /// <summary>Says how many citizens the happy city drew in while it was closed, and welcomes the player for them alone if need be.</summary>
    public void SetCitizens(float _citizens)
    {
        var whole = (int)MathF.Round(_citizens, MidpointRounding.AwayFromZero);
        citizensText.GameObject.SetActive(whole >= 1);
        if (whole < 1) return;
        citizensText.text = "+" + NumberText.Format(whole, 0) + (whole == 1 ? " citizen moved in" : " citizens moved in");
        GameObject.SetActive(true);
    }

    /// <summary>The back key never throws away the money offered: it collects.</summary>
    public void Back() => Collect();

    public void Collect()
    {
        PlayerData.playerData!.ChangeMoney(amount);
        Close();
    }

    public void Close() => GameObject.SetActive(false);
}
