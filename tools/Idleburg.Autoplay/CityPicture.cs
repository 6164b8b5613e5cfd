/*
 * Copies a player's city figures into text under fixed names with Of, so that a picture taken
 * before closing can be compared through Differences with one taken after reopening.
 */
using System.Globalization;
using Idleburg.Game.Economy;

namespace Idleburg.Autoplay;

/// <summary>The numbers a player would notice if a city came back different after the game was closed and opened.</summary>
internal sealed class CityPicture
{
    private readonly Dictionary<string, string> numbers = [];

    /// <summary>
    /// The figures are turned into text at once, so later play does not alter a picture already
    /// taken.
    /// </summary>
    public static CityPicture Of(PlayerData player)
    {
        var picture = new CityPicture();
        // Rounded to whole coins, so 999.6 and 1000.4 both read 1000 and count as equal.
        picture.numbers["money"] = player.moneyAmount.ToString("F0", CultureInfo.InvariantCulture);
        picture.numbers["level"] = player.cityLevel.ToString(CultureInfo.InvariantCulture);
        picture.numbers["citizens"] = player.cityCurrentPopulation.ToString("F0", CultureInfo.InvariantCulture);
        picture.numbers["housing"] = player.cityMaxPopulation.ToString(CultureInfo.InvariantCulture);
        picture.numbers["offices"] = player.cityOfficePlaces.ToString(CultureInfo.InvariantCulture);
        picture.numbers["power"] = player.cityPower.ToString(CultureInfo.InvariantCulture);
        picture.numbers["infrastructure"] = player.cityInfrastructure.ToString(CultureInfo.InvariantCulture);
        picture.numbers["culture"] = player.cityCulture.ToString(CultureInfo.InvariantCulture);
        picture.numbers["task"] = player.currentTask.ToString(CultureInfo.InvariantCulture);
        picture.numbers["buildings built"] = player.totalBuildingsBuilt.ToString(CultureInfo.InvariantCulture);
        picture.numbers["roads built"] = player.totalRoadsBuilt.ToString(CultureInfo.InvariantCulture);
        // Track keys share the dictionary with the names above; a key equal to one of them would
        // overwrite that number.
        foreach (var track in UpgradeTracks.All) picture.numbers[track.Key] = player[track].ToString(CultureInfo.InvariantCulture);
        return picture;
    }

    /// <summary>"name: before → after" for every number that changed; money and citizens may have grown a little in the reopening's first step.</summary>
    public IEnumerable<string> Differences(CityPicture after)
    {
        foreach (var (name, value) in numbers)
        {
            // Throws if the name is missing, so both pictures must hold the same names, as those
            // from Of do.
            var reopened = after.numbers[name];
            if (value == reopened) continue;
            // Any rise passes, whatever its size: money 1000 → 1040 is skipped, 1000 → 990 is
            // reported.
            if ((name == "money" || name == "citizens") && double.Parse(reopened, CultureInfo.InvariantCulture) >= double.Parse(value, CultureInfo.InvariantCulture)) continue;
            yield return $"{name}: {value} → {reopened}";
        }
    }
}
