using System.Globalization;

namespace Idleburg.Game.Economy;

/// <summary>
/// Founding a new city. From the top level on, the player can start over in a new city that keeps a founders' bonus on
/// every tax and on the pace the citizens move in: each city founded adds a share earned from the citizens the old one reached. The bonus and the count of
/// cities are saved under keys of their own and carried into every new city. A player who has never founded a city has
/// no bonus, and every tax and the movers' pace are what they always were.
/// </summary>
public sealed partial class PlayerData
{
    /// <summary>The bonus, in percent on every tax and on the movers' pace, that a city with just the citizens the top level asked for earns when it founds the next.</summary>
    public const int FoundersPercentAtTop = 150;

    /// <summary>The cities founded before this one.</summary>
    public int citiesFounded;

    /// <summary>The bonus of all the cities founded, in percent on every tax and on the movers' pace.</summary>
    public int foundersBonus;

    /// <summary>A new city can be founded once this one is at the top level.</summary>
    public bool CanFoundCity() => cityLevel >= GameData.gameData!.cityLevels.Length;

    /// <summary>A city earns the most bonus with twice the citizens the top level asked for.</summary>
    public const double MostCitizensCounted = 2;

    /// <summary>
    /// What founding a city now would add to the bonus: <see cref="FoundersPercentAtTop"/> for the citizens the top level
    /// asked for, and in proportion for more, up to <see cref="MostCitizensCounted"/> times as many. Nothing before the top level.
    /// </summary>
    public int FoundingBonusOnOffer()
    {
        if (!CanFoundCity()) return 0;
        var asked = Math.Max(1, GameData.gameData!.cityLevels[^1].population);
        return (int)Math.Floor(FoundersPercentAtTop * Math.Min(MostCitizensCounted, cityCurrentPopulation / (double)asked));
    }

    /// <summary>The founding values the next city starts with: one city more, and the bonus with this city's share.</summary>
    public KeyValuePair<string, int>[] FoundersOfNextCity() =>
    [
        new(nameof(citiesFounded), citiesFounded + 1),
        new(nameof(foundersBonus), foundersBonus + FoundingBonusOnOffer()),
    ];

    /// <summary>The founding values a new city started from the settings keeps: those of the cities founded so far, if any.</summary>
    public KeyValuePair<string, int>[] FoundersKept() =>
        citiesFounded > 0 ? [new(nameof(citiesFounded), citiesFounded), new(nameof(foundersBonus), foundersBonus)] : [];

    /// <summary>Tells the analytics reporter of the founding, with what the old city reached and the bonus the new one gets.</summary>
    public void ReportFounding()
    {
        var culture = CultureInfo.InvariantCulture;
        analyticsReporter.ReportEvent("city_founded",
        [
            new("cities", (citiesFounded + 1).ToString(culture)),
            new("level", (cityLevel + 1).ToString(culture)),
            new("citizens", ((long)MathF.Floor(cityCurrentPopulation)).ToString(culture)),
            new("bonus", (foundersBonus + FoundingBonusOnOffer()).ToString(culture)),
        ]);
        analyticsReporter.SendEventsNow();
    }
}
