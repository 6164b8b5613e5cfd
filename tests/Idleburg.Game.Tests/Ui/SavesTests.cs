using Idleburg.Engine.Save;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

public class SavesTests
{
    private const string Saves = "Saves/SavesPanel/";

    private static void OpenSaves(GameHost host)
    {
        host.TapOn("Menu/Column/SettingsButton");
        host.TapOn("Settings/SettingsPanel/Card/SavesButton");
    }

    /// <summary>A city with a road and money of its own, then a new city started over it through the settings.</summary>
    private static (TapCity city, double money, int roadTile) CityReplacedByANewOne()
    {
        var city = new TapCity();
        var road = city.TileAt(0, -3);
        city.Tap(road);
        city.Tap(TilePanelTests.RoadButton(city));
        city.Player.ChangeMoney(12_345);
        var money = city.Player.moneyAmount;
        city.Host.TapOn("Menu/Column/SettingsButton");
        city.Host.TapOn("Settings/SettingsPanel/Card/NewCityButton");
        city.Host.TapOn("Settings/SettingsPanel/NewCityConfirmation/Card/ConfirmButton");
        city.Grid.Run.FollowRestart();
        return (city, money, road.GetTileId());
    }

    [Fact]
    public void ABackupRestoredBringsBackItsMoneyAndItsTilesAfterAConfirmation()
    {
        var (city, money, roadTile) = CityReplacedByANewOne();
        using var _ = city;
        var run = city.Grid.Run;
        Assert.Equal(500, run.Player.moneyAmount);
        Assert.True(run.Player.mainGui.firstLaunchPopup.ActiveSelf);
        run.Player.mainGui.CloseFirstLaunch();
        OpenSaves(run.Host!);
        var panel = run.Host!.Find<SavesPanel>()!;
        Assert.True(panel.rows[0].ActiveSelf);
        Assert.Contains("Lvl.1", panel.rowTexts[0].text);
        Assert.Contains("12.84k", panel.rowTexts[0].text);

        run.Host.TapOn(Saves + "Card/Backup0/RestoreButton");
        Assert.True(panel.restoreConfirmation.ActiveSelf);
        Assert.False(run.Host.RestartRequested);
        run.Host.TapOn(Saves + "RestoreConfirmation/Card/ConfirmButton");
        Assert.True(run.Host.RestartRequested);
        run.FollowRestart();

        Assert.Equal(money, run.Player.moneyAmount, 0);
        Assert.Contains(roadTile, run.Player.TilesWithRoads);
        Assert.False(run.Player.mainGui.firstLaunchPopup.ActiveSelf);
    }

    [Theory]
    [InlineData("words", "cannot be used as a save")]
    [InlineData("another game's save", "cannot be used as a save: it is not a save of Idleburg.")]
    public void AFileThatIsNotOurSaveIsRefusedOnImportAndTheCityIsKept(string stranger, string said)
    {
        using var city = new TapCity();
        var run = city.Grid.Run;
        city.Player.ChangeMoney(4_000);
        var money = city.Player.moneyAmount;
        var file = StrangerFile(stranger, Path.Combine(run.SaveDirectory, "elsewhere"));
        OpenSaves(city.Host);
        var panel = city.Host.Find<SavesPanel>()!;

        panel.ImportFile(file);
        city.Host.Tick(1);

        Assert.False(city.Host.RestartRequested);
        Assert.Contains(said, panel.statusText.text);
        Assert.Contains("Your city is kept", panel.statusText.text);
        run.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(money, run.Player.moneyAmount, 0);
    }

    /// <summary>A file in that folder that is not one of our saves: some words, or a save another game made with the same store.</summary>
    private static string StrangerFile(string kind, string folder)
    {
        Directory.CreateDirectory(folder);
        if (kind == "words")
        {
            var words = Path.Combine(folder, "holiday-photo.db");
            File.WriteAllText(words, "not a save, only some words about a holiday");
            return words;
        }
        using (var other = SaveStore.Open(folder, new SaveIdentity(0x4F544852, "Other Town"), new RecordingLog())) other.SetDouble("moneyAmount", 1_000_000);
        return Path.Combine(folder, SaveStore.FileName);
    }

    [Fact]
    public void AnExportedSaveImportedIntoANewCityBringsTheOldCityBack()
    {
        var run = new CityRun().Start().PastTheFirstLaunch();
        using var city = new TapCity(run);
        city.Player.ChangeMoney(20_000);
        var money = city.Player.moneyAmount;
        OpenSaves(city.Host);
        city.Host.TapOn(Saves + "Card/ExportButton");
        var status = city.Host.Find<SavesPanel>()!.statusText.text;
        var exported = status["Exported to ".Length..];
        Assert.True(File.Exists(exported), status);
        var copy = Path.Combine(Path.GetTempPath(), "idleburg-export-" + Guid.NewGuid() + ".db");
        File.Copy(exported, copy);
        try
        {
            city.Host.Find<SavesPanel>()!.Close();
            city.Host.TapOn("Settings/SettingsPanel/Card/NewCityButton");
            city.Host.TapOn("Settings/SettingsPanel/NewCityConfirmation/Card/ConfirmButton");
            run.FollowRestart();
            Assert.Equal(500, run.Player.moneyAmount);

            run.Host!.Find<SavesPanel>()!.ImportFile(copy);
            run.Host.Tick(1);
            Assert.True(run.Host.RestartRequested);
            run.FollowRestart();

            Assert.Equal(money, run.Player.moneyAmount, 0);
        }
        finally
        {
            File.Delete(copy);
        }
    }
}
