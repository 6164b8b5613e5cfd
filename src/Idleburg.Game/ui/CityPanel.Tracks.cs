namespace Idleburg.Game.Ui;

public sealed partial class CityPanel
{
    /// <summary>The price of the track's next level, by the track's name in the upgrades file, as its row shows it.</summary>
    public static double PriceOf(string _track) => _track switch
    {
        "privateTax" => PrivateTaxPrice(),
        "buildingSpeed" => BuildingSpeedPrice(),
        "corporateTax" => CorporateTaxPrice(),
        "buildingCost" => BuildingCostPrice(),
        "moversSpeed" => MoversPrice(),
        "citySize" => ExpandCityPrice(),
        "landTax" => LandTaxPrice(),
        "roadsCost" => RoadsCostPrice(),
        "morePower" => PowerMultiplierPrice(),
        "offlineEarnings" => OfflineEarningsPrice(),
        "infrastructureTax" => InfrastructureTaxPrice(),
        "deliveryPlanesFrequency" => AirplaneFrequencyPrice(),
        "happinessMultiplier" => HappinessMultiplierPrice(),
        "cultureTax" => CultureTaxPrice(),
        "deliveryPlanesMultiplier" => AirplaneMultiplierPrice(),
        "banksMultiplier" => BanksMultiplierPrice(),
        _ => throw new ArgumentException($"'{_track}' is not an upgrade track", nameof(_track)),
    };
}
