using Idleburg.Engine.Save;

namespace Idleburg.Game.Economy;

/// <summary>
/// Loading the city and the exit time. A saved value of the wrong type reads as absent (the store logs it);
/// an impossible one takes its default with one log line. Building records the catalogue does not know are
/// skipped but kept in the file.
/// </summary>
public sealed partial class PlayerData
{
    public SaveStore saveStore = null!;

    private List<KeyValuePair<int, string>> unresolvedBuildings = [];

    /// <summary>Reads the whole state, rebuilds the city and offers the offline earnings. Runs once, when the city first becomes active.</summary>
    public void Load()
    {
        if (saveStore.HasKey("moneyAmount")) moneyAmount = ReadMoney();
        else
        {
            moneyAmount = 500;
            mainGui.FirstLaunch();
        }
        cityLevel = ReadCount("cityLevel");
        cityCurrentPopulation = ReadPopulation();
        cityMaxPopulation = ReadCount("cityMaxPopulation");
        cityOfficePlaces = ReadCount("cityOfficePlaces");
        cityPower = ReadCount("cityPower");
        buildingsPower = ReadCount("buildingsPower");
        cityInfrastructure = ReadCount("cityInfrastructure");
        cityCulture = ReadCount("cityCulture");
        currentTask = ReadCount("currentTask");
        currentTaskAmount = ReadCount("currentTaskAmount");
        taskManager.SetAmount(currentTaskAmount);
        taskManager.RefreshTask(false);

        moversSpeed = ReadCount("moversSpeed");
        privateTax = ReadCount("privateTax");
        corporateTax = ReadCount("corporateTax");
        buildingSpeed = ReadCount("buildingSpeed");
        buildingCost = ReadCount("buildingCost");
        landTax = ReadCount("landTax");
        roadsCost = ReadCount("roadsCost");
        morePower = ReadCount("morePower");
        offlineEarnings = ReadCount("offlineEarnings");
        infrastructureTax = ReadCount("infrastructureTax");
        citySize = ReadCount("citySize");
        deliveryPlanesFrequency = ReadCount("deliveryPlanesFrequency");
        happinessMultiplier = ReadCount("happinessMultiplier");
        cultureTax = ReadCount("cultureTax");
        deliveryPlanesMultiplier = ReadCount("deliveryPlanesMultiplier");
        banksMultiplier = ReadCount("banksMultiplier");

        ReadTilesWithBuildings();
        tilesWithRoads = ReadIntList("tilesWithRoads");
        buildingsInProcess = ReadIntList("buildingsInProcess");
        DropProcessesWithoutBuilding();
        totalRoadsBuilt = ReadCount("totalRoadsBuilt");
        totalBuildingsBuilt = ReadCount("totalBuildingsBuilt");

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
        if (currentTask >= 7) adManager.ShowRVBlock();
        if (AnimatesCityBlock(currentTask)) mainGui.AnimateCityBlock(true);
    }

    /// <summary>Stores the local date and time with its offset, so the next start knows how long the player was away.</summary>
    public void SaveExitTime() => saveStore.SetDateTime("exitTime", Scene.Clock.Now);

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
        foreach (var (tileId, building) in tilesWithBuildings)
            constructionController.LoadTileBuilding(tileId, building, !buildingsInProcess.Contains(tileId));
        foreach (var tileId in tilesWithRoads) constructionController.LoadTileRoad(tileId);
    }

    private double ReadMoney()
    {
        if (!saveStore.TryGetDouble("moneyAmount", out var money)) return 500;
        return double.IsFinite(money) ? money : Defaulted("moneyAmount", $"holds {money}", 500);
    }

    private float ReadPopulation()
    {
        const string key = "cityCurrentPopulation";
        if (!saveStore.TryGetFloat(key, out var population)) return 0;
        return float.IsFinite(population) && population >= 0 ? population : (float)Defaulted(key, $"holds {population}", 0);
    }

    /// <summary>Levels, capacities, points, task positions and totals: all whole numbers of at least 0.</summary>
    private int ReadCount(string _key)
    {
        if (!saveStore.TryGetInt(_key, out var count)) return 0;
        return count >= 0 ? count : (int)Defaulted(_key, $"holds {count}", 0);
    }

    private List<int> ReadIntList(string _key) => saveStore.TryGetIntList(_key, out var list) ? list : [];

    private void ReadTilesWithBuildings()
    {
        const string key = "tilesWithBuildings";
        tilesWithBuildings = [];
        unresolvedBuildings = [];
        if (!saveStore.TryGetIdMap(key, out var records)) return;
        var catalogue = GameData.gameData!.buildingsById;
        foreach (var record in records)
        {
            if (catalogue.TryGetValue(record.Value, out var building) && tilesWithBuildings.TryAdd(record.Key, building)) continue;
            if (building is null) unresolvedBuildings.Add(record);
            Scene.Log.Warn(building is null
                ? $"save: tile {record.Key} holds the building '{record.Value}', which the catalogue does not have; it is left out of the city"
                : $"save: tile {record.Key} holds a second building '{record.Value}'; it is left out of the city");
        }
    }

    /// <summary>
    /// A tile under construction must hold a building. An id left without one would make a building put there later
    /// restore as unfinished at every start and add its numbers again each time.
    /// </summary>
    private void DropProcessesWithoutBuilding()
    {
        var dropped = buildingsInProcess.FindAll(id => !tilesWithBuildings.ContainsKey(id) && !unresolvedBuildings.Exists(r => r.Key == id));
        if (dropped.Count == 0) return;
        buildingsInProcess.RemoveAll(dropped.Contains);
        Scene.Log.Warn($"save: tiles {string.Join(", ", dropped)} are listed as under construction without a building; they are taken off the list");
    }

    private bool TryReadExitTime(out DateTimeOffset _exitTime) => saveStore.TryGetDateTime("exitTime", out _exitTime);

    private double Defaulted(string _key, string _fault, double _default)
    {
        Scene.Log.Warn($"save: '{_key}' {_fault}; it starts at {_default}");
        return _default;
    }
}
