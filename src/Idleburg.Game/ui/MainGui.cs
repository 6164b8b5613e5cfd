using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Sound;
using Idleburg.Game.Stats;

namespace Idleburg.Game.Ui;

/// <summary>
/// The heads-up display. It keeps no numbers of its own: the city state changes a number and calls the matching
/// redraw, which reads it back from the city and forwards the change to whichever large panel is open.
/// The link to the tile panel may be none.
/// </summary>
[OnePerScene]
public sealed class MainGui : Component
{
    private const float BarHeight = 20;
    private const float SmallBarHeight = 24;

    public Label moneyAmountText = null!;
    public Label moneyPerSecondText = null!;
    public Label populationText = null!;
    public Label officesText = null!;
    public Label powerText = null!;
    public Label infrastructureText = null!;
    public Label cultureText = null!;
    public UiRect populationBar = null!;
    public UiRect populationBarBg = null!;
    public UiRect officesBar = null!;
    public UiRect officesBarBg = null!;
    public UiRect infrastructureBar = null!;
    public UiRect cultureBar = null!;
    public Label cityLevelText = null!;
    public Animator cityBlockAnim = null!;

    private bool cityBlockPulses;
    public CityPanel cityPanel = null!;
    public LevelUpPanel levelUpPanel = null!;
    public ShopCanvas shopCanvas = null!;
    public BuildCanvas? buildCanvas;
    public WelcomePanel welcomePanel = null!;
    public RVMoneyPanel rvMoneyPanel = null!;
    public GameObject firstLaunchPopup = null!;
    public GameObject lastTaskPanel = null!;
    public SoundEffects? soundEffects;
    public CityStatistics? statistics;
    public float progressBarWith = 210;
    public float smallProgressBarWith = 160;

    private bool ShopOpen => shopCanvas.GameObject.ActiveSelf;
    private bool CityPanelOpen => cityPanel.GameObject.ActiveSelf;

    public void SetMoney()
    {
        LabelText.WritePrice(moneyAmountText, PlayerData.playerData!.moneyAmount);
        if (ShopOpen) shopCanvas.RefreshButtons();
        if (buildCanvas is not null && buildCanvas.GameObject.ActiveSelf) buildCanvas.UpdatePrices();
    }

    /// <summary>The income already carries the speed boost's factor.</summary>
    public void SetMoneyPerSecond(double _amount)
    {
        Span<char> buffer = stackalloc char[LabelText.Capacity];
        var text = new LabelText(buffer);
        text.Append(Sprites.CoinTag);
        if (_amount > 0) text.AppendPrice(_amount);
        else text.Append("0");
        text.Append("/sec");
        text.WriteTo(moneyPerSecondText);
        if (CityPanelOpen) cityPanel.RefreshPrices();
    }

    /// <summary>The fill bar shows the citizens, the bar behind it the housing they can still move into.</summary>
    public void SetPopulation()
    {
        var player = PlayerData.playerData!;
        var requirement = Requirement().population;
        LabelText.WriteProgress(populationText, player.cityCurrentPopulation, requirement);
        if (player.cityMaxPopulation < 1)
        {
            RequirementBar.Clear(populationBar);
            RequirementBar.Clear(populationBarBg);
        }
        else
        {
            RequirementBar.Show(populationBar, RequirementBar.Fraction(player.cityCurrentPopulation, requirement), progressBarWith, BarHeight);
            RequirementBar.Show(populationBarBg, RequirementBar.Fraction(player.cityMaxPopulation, requirement), progressBarWith, BarHeight);
        }
        if (CityPanelOpen) cityPanel.UpdatePopulation();
    }

    /// <summary>The fill bar shows the citizens at work, the bar behind it the office places.</summary>
    public void SetOffices()
    {
        var player = PlayerData.playerData!;
        var requirement = Requirement().offices;
        var employed = Math.Min((int)MathF.Floor(player.cityCurrentPopulation), player.cityOfficePlaces);
        Span<char> buffer = stackalloc char[LabelText.Capacity];
        var text = new LabelText(buffer);
        text.AppendInt(employed);
        text.Append("/");
        text.AppendInt(requirement);
        text.WriteTo(officesText);
        if (player.cityOfficePlaces < 1)
        {
            RequirementBar.Clear(officesBar);
            RequirementBar.Clear(officesBarBg);
        }
        else
        {
            RequirementBar.Show(officesBar, RequirementBar.Fraction(employed, requirement), progressBarWith, BarHeight);
            RequirementBar.Show(officesBarBg, RequirementBar.Fraction(player.cityOfficePlaces, requirement), progressBarWith, BarHeight);
        }
        if (CityPanelOpen) cityPanel.UpdateOffices();
    }

