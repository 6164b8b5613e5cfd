/*
 * Compares the text of every upgrade row in the city panel with what one more level does in the
 * running game. Measures maps a track's key to a function that sets up the city, sets the track's
 * level and returns the quantity it moves. The theory takes its cases from those keys, reads the
 * row's description, measures levels 1 and 2 in the same city and builds the phrase the
 * description must contain. Each measure sets again the values it depends on, since the second
 * call finds the city as the first one left it.
 */
using System.Globalization;
using Idleburg.Game.City;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Economy;

/// <summary>
/// Each upgrade row says what one level of it does, as the game reckons it: the change of one level, measured in a
/// running city, is the number its text states.
/// </summary>
public class UpgradeRowTextTests
{
    /// <summary>Each track's measure of what it changes, at the track's level given; the city is prepared so that only the track moves it.</summary>
    private static readonly Dictionary<string, Func<TapCity, int, double>> Measures = new()
    {
        ["privateTax"] = (city, level) => Taxes(city, () => city.Player.privateTax = level, population: 100),
        ["corporateTax"] = (city, level) => Taxes(city, () => city.Player.corporateTax = level, population: 100, offices: 100) - Taxes(city, () => { }, population: 100),
        ["landTax"] = (city, level) => Taxes(city, () => (city.Player.landTax, city.Player.privateTax, city.Player.cityLevel) = (level, 1, 2)),
        ["infrastructureTax"] = (city, level) => Taxes(city, () => (city.Player.infrastructureTax, city.Player.cityInfrastructure, city.Player.cityLevel) = (level, 10, 3)),
        ["cultureTax"] = (city, level) => Taxes(city, () => (city.Player.cultureTax, city.Player.cityCulture, city.Player.cityLevel) = (level, 10, 4)),
        ["buildingCost"] = (city, level) =>
        {
            // The price function is given no player, so the level has to be set in the running
            // city before it is asked.
            city.Player.buildingCost = level;
            return Tile.BuildingPrice(CityGrid.Building("cottage"));
        },
        ["roadsCost"] = (city, level) =>
        {
            city.Player.roadsCost = level;
            return ConstructionController.RoadPrice();
        },
        ["buildingSpeed"] = (city, level) =>
        {
            city.Player.buildingSpeed = level;
            // The time one cottage takes: a higher speed divides it further, so the row has to
            // speak of less and not of more.
            return CityGrid.Building("cottage").buildingTime / city.Player.GetBuildingSpeed();
        },
        ["moversSpeed"] = (city, level) =>
        {
            (city.Player.moversSpeed, city.Player.cityCurrentPopulation, city.Player.cityMaxPopulation) = (level, 0, 1_000_000);
            // Starting from no citizens with a million places, the housing cannot cap the count,
            // and ten seconds of moving in show the pace alone.
            city.Host.RunSeconds(10);
            return city.Player.cityCurrentPopulation;
        },
        ["morePower"] = (city, level) =>
        {
            (city.Player.morePower, city.Player.cityPower, city.Player.buildingsPower) = (level, 100, 0);
            return city.Player.CurrentCityPower();
        },
        ["deliveryPlanesMultiplier"] = (city, level) =>
        {
            city.Player.deliveryPlanesMultiplier = level;
            return city.Player.GetAirplaneReward();
        },
        ["banksMultiplier"] = (city, level) =>
        {
            city.Player.banksMultiplier = level;
            return city.Player.GetBankReward();
        },
        ["deliveryPlanesFrequency"] = (city, level) =>
        {
            city.Player.deliveryPlanesFrequency = level;
            return city.Player.GetAirplaneDelay();
        },
        // Minutes of income paid for four hours away.
        ["offlineEarnings"] = (city, level) =>
        {
            (city.Player.offlineEarnings, city.Player.cityCurrentPopulation) = (level, 100);
            // The amount divided by the income per second gives seconds of income, and by 60
            // minutes: 7200 times the income would be 120 minutes.
            var welcome = city.Host.Find<WelcomePanel>()!;
            welcome.SetAmount(4 * 3600);
            return welcome.amount / city.Player.CurrentTaxes() / 60;
        },
        // The share of the live pace at which citizens move in while the game is closed, in percent.
        ["happinessMultiplier"] = (city, level) =>
        {
            (city.Player.happinessMultiplier, city.Player.cityCurrentPopulation, city.Player.cityMaxPopulation) = (level, 0, 1_000_000);
            // The live pace is taken as one citizen in three seconds, 1000 in 3000 seconds. If 250
            // moved in while away, the result is 25 percent.
            return 100 * city.Player.MoveInWhileAway(3000) / (3000 / 3f);
        },
    };

    /// <summary>
    /// Taken from the dictionary, so a measure added there is tested without a second list to keep
    /// in step.
    /// </summary>
    public static TheoryData<string> Tracks() => [.. Measures.Keys];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheRowSaysWhatOneLevelOfItsTrackDoes(string track)
    {
        // Set before the city is made, as the rows' texts are written under it and must use the
        // decimal point of the invariant phrases below.
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        using var city = new TapCity();
        var description = Description(city.Host, track);

        // Measured from level 1 to level 2, in that order. The ratio below needs a first measure
        // other than zero.
        var (before, after) = (Measures[track](city, 1), Measures[track](city, 2));

        // Three tracks state a plain difference in their own unit; the delay falls with the level,
        // so it is taken the other way round. The rest state a ratio: from 10 to 11 gives "10%
        // more", from 10 to 8 "20% less". G3 keeps three significant digits, which hides the noise
        // of single precision.
        var stated = track switch
        {
            "deliveryPlanesFrequency" => (before - after).ToString("0.#", CultureInfo.InvariantCulture) + " seconds sooner",
            "offlineEarnings" => (after - before).ToString("0.#", CultureInfo.InvariantCulture) + " more minutes",
            "happinessMultiplier" => (after - before).ToString("0.#", CultureInfo.InvariantCulture) + "% more of the live pace",
            _ => (Math.Abs(after / before - 1) * 100).ToString("G3", CultureInfo.InvariantCulture) + (after > before ? "% more" : "% less"),
        };
        Assert.Contains(stated, description);
    }

    /// <summary>
    /// Clears the population, the offices and the levels that would add income of their own, and
    /// only then lets the caller set what it needs; the other way round the level under test would
    /// be wiped. For the corporate tax the caller subtracts a second call without offices, which
    /// leaves the offices' share.
    /// </summary>
    private static double Taxes(TapCity city, Action prepare, float population = 0, int offices = 0)
    {
        (city.Player.cityCurrentPopulation, city.Player.cityOfficePlaces) = (population, offices);
        (city.Player.privateTax, city.Player.corporateTax, city.Player.landTax, city.Player.cityLevel) = (0, 0, 0, 0);
        prepare();
        return city.Player.CurrentTaxes();
    }

    /// <summary>The text under the row's title in the city panel.</summary>
    private static string Description(GameHost host, string track)
    {
        var labels = new List<Engine.Label>();
        host.Find<CityPanel>()!.GameObject.GetComponentsInChildren(labels, true);
        // Finds the row by its object's name, which is the track's key. Single fails when there is
        // no such row or more than one.
        return labels.Single(l => l.GameObject.Name == "Description" && l.Transform.Parent!.GameObject.Name == track).text;
    }
}
