using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>The sum a reward panel offers: the coin, a blank and the amount in the short money format.</summary>
public static class OfferAmount
{
    public static void Write(Label _label, double _amount) => _label.text = Sprites.CoinTag + " " + GameHelper.gameHelper!.PriceFormat(_amount);
}
