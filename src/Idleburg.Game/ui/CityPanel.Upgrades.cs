using Idleburg.Game.Economy;
using static Idleburg.Game.Economy.UpgradeTracks;

namespace Idleburg.Game.Ui;

/// <summary>
/// The upgrade rows: for each track of the table its row, its price, its purchase and the redraw of its row. A price
/// is base^level × factor, less the sale, in single precision. A purchase charges the price and raises the level; the
/// row's button is only pressable while the money covers the price, and the charge itself refuses a price the money
/// does not cover.
/// </summary>
public sealed partial class CityPanel
{
    private readonly CityUpgradeItem?[] rows = new CityUpgradeItem?[All.Count];

    public static double PrivateTaxPrice() => PriceOf(PrivateTax);

    public static double BuildingSpeedPrice() => PriceOf(BuildingSpeed);

    public static double CorporateTaxPrice() => PriceOf(CorporateTax);

    public static double BuildingCostPrice() => PriceOf(BuildingCost);

    public static double MoversPrice() => PriceOf(MoversSpeed);

    public static double ExpandCityPrice() => PriceOf(CitySize);

    public static double LandTaxPrice() => PriceOf(LandTax);

    public static double RoadsCostPrice() => PriceOf(RoadsCost);

    public static double PowerMultiplierPrice() => PriceOf(MorePower);

    public static double OfflineEarningsPrice() => PriceOf(OfflineEarnings);

    public static double InfrastructureTaxPrice() => PriceOf(InfrastructureTax);

    public static double AirplaneFrequencyPrice() => PriceOf(DeliveryPlanesFrequency);

    public static double HappinessMultiplierPrice() => PriceOf(HappinessMultiplier);

    public static double CultureTaxPrice() => PriceOf(CultureTax);

    public static double AirplaneMultiplierPrice() => PriceOf(DeliveryPlanesMultiplier);

    public static double BanksMultiplierPrice() => PriceOf(BanksMultiplier);

    public void UpgradePrivateTax() => Upgrade(PrivateTax);

    public void UpgradeBuildingSpeed() => Upgrade(BuildingSpeed);

    public void UpgradeCorporateTax() => Upgrade(CorporateTax);

    public void UpgradeBuildingCost() => Upgrade(BuildingCost);

    public void UpgradeMoversPrice() => Upgrade(MoversSpeed);

    public void UpgradeCitySize() => Upgrade(CitySize);

    public void UpgradeLandTax() => Upgrade(LandTax);

    public void UpgradeRoadsCost() => Upgrade(RoadsCost);

    public void UpgradePowerMultiplierPrice() => Upgrade(MorePower);

    public void UpgradeOfflineEarnings() => Upgrade(OfflineEarnings);

    public void UpgradeInfrastructureTax() => Upgrade(InfrastructureTax);

    public void UpgradeAirplanesFrequency() => Upgrade(DeliveryPlanesFrequency);

    public void UpgradeHappinessMultiplier() => Upgrade(HappinessMultiplier);

    public void UpgradeCultureTax() => Upgrade(CultureTax);

    public void UpgradeAirplanesMultiplier() => Upgrade(DeliveryPlanesMultiplier);

    public void UpgradeBanksMultiplier() => Upgrade(BanksMultiplier);

    public void RefreshPrivateTax() => Refresh(PrivateTax);

    public void RefreshBuildingSpeed() => Refresh(BuildingSpeed);

    public void RefreshCorporateTax() => Refresh(CorporateTax);

    public void RefreshBuildingCost() => Refresh(BuildingCost);

    public void RefreshMovers() => Refresh(MoversSpeed);

    public void RefreshCitySize() => Refresh(CitySize);

    public void RefreshLandTax() => Refresh(LandTax);

    public void RefreshRoadsCost() => Refresh(RoadsCost);

    public void RefreshPowerMultiplier() => Refresh(MorePower);

    public void RefreshOfflineEarnings() => Refresh(OfflineEarnings);

    public void RefreshInfrastructureTax() => Refresh(InfrastructureTax);

    public void RefreshAirplanesFrequency() => Refresh(DeliveryPlanesFrequency);

    public void RefreshHappinessMultiplier() => Refresh(HappinessMultiplier);

    public void RefreshCultureTax() => Refresh(CultureTax);

    public void RefreshAirplanesMultiplier() => Refresh(DeliveryPlanesMultiplier);

    public void RefreshBanksMultiplier() => Refresh(BanksMultiplier);

    /// <summary>The price of the track's next level, as its row shows it.</summary>
    public static double PriceOf(UpgradeTrack _track) => _track.Price(Player[_track], GameData.gameData!.discount);

    /// <summary>Charges the price, raises the level and redraws the track's row alone.</summary>
    public void Upgrade(UpgradeTrack _track)
    {
        if (!Charge(PriceOf(_track))) return;
        Player.Raise(_track);
        Refresh(_track);
    }

    /// <summary>At its last level a row keeps its full bar and no longer shows a price.</summary>
    public void Refresh(UpgradeTrack _track)
    {
        var row = Row(_track);
        if (row.RefreshProgress(Player[_track])) row.UpgradePrice(PriceOf(_track));
    }

    /// <summary>The track's row, which the panel's layout built.</summary>
    public CityUpgradeItem Row(UpgradeTrack _track) => rows[_track.Index] ?? throw new InvalidOperationException($"the city panel has no row for {_track.Key}");

    /// <summary>Takes the row the layout built for the track, and gives back what its buy button does.</summary>
    public Action Link(UpgradeTrack _track, CityUpgradeItem _row)
    {
        rows[_track.Index] = _row;
        return () => Upgrade(_track);
    }

    /// <summary>
    /// Looked up on each use instead of being kept, so a replaced player data object is picked up
    /// at once. It must exist before any price is asked for, as the prices read their level through
    /// it.
    /// </summary>
    private static PlayerData Player => PlayerData.playerData!;

    /// <summary>Charges the price, if the money covers it and it is a real amount; false when nothing was charged.</summary>
    private static bool Charge(double _price)
    {
        // Tests and charges the same number, so the two cannot disagree. This check, not the state
        // of the button, decides whether a purchase goes through.
        if (!Player.CanPay(_price)) return false;
        // The price is negated because ChangeMoney adds a signed amount; claimed task rewards go
        // through it as positive sums.
        Player.ChangeMoney(-_price);
        return true;
    }
}
