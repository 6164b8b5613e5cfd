/*
 * Turns the JSON files of a content folder into one GameContent, or throws a ContentException at
 * the first fault, so a caller never gets a half-read catalogue. Load drives the reading:
 * buildings come first because the shop tabs and the task chain are resolved against their ids,
 * and city levels come before the checks that need their count. Each reader parses its file,
 * copies plain values out of the JSON and checks them, and relations between entries are checked
 * only once all of them are read. Parse, ArrayField and Fault also serve the loader of the upgrade
 * rows, so its faults read alike.
 */
using System.Globalization;
using System.Text.Json;
using Idleburg.Engine.Files;
using Idleburg.Game.Tasks;

namespace Idleburg.Game.Economy;

/// <summary>
/// Reads the catalogue from the content folder and checks it, so that a broken edit stops the start with
/// one line naming the file, the entry and what is wrong, instead of starting a broken game.
/// </summary>
public static class ContentLoader
{
    public const string BuildingsFile = "buildings.json";
    public const string ShopFile = "shop.json";
    public const string CityLevelsFile = "cityLevels.json";

    /// <summary>Far more than a content file holds; a larger one is not the game's.</summary>
    private const long MaximumBytes = 1024 * 1024;

    private static readonly string[] TypeNames = Enum.GetNames<BuildingType>();

    /// <summary>Five minutes: a building bought during a short visit is finished before it ends.</summary>
    public const float LongestBuildingTime = 300;
    /// <summary>
    /// Lets a content file carry comments and a comma after the last item, which strict JSON
    /// refuses.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The content folder next to the game's assemblies.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Throws on the first fault. The returned object shares its BuildingObject instances between
    /// the tabs and the id map, which comparison by identity relies on.
    /// </summary>
    public static GameContent Load(string _directory)
    {
        var buildingsById = ReadBuildings(Path.Combine(_directory, BuildingsFile));
        var shopPath = Path.Combine(_directory, ShopFile);
        // Stays open until the method returns, because the tabs are read from its elements while
        // the result is being filled.
        using var shop = Parse(shopPath);
        var tabs = new ContentEntry(shopPath, "", shop.RootElement);
        var cityLevels = ReadCityLevels(Path.Combine(_directory, CityLevelsFile));
        // Needs both files read: with 3 entries in the city levels, levels 1, 2 and 3 must each be
        // the minLevel of some building.
        CheckLevelsOpenSomething(buildingsById, cityLevels.Length, _directory);
        return new GameContent
        {
            housesToBuild = ReadTab(tabs, shop.RootElement, "houses", buildingsById),
            officesToBuild = ReadTab(tabs, shop.RootElement, "offices", buildingsById),
            powerToBuild = ReadTab(tabs, shop.RootElement, "power", buildingsById),
            infrastructureToBuild = ReadTab(tabs, shop.RootElement, "infrastructure", buildingsById),
            cultureToBuild = ReadTab(tabs, shop.RootElement, "culture", buildingsById),
            cityLevels = cityLevels,
            buildingsById = buildingsById,
            gameTasks = TaskChainLoader.Load(_directory, buildingsById),
            cityUpgrades = CityUpgradesLoader.Load(_directory, cityLevels.Length),
        };
    }

    /// <summary>
    /// Builds the exception without throwing it; callers write the throw themselves, which lets it
    /// stand inside a ?: or ?? expression.
    /// </summary>
    internal static ContentException Fault(string _file, string _what) => new($"{_file}: {_what}");

