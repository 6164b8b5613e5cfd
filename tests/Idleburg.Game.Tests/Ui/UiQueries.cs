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

    /// <summary>How high the window draws the label's text: its size times the pixels per unit of its box, the scales above it counted.</summary>
    public static float Pixels(this Engine.Label label)
    {
        var rect = label.GetComponent<Engine.UiRect>()!;
        return label.fontSize * rect.GetScreenRect().Height / rect.GetWorldRect().Height * label.Scale();
    }

    /// <summary>The label's box in its own units.</summary>
    public static System.Numerics.Vector2 Box(this Engine.Label label) => label.GetComponent<Engine.UiRect>()!.GetWorldRect().Size / label.Scale();

    /// <summary>The scale of the label and the widgets above it, up to its canvas.</summary>
    private static float Scale(this Engine.Label label)
    {
        var scale = 1f;
        for (var at = label.Transform; at.GameObject.GetComponent<Engine.Canvas>() is null; at = at.Parent!) scale *= at.LocalScale.Y;
        return scale;
    }
}
