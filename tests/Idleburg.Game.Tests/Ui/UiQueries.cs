using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

/// <summary>What a player does first in a new city and in the shop.</summary>
internal static class UiQueries
{
    /// <summary>A new city's player first taps the first-launch hint away.</summary>
    public static CityRun PastTheFirstLaunch(this CityRun run)
    {
        run.Host!.TapOn("Popups/FirstLaunchPopup/Card/StartButton");
        return run;
    }

    /// <summary>Opens the shop as the tile panel does: the shop's object first, then its entries.</summary>
    public static ShopCanvas OpenShop(this GameHost host)
    {
        var shop = host.Find<ShopCanvas>()!;
        shop.GameObject.SetActive(true);
        shop.SetBuildings();
        return shop;
    }

    public static ShopBuildingItem Item(this ShopCanvas shop, string buildingId) => shop.allItems.Single(i => i.buildingObject.id == buildingId);
}
