using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Ui;

/// <summary>
/// The heads-up display. Filled in by the heads-up display; the calls are in place so the city state can already make them.
/// The welcome panel and the first-launch popup already work, as loading depends on them; so do the build panel's
/// price refresh and the question whether the large panels are closed, which the world taps depend on.
/// </summary>
[SuppressMessage("Performance", "CA1822", Justification = "Operations of the component, called on the scene's instance and filled in later.")]
public sealed class MainGui : Component
{
    public CityPanel cityPanel = null!;
    public ShopCanvas shopCanvas = null!;
    public BuildCanvas buildCanvas = null!;
    public WelcomePanel? welcomePanel;
    public GameObject? firstLaunchPopup;

    public void SetMoney()
    {
        if (buildCanvas.GameObject.ActiveSelf) buildCanvas.UpdatePrices();
    }

    public void SetMoneyPerSecond(double _amount) { }

    public void SetPopulation() { }

    public void SetOffices() { }

    public void SetPower() { }

    public void SetInfrastructure() { }

    public void SetCulture() { }

    public void SetCityLevel() { }

    public void UpdateCityPanel() { }

    public void UpdateShopPrices() { }

    public void ShowLevelUp() { }

    public void FirstLaunch() => firstLaunchPopup?.SetActive(true);

    public void Welcome(double _seconds) => welcomePanel?.SetAmount(_seconds);

    public void CloseWelcomePanel() => welcomePanel?.Close();

    public void AnimateCityBlock(bool _isActive) { }

    public void ShowLastTaskPanel() { }

    /// <summary>False while the shop or the city panel is open; no other panel or pop-up counts.</summary>
    public bool PanelsClosed() => !shopCanvas.GameObject.ActiveSelf && !cityPanel.GameObject.ActiveSelf;
}