    /// <summary>Free power, which goes below zero when the buildings use more than the plants make.</summary>
    public void SetPower()
    {
        Span<char> buffer = stackalloc char[LabelText.Capacity];
        var text = new LabelText(buffer);
        text.AppendNumber(PlayerData.playerData!.CurrentCityPower(), 0);
        text.WriteTo(powerText);
    }

    public void SetInfrastructure()
    {
        SetPoints(PlayerData.playerData!.cityInfrastructure, Requirement().infrastructure, infrastructureText, infrastructureBar);
        if (CityPanelOpen) cityPanel.UpdateInfrastructure();
    }

    public void SetCulture()
    {
        SetPoints(PlayerData.playerData!.cityCulture, Requirement().culture, cultureText, cultureBar);
        if (CityPanelOpen) cityPanel.UpdateCulture();
    }

    /// <summary>The level as the player counts it, from 1.</summary>
    public void SetCityLevel()
    {
        LabelText.WriteLevel(cityLevelText, PlayerData.playerData!.cityLevel);
    }

    /// <summary>The four requirement rows against the current level's entry, which changes at every level-up.</summary>
    public void SetRequirements()
    {
        SetPopulation();
        SetOffices();
        SetInfrastructure();
        SetCulture();
    }

    public void UpdateCityPanel()
    {
        if (CityPanelOpen) cityPanel.Refresh();
    }

    public void UpdateShopPrices()
    {
        if (ShopOpen) shopCanvas.RefreshButtons();
    }

    /// <summary>The task asks for the city block to pulse; it rests at its own size while the city panel lies over it.</summary>
    public void AnimateCityBlock(bool _isActive)
    {
        cityBlockPulses = _isActive;
        FollowCityBlock();
    }

    public void ShowLevelUp()
    {
        levelUpPanel.SetLevel();
        levelUpPanel.GameObject.SetActive(true);
        soundEffects?.Play(SoundNames.LevelUp);
    }

    public void Welcome(double _seconds)
    {
        welcomePanel.SetAmount(_seconds);
        statistics?.CountTimeAway(_seconds);
    }

    public void WelcomeCitizens(float _citizens) => welcomePanel.SetCitizens(_citizens);

    public void CloseWelcomePanel() => welcomePanel.Close();

    public void ShowRVMoneyPanel()
    {
        rvMoneyPanel.SetAmount();
        rvMoneyPanel.GameObject.SetActive(true);
    }

    public void FirstLaunch() => firstLaunchPopup.SetActive(true);

    public void CloseFirstLaunch() => firstLaunchPopup.SetActive(false);

    public void ShowLastTaskPanel() => lastTaskPanel.SetActive(true);

    /// <summary>
    /// No open panel holds back world taps and the interstitial: the shop and the city panel do, and the settings and
    /// what they open, which cover the city; pop-ups do not.
    /// </summary>
    public bool PanelsClosed() => !Scene.Ui.OpenPanels.HoldsPlay;

    /// <summary>
    /// What the city must reach to leave its current level. At the top level there is no such entry, and the last
    /// one, long since met, stands in.
    /// </summary>
    private static CityLevel Requirement()
    {
        var levels = GameData.gameData!.cityLevels;
        var level = PlayerData.playerData!.cityLevel;
        return levels[Math.Min(level, levels.Length - 1)];
    }

    private void SetPoints(int _value, int _requirement, Label _label, UiRect _bar)
    {
        LabelText.WriteProgress(_label, (float)_value, _requirement);
        if (_value < 1) RequirementBar.Clear(_bar);
        else RequirementBar.Show(_bar, RequirementBar.Fraction(_value, _requirement), smallProgressBarWith, SmallBarHeight);
    }

    protected override void OnFrame() => FollowCityBlock();

    /// <summary>A pulse grown past the panel would show beside it, so it stops and the block goes back to its size.</summary>
    private void FollowCityBlock()
    {
        var pulse = cityBlockPulses && !cityPanel.GameObject.ActiveSelf;
        if (pulse == cityBlockAnim.Enabled) return;
        if (!pulse) cityBlockAnim.Rebind();
        cityBlockAnim.Enabled = pulse;
    }
}
