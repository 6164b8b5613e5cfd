using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The building shop over the lower part of the screen, leaving the tile in view above it and the banner advert's
/// strip below it, which the shop brings up: a header with the close control, a tab per section, and each
/// section's entries in a scroll view of its own. Its card is solid, so the controls it lies over do not show through.
/// </summary>
public static class ShopLayout
{
    /// <summary>The panel's top edge above the bottom of a tall screen, where the framed tile shows just above it.</summary>
    private const float PanelTop = 1160;
    private const float SectionTop = 260;
    private const float Foot = 20;

    private static readonly string[] TabIcons = [Sprites.Person, Sprites.Office, Sprites.Bolt, Sprites.Infrastructure, Sprites.Culture];

    /// <summary>The shop, closed; the scene links its managers and the tile panel.</summary>
    public static ShopCanvas Build(Scene _scene)
    {
        var canvas = ScreenCanvas(_scene, "Shop", 10);
        var shop = canvas.AddComponent<ShopCanvas>();
        shop.shopBuildingItemTemplate = ShopItemTemplate.Item;
        var column = Column(canvas.Transform).Transform;
        var card = Panel(column, "ShopPanel", Place.At(Bottom, new Vector2(0, AdLayout.ClearOfBanner), new Vector2(1040, PanelTop - AdLayout.ClearOfBanner)), Rgba.White, 48);
        Landscape.Place(card, Place.Span(BottomRight, TopRight, new Vector2(-20, (20 - Landscape.TopBand) / 2), new Vector2(1040, -Landscape.TopBand - 20)));
        var panel = card.Transform;
        Text(panel, "Title", Place.At(TopLeft, new Vector2(40, -24), new Vector2(600, 88)), "Build", new TextStyle(56, Palette.Ink, HorizontalAlignment.Left));
        CloseButton(panel, shop.Close);

        var tabs = panel.GameObject.AddComponent<ShopTabs>();
        tabs.idleColor = Palette.TabIdle;
        tabs.selectedColors = [shop.houseColor, shop.officeColor, shop.powerColor, shop.infrastructureColor, shop.cultureColor];
        tabs.pages = new GameObject[TabIcons.Length];
        tabs.tabs = new Image[TabIcons.Length];
        var contents = new UiRect[TabIcons.Length];
        for (var i = 0; i < TabIcons.Length; i++)
        {
            var index = i;
            var tab = Button(panel, "Tab" + i, Place.At(TopLeft, new Vector2(40 + i * 196, -130), new Vector2(180, 110)), Palette.TabIdle,
                () => tabs.Select(index), _cornerRadius: 28);
            Icon(tab.Transform, "Icon", Place.At(Centre, Vector2.Zero, 72), TabIcons[i]);
            tabs.tabs[i] = tab.GetComponent<Image>()!;
            (tabs.pages[i], contents[i]) = Section(panel, i);
        }
        (shop.housesContent, shop.officesContent, shop.powerContent, shop.infrastructureContent, shop.cultureContent) =
            (contents[0], contents[1], contents[2], contents[3], contents[4]);
        canvas.SetActive(false);
        return shop;
    }

    /// <summary>
    /// A viewport that takes drags anywhere on it, and the content whose top the shop puts at the viewport's top.
    /// </summary>
    private static (GameObject page, UiRect content) Section(Transform _panel, int _index)
    {
        // From under the tabs to the panel's foot, however tall the panel.
        var viewport = Panel(_panel, "Section" + _index, Place.Span(Bottom, Top, new Vector2(0, (Foot - SectionTop) / 2), new Vector2(960, -SectionTop - Foot)),
            Palette.Invisible, 0);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        // Pivot in the middle: the shop sets the content's height and offset from its middle.
        var content = Rect(viewport.Transform, "Content", Place.At(Top, Vector2.Zero, new Vector2(920, 0)) with { Pivot = Centre });
        scroll.content = content;
        return (viewport.GameObject, content);
    }
}
