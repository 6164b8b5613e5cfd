namespace Idleburg.Game.Economy;

/// <summary>
/// Loading the city and the exit time. A saved value of the wrong type reads as absent (the store logs it);
/// an impossible one takes its default with one log line. Building records the catalogue does not know are
/// skipped but kept in the file.
/// </summary>
public sealed partial class PlayerData
{
    private List<KeyValuePair<int, string>> unresolvedBuildings = [];

    /// <summary>Reads the whole state, rebuilds the city and offers the offline earnings. Runs once, when the city first becomes active.</summary>
    public void Load()
    {
        if (saveStore.HasKey(nameof(moneyAmount))) moneyAmount = ReadMoney();
        else
        {
            moneyAmount = 500;
            mainGui.FirstLaunch();
        }
        cityLevel = ReadCount(nameof(cityLevel));
        cityCurrentPopulation = ReadPopulation();
        cityMaxPopulation = ReadCount(nameof(cityMaxPopulation));
        cityOfficePlaces = ReadCount(nameof(cityOfficePlaces));
        cityPower = ReadCount(nameof(cityPower));
        buildingsPower = ReadCount(nameof(buildingsPower));
        cityInfrastructure = ReadCount(nameof(cityInfrastructure));
        cityCulture = ReadCount(nameof(cityCulture));
        currentTask = ReadCount(nameof(currentTask));
        currentTaskAmount = ReadCount(nameof(currentTaskAmount));
        taskManager.SetAmount(currentTaskAmount);
        taskManager.RefreshTask(false);

        moversSpeed = ReadCount(nameof(moversSpeed));
        privateTax = ReadCount(nameof(privateTax));
        corporateTax = ReadCount(nameof(corporateTax));
        buildingSpeed = ReadCount(nameof(buildingSpeed));
        buildingCost = ReadCount(nameof(buildingCost));
        landTax = ReadCount(nameof(landTax));
        roadsCost = ReadCount(nameof(roadsCost));
        morePower = ReadCount(nameof(morePower));
        offlineEarnings = ReadCount(nameof(offlineEarnings));
        infrastructureTax = ReadCount(nameof(infrastructureTax));
        citySize = ReadCount(nameof(citySize));
        deliveryPlanesFrequency = ReadCount(nameof(deliveryPlanesFrequency));
        happinessMultiplier = ReadCount(nameof(happinessMultiplier));
        cultureTax = ReadCount(nameof(cultureTax));
        deliveryPlanesMultiplier = ReadCount(nameof(deliveryPlanesMultiplier));
        banksMultiplier = ReadCount(nameof(banksMultiplier));
        citiesFounded = ReadCount(nameof(citiesFounded));
        foundersBonus = ReadCount(nameof(foundersBonus));

        ReadTilesWithBuildings();
        tilesWithRoads = ReadIntList(nameof(tilesWithRoads));
        buildingsInProcess = ReadIntList(nameof(buildingsInProcess));
        DropProcessesWithoutBuilding();
        totalRoadsBuilt = ReadCount(nameof(totalRoadsBuilt));
        totalBuildingsBuilt = ReadCount(nameof(totalBuildingsBuilt));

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
        foreach (var (tileId, building) in tilesWithBuildings)
            constructionController.LoadTileBuilding(tileId, building, !buildingsInProcess.Contains(tileId));
        constructionController.LoadTileRoads(tilesWithRoads);
    }

    private double ReadMoney()
    {
        if (!saveStore.TryGetDouble(nameof(moneyAmount), out var money)) return 500;
        return double.IsFinite(money) ? money : Defaulted(nameof(moneyAmount), $"holds {money}", 500);
    }

    private float ReadPopulation()
    {
        const string Key = nameof(cityCurrentPopulation);
        if (!saveStore.TryGetFloat(Key, out var population)) return 0;
        return float.IsFinite(population) && population >= 0 ? population : (float)Defaulted(Key, $"holds {population}", 0);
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
        const string Key = nameof(tilesWithBuildings);
        tilesWithBuildings = [];
        unresolvedBuildings = [];
        if (!saveStore.TryGetIdMap(Key, out var records)) return;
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
        var dropped = buildingsInProcess.FindAll(_id => !tilesWithBuildings.ContainsKey(_id) && !unresolvedBuildings.Exists(_unresolved => _unresolved.Key == _id));
        if (dropped.Count == 0) return;
        buildingsInProcess.RemoveAll(dropped.Contains);
        Scene.Log.Warn($"save: tiles {string.Join(", ", dropped)} are listed as under construction without a building; they are taken off the list");
    }

    private bool TryReadExitTime(out DateTimeOffset _exitTime) => saveStore.TryGetDateTime(nameof(exitTime), out _exitTime);

    /// <summary>The impossible value is written over later, so the store keeps the file as it was, as for one it cannot read.</summary>
    private double Defaulted(string _key, string _fault, double _default)
    {
        saveStore.ReportUnreadable(_key, $"{_fault}; it starts at {_default}");
        return _default;
    }
}
