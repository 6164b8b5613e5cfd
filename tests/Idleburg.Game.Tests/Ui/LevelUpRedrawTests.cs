using System.Globalization;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

public class LevelUpRedrawTests
{
    /// <summary>
    /// A saved city one citizen short of its next level, with every other requirement met, plays on until the last
    /// citizen arrives: the level rises and every requirement row must now read against the new level's entry.
    /// </summary>
    [Theory]
    // saved level index, then the rows after the rise: population, offices, infrastructure, culture
    [InlineData(2, "120/200", "30/50", "0/20", "0/0")]
    [InlineData(3, "200/400", "50/120", "20/50", "0/20")]
    public void AtALevelUpEveryRequirementRowIsRedrawnForTheNewLevel(int level, string population, string offices, string infrastructure, string culture)
    {
        using var scope = new CultureScope(CultureInfo.InvariantCulture);
        using var run = new CityRun();
        var needs = population.Split('/')[0];
        run.Seed(store =>
        {
            store.SetInt("cityLevel", level);
            store.SetInt("cityMaxPopulation", int.Parse(needs, CultureInfo.InvariantCulture));
            store.SetFloat("cityCurrentPopulation", float.Parse(needs, CultureInfo.InvariantCulture) - 0.5f);
            store.SetInt("cityOfficePlaces", int.Parse(offices.Split('/')[0], CultureInfo.InvariantCulture));
            store.SetInt("cityInfrastructure", int.Parse(infrastructure.Split('/')[0], CultureInfo.InvariantCulture));
            store.SetDouble("moneyAmount", 1000);
        });
        run.Start();
        var hud = run.Host!.Find<MainGui>()!;

        run.Host.RunSeconds(60);

        Assert.Equal(level + 1, run.Player.cityLevel);
        Assert.Equal(population, hud.populationText.text);
        Assert.Equal(offices, hud.officesText.text);
        Assert.Equal(infrastructure, hud.infrastructureText.text);
        Assert.Equal(culture, hud.cultureText.text);
    }
}
