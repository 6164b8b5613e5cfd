using Idleburg.Game.Tasks;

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
        cityLevel = ReadCount(nameof(cityLevel), GameData.gameData!.cityLevels.Length);
        cityMaxPopulation = ReadCount(nameof(cityMaxPopulation));
        cityCurrentPopulation = ReadPopulation();
        cityOfficePlaces = ReadCount(nameof(cityOfficePlaces));
        cityPower = ReadCount(nameof(cityPower));
        buildingsPower = ReadCount(nameof(buildingsPower));
        cityInfrastructure = ReadCount(nameof(cityInfrastructure));
        cityCulture = ReadCount(nameof(cityCulture));
        currentTask = ReadCount(nameof(currentTask), taskManager.gameTasks.Count);
        currentTaskAmount = ReadCount(nameof(currentTaskAmount));
        taskManager.SetAmount(currentTaskAmount);
        taskManager.RefreshTask(false);

        ReadUpgradeLevels();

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

    private double ReadMoney()
    {
        const string Key = nameof(moneyAmount);
        if (!saveStore.TryGetDouble(Key, out var money)) return Unreadable(Key, 500, () => saveStore.SetDouble(Key, 500));
        if (double.IsFinite(money)) return money;
        Defaulted(Key, $"holds {money}", 500);
        saveStore.SetDouble(Key, 500);
        return 500;
    }

    /// <summary>Citizens live in the city's housing: never fewer than none, never more than it holds.</summary>
    private float ReadPopulation()
    {
        const string Key = nameof(cityCurrentPopulation);
        if (!saveStore.TryGetFloat(Key, out var population)) return Unreadable(Key, 0, () => saveStore.SetFloat(Key, 0));
        if (float.IsFinite(population) && population >= 0 && population <= cityMaxPopulation) return population;
        var sound = float.IsFinite(population) && population > 0 ? cityMaxPopulation : 0;
        Defaulted(Key, $"holds {population}, and the city houses {cityMaxPopulation}", sound);
        saveStore.SetFloat(Key, sound);
        return sound;
    }

    /// <summary>
    /// Levels, capacities, points, task positions and totals: whole numbers from 0 up to their most, an upgrade track's
    /// level up to the last of its row's stages. One out of its range takes the nearest sound number, which is written
    /// back once the file as it was is kept aside.
    /// </summary>
    private int ReadCount(string _key, int? _most = null)
    {
        var most = _most ?? (GameData.gameData!.cityUpgrades.TryGetValue(_key, out var row) ? row.maxLevel - 1 : int.MaxValue);
        if (!saveStore.TryGetInt(_key, out var count)) return Unreadable(_key, 0, () => saveStore.SetInt(_key, 0));
        if (count >= 0 && count <= most) return count;
        var sound = count < 0 ? 0 : most;
        Defaulted(_key, count < 0 ? $"holds {count}" : $"holds {count}, more than the {most} it can reach", sound);
        saveStore.SetInt(_key, sound);
        return sound;
    }

    private List<int> ReadIntList(string _key)
    {
        if (saveStore.TryGetIntList(_key, out var list)) return list;
        return Unreadable(_key, new List<int>(), () => saveStore.SetIntList(_key, []));
    }

    /// <summary>Records that cannot stand in the city are left out of it with one line for them all, however many there are.</summary>
    private void ReadTilesWithBuildings()
    {
        const string Key = nameof(tilesWithBuildings);
        tilesWithBuildings = [];
        unresolvedBuildings = [];
        if (!saveStore.TryGetIdMap(Key, out var records))
        {
            Unreadable(Key, 0, () => saveStore.SetIdMap(Key, []));
            return;
        }
        var catalogue = GameData.gameData!.buildingsById;
        var unknown = new LeftOut("hold a building the catalogue does not have");
        var second = new LeftOut("hold a second building");
        foreach (var record in records)
        {
            if (catalogue.TryGetValue(record.Value, out var building) && tilesWithBuildings.TryAdd(record.Key, building)) continue;
            if (building is null)
            {
                unresolvedBuildings.Add(record);
                unknown.Add(record);
            }
            else second.Add(record);
        }
        unknown.Tell(Scene.Log);
        second.Tell(Scene.Log);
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
        Scene.Log.Warn($"save: tiles {City.TileIds.Few(dropped)} are listed as under construction without a building; they are taken off the list");
    }

    private bool TryReadExitTime(out DateTimeOffset _exitTime) => saveStore.TryGetDateTime(nameof(exitTime), out _exitTime);

    /// <summary>The impossible value is written over, so the store keeps the file as it was, as for one it cannot read.</summary>
    private void Defaulted(string _key, string _fault, double _sound) =>
        saveStore.ReportUnreadable(_key, $"{_fault}; it starts at {_sound}");

    /// <summary>
    /// A value the store found but could not read (it said so): the city starts from the default, which is written over
    /// it once the file as it was is kept aside, so the next start reads a sound save. A key simply absent stays absent.
    /// </summary>
    private T Unreadable<T>(string _key, T _default, Action _writeDefault)
    {
        if (saveStore.UnsoundKeys.Contains(_key)) _writeDefault();
        return _default;
    }

    /// <summary>Building records left out of the city for one reason, told in one line with the first few.</summary>
    private sealed class LeftOut(string _why)
    {
        private readonly List<string> records = [];
        private int count;

        public void Add(KeyValuePair<int, string> _record)
        {
            if (count++ < 3) records.Add($"{_record.Key} ('{(_record.Value.Length <= 40 ? _record.Value : _record.Value[..40] + "…")}')");
        }

        public void Tell(Engine.Diagnostics.ILog _log)
        {
            if (count == 0) return;
            var more = count > records.Count ? $" and {count - records.Count} more" : "";
            _log.Warn($"save: {(count == 1 ? "tile" : "tiles")} {string.Join(", ", records)}{more} {_why}; {(count == 1 ? "it is" : "they are")} left out of the city");
        }
    }
}
