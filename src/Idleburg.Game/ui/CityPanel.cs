using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>
/// The city panel: the city level with the four requirements of the next one, and the upgrade rows in
/// blocks that unlock one city level at a time. It keeps nothing of its own; every redraw reads the city again.
/// While it is open the display forwards every change to it, so its rows follow the money at every fixed tick.
/// </summary>
[OnePerScene]
public sealed partial class CityPanel : Component, IModal
{
    public ADManager adManager = null!;
    public GameObject nextLevelPopulationBlock = null!;
    public GameObject nextLevelOfficesBlock = null!;
    public GameObject nextLevelInfrastructureBlock = null!;
    public GameObject nextLevelCultureBlock = null!;
    public GameObject levelReqs = null!;
    public GameObject maxLevelReached = null!;
    public Label cityLevelText = null!;
    public Label nextLevelPopulationText = null!;
    public Label nextLevelOfficesText = null!;
    public Label nextLevelInfrastructureText = null!;
    public Label nextLevelCultureText = null!;

    /// <summary>The blocks of rows in unlock order: block h unlocks at city level h, counted from 0.</summary>
    public List<Transform> upgradeLevelBlocks = [];

    public UiRect populationBar = null!;
    public UiRect officesBar = null!;
    public UiRect infrastructureBar = null!;
    public UiRect cultureBar = null!;
    public float barMaxWidth = 260;
    public float barHeight = 30;

    /// <summary>Redraws everything: the requirements (or the top-level block), the locks and the rows.</summary>
    public void Refresh()
    {
        var player = PlayerData.playerData!;
        var atTop = AtTopLevel();
        levelReqs.SetActive(!atTop);
        maxLevelReached.SetActive(atTop);
        LabelText.WriteLevel(cityLevelText, player.cityLevel);
        if (!atTop)
        {
            UpdatePopulation();
            UpdateOffices();
            UpdateInfrastructure();
            UpdateCulture();
        }
        RefreshFounding(atTop);
        for (var h = 0; h < upgradeLevelBlocks.Count; h++)
        {
            var block = upgradeLevelBlocks[h];
            for (var i = 0; i < block.ChildCount; i++) block.GetChild(i).GameObject.GetComponent<CityUpgradeItem>()!.SetActive(h <= player.cityLevel);
        }
        RefreshPrices();
    }

    /// <summary>Every row, in the order of the tracks; the locks are left as the last full refresh set them.</summary>
    public void RefreshPrices()
    {
        var tracks = UpgradeTracks.All;
        for (var i = 0; i < tracks.Count; i++) Refresh(tracks[i]);
    }

    /// <summary>The population block always shows; only its text and bar change.</summary>
    public void UpdatePopulation()
    {
        if (AtTopLevel()) return;
        var population = PlayerData.playerData!.cityCurrentPopulation;
        var requirement = Requirement().population;
        LabelText.WriteProgress(nextLevelPopulationText, population, requirement);
        if (population > 0) RequirementBar.Show(populationBar, RequirementBar.Fraction(population, requirement), barMaxWidth, barHeight);
        else RequirementBar.Clear(populationBar);
    }

    /// <summary>
    /// Office places, which is what the level check compares, both when the panel opens and at every update after;
    /// the display's own row shows the citizens at work.
    /// </summary>
    public void UpdateOffices()
    {
        if (AtTopLevel()) return;
        UpdatePoints(PlayerData.playerData!.cityOfficePlaces, Requirement().offices, nextLevelOfficesBlock, nextLevelOfficesText, officesBar);
    }

    public void UpdateInfrastructure()
    {
        if (AtTopLevel()) return;
        UpdatePoints(PlayerData.playerData!.cityInfrastructure, Requirement().infrastructure, nextLevelInfrastructureBlock, nextLevelInfrastructureText, infrastructureBar);
    }

    public void UpdateCulture()
    {
        if (AtTopLevel()) return;
        UpdatePoints(PlayerData.playerData!.cityCulture, Requirement().culture, nextLevelCultureBlock, nextLevelCultureText, cultureBar);
    }

    /// <summary>While the city panel is open a tap on the ground selects nothing, and no interstitial shows.</summary>
    public bool HoldsPlay => true;

    public void Back() => Close();

    public void Close()
    {
        adManager.HideBanner();
        GameObject.SetActive(false);
    }

    /// <summary>At the top level there is no requirement entry left to read.</summary>
    private static bool AtTopLevel() => PlayerData.playerData!.cityLevel >= GameData.gameData!.cityLevels.Length;

    private static CityLevel Requirement() => GameData.gameData!.cityLevels[PlayerData.playerData!.cityLevel];

    /// <summary>A requirement below 1 is no requirement: its block is hidden.</summary>
    private void UpdatePoints(int _value, int _requirement, GameObject _block, Label _label, UiRect _bar)
    {
        if (_requirement < 1)
        {
            _block.SetActive(false);
            return;
        }
        if (_value < 1) RequirementBar.Clear(_bar);
        else RequirementBar.Show(_bar, RequirementBar.Fraction(_value, _requirement), barMaxWidth, barHeight);
        _block.SetActive(true);
        LabelText.WriteProgress(_label, (float)_value, _requirement);
    }
}
