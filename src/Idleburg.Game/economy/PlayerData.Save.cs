using Idleburg.Game.Tasks;

namespace Idleburg.Game.Economy;

/// <summary>
/// Loading the city and the exit time, each value checked as <see cref="SavedValues"/> reads it. Building records
/// the catalogue does not know are skipped but kept in the file.
/// </summary>
public sealed partial class PlayerData
{
    private List<KeyValuePair<int, string>> unresolvedBuildings = [];

    /// <summary>Reads the whole state, rebuilds the city and offers the offline earnings. Runs once, when the city first becomes active.</summary>
    public void Load()
    {
        var saved = new SavedValues(saveStore, Scene.Log);
        if (saveStore.HasKey(nameof(moneyAmount))) moneyAmount = saved.Money(nameof(moneyAmount));
        else
        {
            moneyAmount = SavedValues.StartingMoney;
            mainGui.FirstLaunch();
        }
        cityLevel = saved.Count(nameof(cityLevel), GameData.gameData!.cityLevels.Length);
        cityMaxPopulation = saved.Count(nameof(cityMaxPopulation));
        cityCurrentPopulation = saved.Population(nameof(cityCurrentPopulation), cityMaxPopulation);
        cityOfficePlaces = saved.Count(nameof(cityOfficePlaces));
        cityPower = saved.Count(nameof(cityPower));
        buildingsPower = saved.Count(nameof(buildingsPower));
        cityInfrastructure = saved.Count(nameof(cityInfrastructure));
        cityCulture = saved.Count(nameof(cityCulture));
        currentTask = saved.Count(nameof(currentTask), taskManager.gameTasks.Count);
        currentTaskAmount = saved.Count(nameof(currentTaskAmount));
        taskManager.SetAmount(currentTaskAmount);
        taskManager.RefreshTask(false);

        ReadUpgradeLevels(saved);
        citiesFounded = saved.Count(nameof(citiesFounded));
        foundersBonus = saved.Count(nameof(foundersBonus));

        tilesWithBuildings = saved.Buildings(nameof(tilesWithBuildings), GameData.gameData.buildingsById, out unresolvedBuildings);
        tilesWithRoads = saved.IntList(nameof(tilesWithRoads));
        buildingsInProcess = saved.IntList(nameof(buildingsInProcess));
        DropProcessesWithoutBuilding();
        totalRoadsBuilt = saved.Count(nameof(totalRoadsBuilt));
        totalBuildingsBuilt = saved.Count(nameof(totalBuildingsBuilt));

        PrepareLevel();
        LoadCity();
        exitTime = Scene.Clock.Now;
        if (TryReadExitTime(out var savedExitTime))
        {
            // Instants with their offsets: the difference is taken in UTC, so a daylight-saving change neither gives nor takes an hour.
            var secondsAway = (exitTime - savedExitTime).TotalSeconds;
            mainGui.Welcome(secondsAway);
            mainGui.WelcomeCitizens(MoveInWhileAway(secondsAway));
            SaveExitTime();
        }
        else mainGui.CloseWelcomePanel();
        if (currentTask >= TaskManager.RewardedOffersTask) adManager.ShowRVBlock();
        if (AnimatesCityBlock(currentTask)) mainGui.AnimateCityBlock(true);
    }

    /// <summary>Stores the local date and time with its offset, so the next start knows how long the player was away.</summary>
    public void SaveExitTime() => saveStore.SetDateTime(nameof(exitTime), Scene.Clock.Now);

    /// <summary>Deletes the save file; the city in memory stays until the next start, which begins a new city.</summary>
    public void DeleteSave() => saveStore.DeleteSave();

    private void PrepareLevel()
    {
        mainGui.SetMoney();
        mainGui.SetPopulation();
        mainGui.SetOffices();
        mainGui.SetPower();
        mainGui.SetInfrastructure();
        mainGui.SetCulture();
        mainGui.SetCityLevel();
    }

    /// <summary>Restoring charges nothing and adds no numbers: those were read from their own keys.</summary>
    private void LoadCity()
    {
        gameController.PrepareLevelTiles();
        gameController.SetAirport();
        constructionController.LoadTileBuildings(tilesWithBuildings, buildingsInProcess);
        constructionController.LoadTileRoads(tilesWithRoads);
    }

    /// <summary>
    /// A tile under construction must hold a building. An id left without one would make a building put there later
    /// restore as unfinished at every start and add its numbers again each time.
    /// </summary>
    private void DropProcessesWithoutBuilding()
    {
        var unresolved = unresolvedBuildings.Select(_record => _record.Key).ToHashSet();
        var dropped = buildingsInProcess.FindAll(_id => !tilesWithBuildings.ContainsKey(_id) && !unresolved.Contains(_id));
        if (dropped.Count == 0) return;
        var gone = dropped.ToHashSet();
        buildingsInProcess.RemoveAll(gone.Contains);
        Scene.Log.Warn($"The saved tiles {City.TileIds.Few(dropped)} are listed as under construction without a building; they are taken off the list.");
    }

    private bool TryReadExitTime(out DateTimeOffset _exitTime) => saveStore.TryGetDateTime(nameof(exitTime), out _exitTime);
}
