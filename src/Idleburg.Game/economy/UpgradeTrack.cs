namespace Idleburg.Game.Economy;

/// <summary>
/// One city upgrade track, a row of <see cref="UpgradeTracks"/>: the name of its level, which is also its save key
/// and its row's name in the upgrades file and in the city panel; the price of its next level; what a level does to
/// the formula the track acts on; and what a purchase does besides raising the level.
/// </summary>
public sealed class UpgradeTrack
{
    internal UpgradeTrack(int _index, string _key, float _priceBase, float _priceFactor, Func<int, float> _effect, Action<PlayerData>? _raised)
    {
        Index = _index;
        Key = _key;
        PriceBase = _priceBase;
        PriceFactor = _priceFactor;
        Effect = _effect;
        Raised = _raised;
    }

    /// <summary>Its place in the table, which is where the player keeps its level and the city panel its row.</summary>
    public int Index { get; }

    /// <summary>The level's name: its save key, which saved cities hold, and its row's name.</summary>
    public string Key { get; }

    public float PriceBase { get; }
    public float PriceFactor { get; }

    /// <summary>What the level gives the formula the track acts on, in single precision: a factor, a share, seconds.</summary>
    public Func<int, float> Effect { get; }

    /// <summary>What a purchase does once the new level is saved, before the task chain counts it; none for most tracks.</summary>
    public Action<PlayerData>? Raised { get; }

    /// <summary>The price of the level after this one: base^level × factor ÷ discount, each step in single precision, widened at the end.</summary>
    public double Price(int _level, int _discount) => MathF.Pow(PriceBase, (float)_level) * PriceFactor / (float)_discount;

    public override string ToString() => Key;
}
