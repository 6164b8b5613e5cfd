using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

/// <summary>Finds the interface's widgets by their place in the scene and says where a finger would tap them.</summary>
internal static class UiQueries
{
    /// <summary>The object at a path of names from a root, such as "Popups/WelcomePanel/Card/CollectButton".</summary>
    public static GameObject Named(this GameHost host, string path) =>
        host.Scene.FindPath(path) ?? throw new InvalidOperationException($"nothing at {path}");

    /// <summary>The centre of the widget on the screen, in pixels from the top left.</summary>
    public static Vector2 Centre(this GameObject widget) => widget.GetComponent<UiRect>()!.GetScreenRect().Center;

    /// <summary>Taps the middle of the widget at that path.</summary>
    public static void TapOn(this GameHost host, string path) => host.Tap(host.Named(path).Centre());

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
