using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;

namespace Idleburg.Game.Economy;

/// <summary>
/// Reads the city's saved values, each checked against the range it can have. A value of the wrong type reads as
/// absent (the store logs it); an impossible one takes the nearest sound value, which is written back once the store
/// has kept the file as it was aside, so the next start reads a sound save. A key simply absent stays absent.
/// </summary>
internal sealed class SavedValues(SaveStore _saveStore, ILog _log)
{
    public const double StartingMoney = 500;

    /// <summary>Money is a real amount; anything else starts the city's money anew.</summary>
    public double Money(string _key)
    {
        if (!_saveStore.TryGetDouble(_key, out var money)) return Unreadable(_key, StartingMoney, () => _saveStore.SetDouble(_key, StartingMoney));
        if (double.IsFinite(money)) return money;
        Defaulted(_key, $"holds {money}", StartingMoney);
        _saveStore.SetDouble(_key, StartingMoney);
        return StartingMoney;
    }

    /// <summary>Citizens live in the city's housing: never fewer than none, never more than it holds.</summary>
    public float Population(string _key, int _housing)
    {
        if (!_saveStore.TryGetFloat(_key, out var population)) return Unreadable(_key, 0f, () => _saveStore.SetFloat(_key, 0));
        if (float.IsFinite(population) && population >= 0 && population <= _housing) return population;
        var sound = float.IsFinite(population) && population > 0 ? _housing : 0;
        Defaulted(_key, $"holds {population}, and the city houses {_housing}", sound);
        _saveStore.SetFloat(_key, sound);
        return sound;
    }

    /// <summary>Levels, capacities, points, task positions and totals: whole numbers from 0 up to their most.</summary>
    public int Count(string _key, int _most = int.MaxValue)
    {
        if (!_saveStore.TryGetInt(_key, out var count)) return Unreadable(_key, 0, () => _saveStore.SetInt(_key, 0));
        if (count >= 0 && count <= _most) return count;
        var sound = count < 0 ? 0 : _most;
        Defaulted(_key, count < 0 ? $"holds {count}" : $"holds {count}, more than the {_most} it can reach", sound);
        _saveStore.SetInt(_key, sound);
        return sound;
    }

    public List<int> IntList(string _key)
    {
        if (_saveStore.TryGetIntList(_key, out var list)) return list;
        return Unreadable(_key, new List<int>(), () => _saveStore.SetIntList(_key, []));
    }

    /// <summary>
    /// The buildings of the tiles, by the catalogue. Records that cannot stand in the city are left out of it with one
    /// line for them all, however many there are; those of buildings the catalogue does not know are handed back, so
    /// they stay in the file until their tile is built on again.
    /// </summary>
    public Dictionary<int, BuildingObject> Buildings(string _key, IReadOnlyDictionary<string, BuildingObject> _catalogue,
        out List<KeyValuePair<int, string>> _unresolved)
    {
        var buildings = new Dictionary<int, BuildingObject>();
        _unresolved = [];
        if (!_saveStore.TryGetIdMap(_key, out var records))
        {
            Unreadable(_key, 0, () => _saveStore.SetIdMap(_key, []));
            return buildings;
        }
        var unknown = new LeftOut("hold a building the catalogue does not have");
        var second = new LeftOut("hold a second building");
        foreach (var record in records)
        {
            if (_catalogue.TryGetValue(record.Value, out var building) && buildings.TryAdd(record.Key, building)) continue;
            if (building is null)
            {
                _unresolved.Add(record);
                unknown.Add(record);
            }
            else second.Add(record);
        }
        unknown.Tell(_log);
        second.Tell(_log);
        return buildings;
    }

    /// <summary>The impossible value is written over, so the store keeps the file as it was, as for one it cannot read.</summary>
    private void Defaulted(string _key, string _fault, double _sound) => _saveStore.ReportUnreadable(_key, $"{_fault}; it starts at {_sound}");

    /// <summary>A value the store found but could not read (it said so) starts from the default, written over it.</summary>
    private T Unreadable<T>(string _key, T _default, Action _writeDefault)
    {
        if (_saveStore.UnsoundKeys.Contains(_key)) _writeDefault();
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

        public void Tell(ILog _log)
        {
            if (count == 0) return;
            var more = count > records.Count ? $" and {count - records.Count} more" : "";
            _log.Warn($"The saved {(count == 1 ? "tile" : "tiles")} {string.Join(", ", records)}{more} {_why}; {(count == 1 ? "it is" : "they are")} left out of the city.");
        }
    }
}
