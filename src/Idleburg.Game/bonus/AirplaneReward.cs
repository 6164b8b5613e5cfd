using System.Collections;
using Idleburg.Engine;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Bonus;

/// <summary>The amount a caught plane or a picked-up coin paid, floating where it was for one second.</summary>
public sealed class AirplaneReward : Component
{
    private const float Lifetime = 1f;

    /// <summary>What a character of the amount and the coin before it take across, in the text's size: generous, so no amount is cut.</summary>
    private const float CharacterWidth = 0.62f;
    private const float CoinWidth = 1f;

    public Label amountText = null!;

    /// <summary>The pill behind the amount, made as wide as the amount and its margins.</summary>
    public UiRect pill = null!;

    /// <summary>The full amount with one decimal, in the player's number format, not the short money format.</summary>
    public void SetAmount(double _amount)
    {
        var number = " " + _amount.ToString("N1");
        amountText.text = Sprites.CoinTag + number;
        var height = pill.sizeDelta.Y;
        pill.sizeDelta = new System.Numerics.Vector2(amountText.fontSize * (CoinWidth + CharacterWidth * number.Length) + height, height);
    }

    protected override void OnStarted() => StartSequence(DieSoon());

    private IEnumerator DieSoon()
    {
        yield return Wait.Seconds(Lifetime);
        GameObject.Destroy();
    }
}
