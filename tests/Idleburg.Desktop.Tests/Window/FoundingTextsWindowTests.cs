using Idleburg.Desktop.Interface;
using Idleburg.Desktop.Window;
using Idleburg.Engine.Timing;
using Idleburg.Game;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// What the founders' bonus says, at its longest, laid out with the window's own font: the offer at the top level,
/// the bonus beside the title, the confirmation's terms and the statistics' count of cities each fit their boxes, in
/// a tall window and in a wide one.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class FoundingTextsWindowTests
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_sentence_of_the_founders_bonus_fits_its_box(int width, int height)
    {
        using var folder = new TempFolder("idleburg-founding-");
        using var window = InProcessWindow.Open(WindowSettings.Default with { Width = width, Height = height });
        using var host = GameHost.Start(GameHostOptions.Headless(folder.File("save")) with
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 12, 23, 15, 20, 0, TimeSpan.Zero)),
            ScreenWidth = GameWindow.Width,
            ScreenHeight = GameWindow.Height,
        });
        host.Tick(2);
        using var fonts = new FontCache(host.Scene.Log);
        // Nine cities founded and a city twice the size the top level asks: every number at its widest.
        var player = host.Find<PlayerData>()!;
        var asked = GameData.gameData!.cityLevels[^1].population;
        (player.cityLevel, player.cityMaxPopulation, player.cityCurrentPopulation) = (GameData.gameData.cityLevels.Length, asked * 2, asked * 2);
        (player.citiesFounded, player.foundersBonus) = (9, 1350);

        var panel = host.Find<CityPanel>()!;
        panel.GameObject.SetActive(true);
        panel.Refresh();
        host.Tick(1);
        LabelFit.Fits(panel.foundCityOfferText, fonts);
        LabelFit.Fits(panel.foundersBonusText, fonts);
        panel.AskToFoundCity();
        host.Tick(1);
        LabelFit.Fits(panel.foundCityConfirmationText, fonts);
        panel.CancelFoundCity();
        panel.GameObject.SetActive(false);

        var statistics = host.Find<StatisticsPanel>()!;
        statistics.Show();
        host.Tick(1);
        LabelFit.Fits(statistics.totalsText, fonts);
    }
}
