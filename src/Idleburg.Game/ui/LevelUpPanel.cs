using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>The pop-up that celebrates a new city level and says what it opened, as the catalogue and the upgrade rows have it.</summary>
[OnePerScene]
public sealed class LevelUpPanel : Component, IModal
{
    public Label levelNumberText = null!;
    public Label unlocksText = null!;

    /// <summary>Every city upgrade row, with the level it opens at.</summary>
    public IReadOnlyCollection<CityUpgradeRow> upgradeRows = [];

    /// <summary>The level has already risen, so this is the number of the level just reached.</summary>
    public void SetLevel()
    {
        var level = PlayerData.playerData!.cityLevel;
        levelNumberText.text = (level + 1).ToString();
        unlocksText.text = Unlocks(level);
    }

    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// What opens at that level (counted from 0), a line for each kind: buildings of the shop, stages a building can be
    /// upgraded to, and city upgrade rows, each in the order of its content file.
    /// </summary>
    public string Unlocks(int _level)
    {
        var data = GameData.gameData!;
        var shop = new HashSet<BuildingObject>(Enum.GetValues<BuildingType>().SelectMany(data.ToBuild));
        var opened = data.buildingsById.Values.Where(_b => _b.minLevel == _level).ToList();
        var lines = new List<string>();
        Line(lines, "New in the shop: ", opened.Where(shop.Contains).Select(_b => _b.title));
        Line(lines, "New stages to upgrade to: ", opened.Where(_b => !shop.Contains(_b)).Select(_b => _b.title));
        Line(lines, "New city upgrades: ", upgradeRows.Where(_r => _r.cityLevel == _level).Select(_r => _r.title));
        return lines.Count > 0 ? string.Join("\n", lines) : "Nothing new opens at this level: keep growing for the next.";
    }

    private static void Line(List<string> _lines, string _heading, IEnumerable<string> _titles)
    {
        var titles = string.Join(", ", _titles);
        if (titles.Length > 0) _lines.Add(_heading + titles);
    }
}