    /// <summary>
    /// Works in three passes: read every entry, link the stages, then check the links. Ids are
    /// compared exactly, so case matters.
    /// </summary>
    private static Dictionary<string, BuildingObject> ReadBuildings(string _path)
    {
        using var document = Parse(_path);
        var list = ArrayField(new ContentEntry(_path, "", document.RootElement), document.RootElement, "buildings");
        var byId = new Dictionary<string, BuildingObject>(StringComparer.Ordinal);
        var entries = new List<(BuildingObject building, ContentEntry entry, string? next)>();
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            // Until the id is read, a fault can name the entry only by its place, counted from 0;
            // afterwards the entry is made anew to carry the id.
            var entry = new ContentEntry(_path, $"building {index}", element);
            if (element.ValueKind != JsonValueKind.Object) throw entry.Fault("must be an object");
            var id = entry.Text("id");
            entry = new ContentEntry(_path, $"building '{id}'", element);
            var building = ReadBuilding(entry, id);
            if (!byId.TryAdd(id, building)) throw entry.Fault("the id is used twice");
            entries.Add((building, entry, entry.OptionalText("nextLevel")));
            index++;
        }
        // Links wait until every id is known, so a stage may be listed above or below the building
        // it follows.
        foreach (var (building, entry, next) in entries)
        {
            if (next is null) continue;
            building.nextLevel = byId.TryGetValue(next, out var upgraded) ? upgraded : throw entry.Fault($"nextLevel '{next}' is not a building of this file");
        }
        // A separate pass, because following a chain needs the links of all its later stages to be
        // set already.
        foreach (var (building, entry, _) in entries)
        {
            CheckChainEnds(building, entry);
            CheckStage(building, entry);
        }
        return byId;
    }

    private static BuildingObject ReadBuilding(ContentEntry _entry, string _id)
    {
        var typeName = _entry.Text("type");
        // Checked against the names before parsing, because Enum.Parse also accepts numbers: "2"
        // would otherwise pass as POWER.
        if (Array.IndexOf(TypeNames, typeName) < 0) throw _entry.Fault($"type '{typeName}' is not one of {string.Join(", ", TypeNames)}");
        var type = Enum.Parse<BuildingType>(typeName);
        var building = new BuildingObject
        {
            id = _id,
            title = _entry.Text("title"),
            type = type,
            image = _entry.Text("image"),
            modelName = _entry.Text("model"),
            price = _entry.Number("price"),
            parameterAmount = _entry.Count("parameterAmount"),
            powerAmount = _entry.Count("powerAmount"),
            buildingTime = _entry.Number("buildingTime"),
            minLevel = _entry.Count("minLevel"),
            isBank = _entry.OptionalFlag("bank"),
        };
        if (building.price <= 0) throw _entry.Fault("price must be above 0");
        if (building.buildingTime <= 0) throw _entry.Fault("buildingTime must be above 0");
        // The limit itself is allowed: 300 passes, 300.5 is refused.
        if (building.buildingTime > LongestBuildingTime)
            throw _entry.Fault($"buildingTime {building.buildingTime.ToString(CultureInfo.InvariantCulture)} is more than {LongestBuildingTime} seconds, longer than a player's short visit");
        return building;
    }

    /// <summary>
    /// A stage is raised from the panel over its building, which only houses, offices and power plants have: it is of
    /// its building's kind and opens no earlier than it.
    /// </summary>
    private static void CheckStage(BuildingObject _building, ContentEntry _entry)
    {
        // A last stage has nothing to check. Each building is compared only with its direct
        // successor, which is enough for the whole chain: opening levels 2, 2, 5 pass, while 2, 5,
        // 4 fail at the second building.
        if (_building.nextLevel is not { } next) return;
        if (_building.type is BuildingType.INFRASTRUCTURE or BuildingType.CULTURE)
            throw _entry.Fault($"a {_building.type} building has no panel to raise it from, so it cannot have a nextLevel");
        if (next.type != _building.type) throw _entry.Fault($"nextLevel '{next.id}' is a {next.type} building, not a {_building.type} one");
        if (next.minLevel < _building.minLevel) throw _entry.Fault($"nextLevel '{next.id}' opens at level {next.minLevel}, before this one at {_building.minLevel}");
    }

    /// <summary>Every city level from the second to the top opens a building or a stage, so each level-up brings something to see.</summary>
    private static void CheckLevelsOpenSomething(IReadOnlyDictionary<string, BuildingObject> _buildings, int _levels, string _directory)
    {
        for (var level = 1; level <= _levels; level++)
            if (!_buildings.Values.Any(_building => _building.minLevel == level))
                throw Fault(Path.Combine(_directory, BuildingsFile), $"no building opens at level {level.ToString(CultureInfo.InvariantCulture)} (Lvl.{(level + 1).ToString(CultureInfo.InvariantCulture)}), so reaching it brings nothing new");
    }

    /// <summary>Each level asks for more citizens than the one before and for no less of anything else, so no level-up comes for free.</summary>
    private static void CheckLevelGrows(CityLevel _before, CityLevel _level, ContentEntry _entry)
    {
        // Equal population is refused, while the other three may stay level: after 100 citizens
        // and 5 offices, 100 and 6 fails but 120 and 5 passes.
        if (_level.population <= _before.population) throw _entry.Fault($"population {_level.population.ToString(CultureInfo.InvariantCulture)} is no more than the level before asks for ({_before.population.ToString(CultureInfo.InvariantCulture)})");
        if (_level.offices < _before.offices || _level.infrastructure < _before.infrastructure || _level.culture < _before.culture)
            throw _entry.Fault("asks for fewer offices, infrastructure or culture than the level before");
    }

    /// <summary>
    /// Must hold for anything that walks nextLevel until null; a loop would keep such a walk going
    /// forever.
    /// </summary>
    private static void CheckChainEnds(BuildingObject _start, ContentEntry _entry)
    {
        // The start counts as seen, so a building naming itself fails at once. For A to B to C and
        // back to B, the second B is refused.
        var seen = new HashSet<BuildingObject> { _start };
        for (var stage = _start.nextLevel; stage is not null; stage = stage.nextLevel)
            if (!seen.Add(stage)) throw _entry.Fault($"the nextLevel chain comes back to '{stage.id}' and never ends");
    }

    /// <summary>
    /// Keeps the order of the file and resolves each id to the shared definition; an empty list
    /// gives an empty tab.
    /// </summary>
    private static BuildingObject[] ReadTab(ContentEntry _tabs, JsonElement _root, string _tab, Dictionary<string, BuildingObject> _byId)
    {
        var list = ArrayField(_tabs, _root, _tab);
        var result = new List<BuildingObject>();
        foreach (var element in list.EnumerateArray())
        {
            var id = element.ValueKind == JsonValueKind.String ? element.GetString()! : throw _tabs.Fault($"tab '{_tab}' must list building ids");
            result.Add(_byId.TryGetValue(id, out var building) ? building : throw _tabs.Fault($"tab '{_tab}' lists '{id}', which is not a building of {BuildingsFile}"));
        }
        return [.. result];
    }

    /// <summary>
    /// The place in the list is the level, counted from 0.
    /// </summary>
    private static CityLevel[] ReadCityLevels(string _path)
    {
        using var document = Parse(_path);
        var file = new ContentEntry(_path, "", document.RootElement);
        var list = ArrayField(file, document.RootElement, "cityLevels");
        var levels = new List<CityLevel>();
        foreach (var element in list.EnumerateArray())
        {
            var entry = new ContentEntry(_path, $"city level {levels.Count}", element);
            if (element.ValueKind != JsonValueKind.Object) throw entry.Fault("must be an object");
            levels.Add(new CityLevel
            {
                population = entry.Count("population"),
                offices = entry.Count("offices"),
                infrastructure = entry.Count("infrastructure"),
                culture = entry.Count("culture"),
            });
        }
        if (levels.Count == 0) throw file.Fault("'cityLevels' has no entries");
        // Starts at 1, since the first level has none before it. Every element added exactly one
        // level, so list[i] is the JSON of levels[i].
        for (var i = 1; i < levels.Count; i++) CheckLevelGrows(levels[i - 1], levels[i], new ContentEntry(_path, $"city level {i}", list[i]));
        return [.. levels];
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws its own exception on anything but an
    /// object. The returned list belongs to its document and cannot be read after that is disposed.
    /// </summary>
    internal static JsonElement ArrayField(ContentEntry _owner, JsonElement _root, string _field)
    {
        if (_root.ValueKind != JsonValueKind.Object) throw _owner.Fault("must hold an object");
        if (!_root.TryGetProperty(_field, out var list)) throw _owner.Fault($"missing field '{_field}'");
        return list.ValueKind == JsonValueKind.Array ? list : throw _owner.Fault($"field '{_field}' must be a list");
    }

    /// <summary>
    /// The caller owns the document and must dispose it.
    /// </summary>
    internal static JsonDocument Parse(string _path)
    {
        var text = ReadText(_path);
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw Fault(_path, $"line {e.LineNumber + 1}: not valid JSON");
        }
    }

    /// <summary>A content file's text, read as every file from outside is (<see cref="FileGate"/>); one that cannot be stops the start with its reason.</summary>
    internal static string ReadText(string _path)
    {
        // Asked first so that an absent file gets its own message instead of a general reading
        // failure.
        if (!FileGate.IsThere(_path)) throw Fault(_path, "the file is missing");
        return FileGate.ReadText(_path, MaximumBytes, out var problem) ?? throw Fault(_path, $"cannot be read: {problem}");
    }
}
