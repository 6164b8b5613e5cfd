/*
 * Plays through founding a new city, from the offer in the city panel to the restart that begins
 * the next one. CityAtTheTop seeds a save that qualifies, Found taps through the confirmation and
 * follows the restart, and the tests then read the new city through CityRun, which looks the
 * player up in the current host. Other tests cover the refusal below the top level, a new city
 * begun from the settings, and the unchanged figures of a city without a bonus.
 */
using Idleburg.Engine.Save;
using Idleburg.Game.Economy;
using Idleburg.Game.Tests.Ads;
using Idleburg.Game.Tests.Tasks;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.Economy;

/// <summary>Founding a new city from the top level: the bonus it carries, the backup of the old city, and a game without it left as it was.</summary>
public class FoundingTests
{
    private const string Confirmation = "CityPanel/FoundCityConfirmation/Card/";

    /// <summary>A city at the top level with half again the citizens that level asked for, and a road laid.</summary>
    private static TapCity CityAtTheTop(Action<CityRun>? setUp = null)
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var asked = content.cityLevels[^1].population;
        return TaskPlay.At(20, setUp: setUp, more: store =>
        {
            store.SetDouble("moneyAmount", 1e9);
            // The top level is one past the last index of cityLevels, as each entry holds what is
            // asked to leave the level of that index.
            store.SetInt("cityLevel", content.cityLevels.Length);
            // Leaves room for the 1.5 times as many citizens set next.
            store.SetInt("cityMaxPopulation", asked * 2);
            store.SetFloat("cityCurrentPopulation", asked * 1.5f);
            // The road marks the old city: it must be gone after founding and still be found in
            // the backup.
            store.SetIntList("tilesWithRoads", [0]);
            store.SetInt("totalRoadsBuilt", 1);
        });
    }

    /// <summary>
    /// The first tap only opens the confirmation, so no restart may be requested until the second.
    /// FollowRestart then swaps in the new host and runs its first tick, after which objects taken
    /// from the old host no longer belong to the running game.
    /// </summary>
    private static void Found(TapCity city)
    {
        city.Host.OpenCityPanel();
        city.Host.TapOn("CityPanel/Column/Card/MaxLevelReached/FoundCityButton");
        Assert.False(city.Host.RestartRequested);
        city.Host.TapOn(Confirmation + "ConfirmButton");
        Assert.True(city.Host.RestartRequested);
        city.Grid.Run.FollowRestart();
    }

    [Fact]
    public void FoundingOffersTheBonusAfterAConfirmationCarriesItThroughEveryRestartAndKeepsTheOldCityAmongTheBackups()
    {
        using var city = CityAtTheTop();
        var panel = city.Host.OpenCityPanel();
        // Exactly the citizens asked for are worth 150 %, so 1.5 times as many give 150 * 1.5 =
        // 225.
        Assert.Contains("+225 %", panel.foundCityOfferText.text);
        Assert.False(panel.foundersBonusText.GameObject.ActiveSelf);
        city.Host.TapOn("CityPanel/Column/Card/MaxLevelReached/FoundCityButton");
        Assert.True(panel.foundCityConfirmation.ActiveSelf);
        Assert.Contains("+225 %", panel.foundCityConfirmationText.text);
        city.Host.TapOn(Confirmation + "CancelButton");
        Assert.False(panel.foundCityConfirmation.ActiveSelf);
        Assert.False(city.Host.RestartRequested);
        city.Host.TapOn("CityPanel/Column/Card/CloseButton");

        Found(city);
        var run = city.Grid.Run;

        Assert.Equal(500, run.Player.moneyAmount);
        Assert.Equal(0, run.Player.cityLevel);
        Assert.Empty(run.Player.TilesWithRoads);
        Assert.True(run.Player.mainGui.firstLaunchPopup.ActiveSelf);
        Assert.Equal((1, 225), (run.Player.citiesFounded, run.Player.foundersBonus));
        // The new city is at level 0, so a backup with a higher level must come from the old one.
        var backup = run.Player.saveStore.Backups.List().First(s => SaveSnapshotReader.TryReadNumber(s, "cityLevel", out var level) && level > 0);
        Assert.True(SaveSnapshotReader.TryReadNumber(backup, "totalRoadsBuilt", out var roads) && roads == 1);
        // The old city had founded nothing, so its save has no such key and the read returns
        // false.
        Assert.False(SaveSnapshotReader.TryReadNumber(backup, "foundersBonus", out _));

        // Loads the city again from its save, which shows that the bonus was stored and not just
        // handed over at founding.
        run.Restart(TimeSpan.FromHours(1));
        Assert.Equal((1, 225), (run.Player.citiesFounded, run.Player.foundersBonus));
        run.Player.mainGui.CloseFirstLaunch();
        var again = run.Host!.OpenCityPanel();
        Assert.True(again.foundersBonusText.GameObject.ActiveSelf);
        Assert.Contains("+225 %", again.foundersBonusText.text);
        Assert.False(again.maxLevelReached.ActiveSelf);
    }

    [Fact]
    public void TheBonusRaisesEveryTaxAndTheMoversPaceAndASecondFoundingAddsItsShare()
    {
        using var city = CityAtTheTop();
        Found(city);
        var player = city.Grid.Run.Player;
        player.cityLevel = 4;
        player.cityCurrentPopulation = 100;
        player.cityOfficePlaces = 60;
        player.cityInfrastructure = 10;
        player.cityCulture = 5;
        // With the upgrades at 0 their factors are 1, and level 4 opens all five taxes: 21 + 20 +
        // 12 + 20 + 10 = 83. The bonus of 225 % is added to the whole, giving 83 * 3.25 = 269.75.
        var plain = 0.35f * 60 + 0.2f * 100f + (double)(0.2f * 60) + 2f * 10 + 2f * 5;
        Assert.Equal(plain * 3.25, player.CurrentTaxes(), 3);
        // Citizens move in faster by the same share: a third of a citizen a second without movers, 3.25 times that here.
        (player.moversSpeed, player.cityMaxPopulation, player.cityCurrentPopulation) = (0, 1000, 100);
        // Twelve seconds at 3.25 / 3 citizens a second bring 13 more, from 100 to 113, well under
        // the maximum of 1000.
        player.AddCitizens(12f);
        Assert.Equal(100 + 12 * 3.25f / 3, player.cityCurrentPopulation, 3);
        player.cityCurrentPopulation = 100;

        var asked = GameData.gameData!.cityLevels[^1].population;
        player.cityLevel = GameData.gameData.cityLevels.Length;
        player.cityCurrentPopulation = asked;
        Assert.Equal(150, player.FoundingBonusOnOffer());
        // Shares are added, not multiplied: 225 + 150 = 375.
        Assert.Equal([new("citiesFounded", 2), new("foundersBonus", 375)], player.FoundersOfNextCity());

        // Past twice the citizens the top level asked for, a city earns no more.
        player.cityCurrentPopulation = 3 * asked;
        // Three times the citizens would be 450 without the limit; twice as many already give the
        // full 300.
        Assert.Equal(300, player.FoundingBonusOnOffer());
    }

    [Fact]
    public void FoundingIsReportedWithWhatTheOldCityReached()
    {
        using var city = CityAtTheTop(AnalyticsLines.Record);
        var levels = GameData.gameData!.cityLevels;
        var citizens = (long)(levels[^1].population * 1.5f);

        Found(city);

        var lines = AnalyticsLines.All(city.Grid.Run);
        // The reported level counts from 1, hence the + 1 on the top level's index.
        Assert.Contains($"city_founded cities=1 level={levels.Length + 1} citizens={citizens} bonus=225", lines);
    }

    [Fact]
    public void BelowTheTopLevelNothingIsOfferedAndATapOfTheHiddenOfferDoesNothing()
    {
        using var city = TaskPlay.At(20, more: store => store.SetInt("cityLevel", 3));
        var panel = city.Host.OpenCityPanel();

        Assert.False(panel.maxLevelReached.ActiveSelf);
        Assert.Equal(0, city.Player.FoundingBonusOnOffer());
        // Called directly, past the hidden button, so the panel and the restart must each refuse
        // on their own.
        panel.AskToFoundCity();
        Assert.False(panel.foundCityConfirmation.ActiveSelf);
        panel.restart.FoundCity(_ => { });
        city.Host.Tick(1);
        Assert.False(city.Host.RestartRequested);
    }

    [Fact]
    public void ANewCityFromTheSettingsKeepsTheBonusOfTheCitiesFounded()
    {
        using var city = CityAtTheTop();
        Found(city);
        var run = city.Grid.Run;
        run.Player.mainGui.CloseFirstLaunch();
        // Moves the money away from the starting 500, so that the check after the restart proves a
        // new city began.
        run.Player.ChangeMoney(10_000);

        run.Host!.TapOn("Menu/Column/SettingsButton");
        run.Host!.TapOn("Settings/SettingsPanel/Card/NewCityButton");
        run.Host!.TapOn("Settings/SettingsPanel/NewCityConfirmation/Card/ConfirmButton");
        run.FollowRestart();

        Assert.Equal(500, run.Player.moneyAmount);
        // This way round neither counts as a founding nor adds to the bonus; both values are only
        // carried over.
        Assert.Equal((1, 225), (run.Player.citiesFounded, run.Player.foundersBonus));
    }

    /// <summary>The income, the offline earnings and the save of a city that never founded another are what they always were, to the bit.</summary>
    [Theory]
    [InlineData(0, 7.9f, 10, 0, 0, 0)]
    [InlineData(2, 10f, 0, 3, 0, 0)]
    [InlineData(4, 12345.6f, 4000, 17, 250, 90)]
    public void ACityThatNeverFoundedOneKeepsEveryNumberToTheBit(int level, float population, int offices, int privateTax, int infrastructure, int culture)
    {
        using var run = new CityRun().Start();
        var player = run.Player;
        (player.cityLevel, player.cityCurrentPopulation, player.cityOfficePlaces) = (level, population, offices);
        (player.privateTax, player.cityInfrastructure, player.cityCulture) = (privateTax, infrastructure, culture);
        player.corporateTax = 5;
        player.landTax = 4;

        // Only whole citizens work and only as far as offices go: 7.9 citizens with 10 offices
        // give 7, and 12345.6 with 4000 give 4000.
        var employed = Math.Min((int)MathF.Floor(population), offices);
        // The first two terms are summed as floats and only then widened to double, while later
        // terms are added in double. Regrouping them could change the last bits.
        double taxes = MathF.Pow(1.0835f, 5f) * 0.35f * employed + MathF.Pow(1.0835f, (float)privateTax) * 0.2f * population;
        if (level >= 2) taxes += MathF.Pow(1.0835f, 4f) * 0.2f * (float)(employed + privateTax);
        if (level >= 3) taxes += 2f * MathF.Pow(1.0835f, 0f) * infrastructure;
        if (level >= 4) taxes += 2f * MathF.Pow(1.0835f, 0f) * culture;
        // Compares bit patterns, so even a rounding difference too small for a tolerance fails.
        Assert.Equal(BitConverter.DoubleToInt64Bits(taxes), BitConverter.DoubleToInt64Bits(player.CurrentTaxes()));
        Assert.Equal(1f / 3, player.CitizensPerSecond());
        Assert.Equal(0, player.FoundingBonusOnOffer());
        Assert.Empty(player.FoundersKept());

        run.Restart(TimeSpan.FromHours(4));
        // Without a founding the keys must be absent from the save, not merely zero.
        Assert.False(run.Player.saveStore.HasKey("citiesFounded"));
        Assert.False(run.Player.saveStore.HasKey("foundersBonus"));
    }
}
