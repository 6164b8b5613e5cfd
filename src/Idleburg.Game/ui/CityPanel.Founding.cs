using System.Globalization;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;

namespace Idleburg.Game.Ui;

/// <summary>
/// The founders' bonus and the offer of a new city: the bonus shows beside the title once a city has been founded,
/// and at the top level the offer shows with the bonus a new city would add, behind a confirmation that says what is
/// kept and what is not.
/// </summary>
public sealed partial class CityPanel
{
    public CityRestart restart = null!;
    public Label foundersBonusText = null!;
    public Label foundCityOfferText = null!;
    public GameObject foundCityConfirmation = null!;
    public Label foundCityConfirmationText = null!;

    public void AskToFoundCity()
    {
        var player = PlayerData.playerData!;
        if (!player.CanFoundCity()) return;
        foundCityConfirmationText.text = FoundingTerms(player);
        foundCityConfirmation.SetActive(true);
    }

    public void CancelFoundCity() => foundCityConfirmation.SetActive(false);

    /// <summary>A new city once this one is backed up; when it cannot be, the confirmation says why and nothing changes.</summary>
    public void ConfirmFoundCity() => restart.FoundCity(_problem => foundCityConfirmationText.text = _problem);

    /// <summary>The bonus of the cities founded, shown while there is one; the offer, at the top level.</summary>
    private void RefreshFounding(bool _atTop)
    {
        var player = PlayerData.playerData!;
        foundersBonusText.GameObject.SetActive(player.foundersBonus > 0);
        if (player.foundersBonus > 0) foundersBonusText.text = string.Create(CultureInfo.CurrentCulture, $"Founders' bonus  +{player.foundersBonus} %");
        if (_atTop) foundCityOfferText.text = string.Create(CultureInfo.CurrentCulture, $"Found now: +{player.FoundingBonusOnOffer()} % on taxes and Movers");
        else foundCityConfirmation.SetActive(false);
    }

    private static string FoundingTerms(PlayerData _player)
    {
        var culture = CultureInfo.CurrentCulture;
        var added = _player.FoundingBonusOnOffer();
        return string.Create(culture, $"Kept: the founders' bonus, now +{_player.foundersBonus + added} % on every tax and on the Movers in every city to come (+{added} % from this one), and this city, as a backup in Your saves.\n")
            + "Not kept: its buildings, roads, money, levels, upgrades, tasks and statistics. The new city starts from the first street.";
    }
}
