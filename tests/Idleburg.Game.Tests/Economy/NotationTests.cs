/*
 * Plays a city until it shows large sums, then checks that its short money texts follow the
 * notation picked in the settings. MoneyTexts drives the screens in turn and returns every label
 * read as a pair of place and text. The theory uses the two patterns to pick out the large amounts
 * and to tell which notation wrote them.
 */
using System.Text.RegularExpressions;
using Idleburg.Game.Tests.Ui;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Economy;

public partial class NotationTests
{
    /// <summary>
    /// Anchored at the end only, so a leading sprite tag does no harm: "&lt;sprite
    /// index=0&gt;1.23m" and "4.56k/sec" match, a plain "800" does not.
    /// </summary>
    [GeneratedRegex(@"\d\.\d\d(k|m|b|t|qa|qi|sx|sp|oc|no)(/sec)?$")]
    private static partial Regex Suffixed();

    [GeneratedRegex(@"\d\.\d\de\d+(/sec)?$")]
    private static partial Regex Powered();

    /// <summary>Every short money text of a city in play: the display, each shop entry, an upgrade's price and the welcome back.</summary>
    private static List<(string where, string text)> MoneyTexts(string notationChoice)
    {
        var run = new CityRun();
        run.PreferencesFile = Path.Combine(run.SaveDirectory, "preferences.json");
        using var city = new TapCity(run.Start().PastTheFirstLaunch());
        var host = city.Host;
        // An empty choice leaves the settings untouched, which is how the default is tested apart
        // from picking "Choice0" by hand.
        if (notationChoice.Length > 0)
        {
            host.TapOn("Menu/Column/SettingsButton");
            host.TapOn("Settings/SettingsPanel/Card/NotationRow/" + notationChoice);
            host.Find<SettingsPanel>()!.Close();
        }
        var houses = city.TileAt(0, -3);
        city.Finish(houses, "row_houses");
        city.Tap(houses);
        host.Tick(1);
        // Read while the panel is open on this building; the text is kept until the list is made.
        var upgrade = city.UpgradePanel.upgradePriceText.text;
        city.Controller.CloseBuildingCanvas();
        // At the top level nothing rises further, so no level-up pop-up comes over what follows.
        city.Player.cityLevel = Game.Economy.GameData.gameData!.cityLevels.Length;
        city.Player.ChangeMaxPopulation(20_000);
        city.Player.ChangeOfficePlaces(20_000);
        city.Player.cityCurrentPopulation = 20_000;
        // ChangeMoney takes a difference, so this lands on 1,234,567 whatever the building cost.
        city.Player.ChangeMoney(1_234_567 - city.Player.moneyAmount);
        host.Tick(1);
        var texts = new List<(string, string)>
        {
            ("money", city.Player.mainGui.moneyAmountText.text),
            ("income", city.Player.mainGui.moneyPerSecondText.text),
            ("upgrade", upgrade),
        };
        foreach (var item in host.OpenShop().allItems) texts.Add(("shop " + item.buildingObject.id, item.priceText.text));
        // The welcome needs time away. It comes last because the restart replaces the running city
        // the other texts are read from.
        city.Grid.Run.Restart(TimeSpan.FromHours(3));
        texts.Add(("welcome", city.Grid.Run.Welcome.amountText.text));
        return texts;
    }

    [Theory]
    [InlineData("", "1.23m")]
    [InlineData("Choice0", "1.23m")]
    [InlineData("Choice1", "1.23e6")]
    [InlineData("Choice2", "1.23e6")]
    public void TheChosenNotationWritesEveryShortMoneyTextAndTheShortFormatIsTheDefault(string choice, string money)
    {
        var texts = MoneyTexts(choice);
        // Amounts too small for a suffix or a power match neither pattern and are not judged.
        var large = texts.Where(t => Suffixed().IsMatch(t.text) || Powered().IsMatch(t.text)).ToList();

        Assert.Equal("<sprite index=0>" + money, texts.Single(t => t.where == "money").text);
        // Assert.All passes on an empty list, so each place must first prove it shows a large
        // amount. Shop entries carry a building's id after "shop", hence the prefix.
        foreach (var where in new[] { "income", "upgrade", "welcome", "shop" })
            Assert.True(large.Any(t => t.where.StartsWith(where, StringComparison.Ordinal)), $"no large amount in {where}: {string.Join(", ", texts)}");
        var shortFormat = choice is "" or "Choice0";
        Assert.All(large, t => Assert.True(shortFormat ? Suffixed().IsMatch(t.text) : Powered().IsMatch(t.text), $"{t.where}: {t.text}"));
    }
}
