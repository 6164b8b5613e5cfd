using static Idleburg.Game.Economy.UpgradeTracks;

namespace Idleburg.Game.Economy;

/// <summary>
/// The city's income per second from its taxes, for the city as it is or as it would be: 0.35 a worker and 0.2 a
/// citizen; from the third city level 0.2 for each worker and each private-tax level on land; from the fourth 2 for
/// each infrastructure point; from the fifth 2 for each culture point; each term raised by its tax track, and the whole
/// by the founders' bonus once a city has been founded.
/// </summary>
public static class Taxes
{
    /// <summary>
    /// Without the speed boost, term by term in single precision and summed in double, the first two terms in single
    /// precision too. The levels are the upgrade tracks' levels at their places in the table; the founders' bonus is in
    /// percent, and at 0 leaves the sum exactly as it is.
    /// </summary>
    public static double PerSecond(float _population, int _officePlaces, int _infrastructure, int _culture, int _cityLevel, ReadOnlySpan<int> _levels, int _foundersBonus)
    {
        var employed = Math.Min((int)MathF.Floor(_population), _officePlaces);
        double taxes = Effect(CorporateTax, _levels) * 0.35f * employed + Effect(PrivateTax, _levels) * 0.2f * _population;
        if (_cityLevel >= 2) taxes += Effect(LandTax, _levels) * 0.2f * (float)(employed + _levels[PrivateTax.Index]);
        if (_cityLevel >= 3) taxes += 2f * Effect(InfrastructureTax, _levels) * _infrastructure;
        if (_cityLevel >= 4) taxes += 2f * Effect(CultureTax, _levels) * _culture;
        return _foundersBonus > 0 ? taxes * (1 + _foundersBonus / 100.0) : taxes;
    }

    private static float Effect(UpgradeTrack _track, ReadOnlySpan<int> _levels) => _track.Effect(_levels[_track.Index]);
}
