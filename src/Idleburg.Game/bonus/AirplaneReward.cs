using System.Collections;
using Idleburg.Engine;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Bonus;

/// <summary>The amount a caught plane or a picked-up coin paid, floating where it was for one second.</summary>
public sealed class AirplaneReward : Component
{
    private const float Lifetime = 1f;

    public Label amountText = null!;

    /// <summary>The full amount with one decimal, in the player's number format, not the short money format.</summary>
    public void SetAmount(double _amount) => amountText.text = Sprites.CoinTag + " " + _amount.ToString("N1");

    protected override void OnStarted() => StartSequence(DieSoon());

    private IEnumerator DieSoon()
    {
        yield return Wait.Seconds(Lifetime);
        GameObject.Destroy();
    }
}
