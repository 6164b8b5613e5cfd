using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ui;
using static Idleburg.Game.Authoring.UiFactory;

namespace Idleburg.Game.Authoring;

/// <summary>
/// The building shop over the lower part of the screen, leaving the tile in view above it: a header with the close
/// control, a tab per section, and each section's entries in a scroll view of its own.
/// </summary>
public static class ShopLayout
{
    private const float PanelHeight = 1160;
    private const float ViewportHeight = 880;

    private static readonly string[] tabIcons = ["person", "office", "bolt", "road", "culture"];

    /// <summary>The shop, closed; the scene links its managers and the tile panel.</summary>
    public static ShopCanvas Build(Scene _scene)
    {
        var canvas = Canvas(_scene, "Shop", 10);
        var shop = canvas.AddComponent<ShopCanvas>();
        shop.shopBuildingItemTemplate = ShopItemTemplate.Item;
        var column = Column(_scene, canvas.Transform).Transform;
        var panel = Panel(_scene, "ShopPanel", column, Bottom, Vector2.Zero, new Vector2(1040, PanelHeight), UiColors.Card, 48).Transform;
        Text(_scene, "Title", panel, TopLeft, new Vector2(40, -24), new Vector2(600, 88), "Build", 56, UiColors.Ink, HorizontalAlignment.Left);
        CloseButton(_scene, panel, shop.Close);

        var tabs = panel.GameObject.AddComponent<ShopTabs>();
        tabs.idleColor = UiColors.TabIdle;
        tabs.selectedColors = [shop.houseColor, shop.officeColor, shop.powerColor, shop.infrastructureColor, shop.cultureColor];
        tabs.pages = new GameObject[tabIcons.Length];
        tabs.tabs = new Image[tabIcons.Length];
        var contents = new UiRect[tabIcons.Length];
        for (var i = 0; i < tabIcons.Length; i++)
        {
            var index = i;
            var tab = Button(_scene, "Tab" + i, panel, TopLeft, new Vector2(40 + i * 196, -130), new Vector2(180, 110), UiColors.TabIdle, "", 0, () => tabs.Select(index));
            tab.GetComponent<Image>()!.cornerRadius = 28;
            Icon(_scene, "Icon", tab.Transform, Centre, Vector2.Zero, 72, tabIcons[i]);
            tabs.tabs[i] = tab.GetComponent<Image>()!;
            (tabs.pages[i], contents[i]) = Section(_scene, panel, i);
        }
        (shop.housesContent, shop.officesContent, shop.powerContent, shop.infrastructureContent, shop.cultureContent) =
            (contents[0], contents[1], contents[2], contents[3], contents[4]);
        canvas.SetActive(false);
        return shop;
    }

    /// <summary>
    /// A viewport that takes drags anywhere on it, and the content whose top the shop puts at the viewport's top.
    /// </summary>
    private static (GameObject page, UiRect content) Section(Scene _scene, Transform _panel, int _index)
    {
        var viewport = Rect(_scene, "Section" + _index, _panel, Top, new Vector2(0, -260), new Vector2(960, ViewportHeight));
        Panel(viewport, UiColors.Invisible, 0);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var content = _scene.CreateObject("Content", viewport.Transform).AddComponent<UiRect>();
        content.anchorMin = content.anchorMax = Top;
        content.sizeDelta = new Vector2(920, 0);
        scroll.content = content;
        return (viewport.GameObject, content);
    }
}
