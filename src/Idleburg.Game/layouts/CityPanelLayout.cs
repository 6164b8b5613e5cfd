using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The city panel, a card over the screen above the banner advert's strip: the title and the close control; the level badge beside the four
/// requirements of the next level (or, at the top level, the notice that there is none); and below them the
/// upgrade rows in a scroll view, in one block per city level from which they can be bought, each block under the
/// level's name.
/// </summary>
public static class CityPanelLayout
{
    private const float CardMargin = 24;
    private const float CardWidth = 1032;
    private const float WideMargin = 20;
    private const float CardFoot = AdLayout.ClearOfBanner;
    private const float RequirementWidth = 370;
    private const float HeaderHeight = 70;

    private static readonly TextStyle HeadingStyle = new(40, Palette.Ink, HorizontalAlignment.Left);

    /// <summary>The panel, closed, with its rows made from the content's rows; the scene links the ad manager.</summary>
    public static CityPanel Build(Scene _scene, IReadOnlyDictionary<string, CityUpgradeRow> _rows)
    {
        var canvas = ScreenCanvas(_scene, "CityPanel", 10);
        var panel = canvas.AddComponent<CityPanel>();
        var column = Column(canvas.Transform).Transform;
        // Over the screen but the strip where the banner advert shows while the panel is open. In a wide window it
        // docks at the right from the top down to that strip, tall enough for its rows: over the display's city
        // block, whose numbers it shows itself, and clear of the money, the power and the free-money offer.
        var cardPanel = Panel(column, "Card", Place.Span(BottomLeft, TopRight, new Vector2(0, (CardFoot - CardMargin) / 2), new Vector2(-2 * CardMargin, -CardMargin - CardFoot)),
            Rgba.White, 48);
        Landscape.Place(cardPanel, Place.Span(BottomRight, TopRight, new Vector2(-WideMargin, (CardFoot - WideMargin) / 2), new Vector2(CardWidth, -WideMargin - CardFoot)));
        var card = cardPanel.Transform;
        Text(card, "Title", Place.At(TopLeft, new Vector2(40, -28), new Vector2(600, 88)), "Your city", new TextStyle(56, Palette.Ink, HorizontalAlignment.Left));
        CloseButton(card, panel.Close);
        panel.foundersBonusText = Text(card, "FoundersBonus", Place.At(TopRight, new Vector2(-140, -44), new Vector2(520, 60)), "",
            new TextStyle(34, Palette.Accent, HorizontalAlignment.Right));
        panel.foundersBonusText.GameObject.SetActive(false);

        var badge = Panel(card, "LevelBadge", Place.At(TopLeft, new Vector2(40, -140), 190), Palette.Accent, 95).Transform;
        Icon(badge, "LevelStar", Place.At(Top, new Vector2(0, -22), 70), Sprites.Star);
        panel.cityLevelText = Text(badge, "CityLevel", Place.At(Bottom, new Vector2(0, 22), new Vector2(180, 70)), "", new TextStyle(46, Rgba.White));
        Requirements(card, panel);
        TopLevel(card, panel);
        FoundingConfirmation(canvas.Transform, panel);

        Text(card, "UpgradesTitle", Place.At(TopLeft, new Vector2(40, -360), new Vector2(600, 60)), "City upgrades", HeadingStyle);
        var viewport = Panel(card, "Upgrades", Place.Span(BottomLeft, TopRight, new Vector2(0, -200), new Vector2(-40, -440)), Palette.Invisible, 0);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.content = Upgrades(viewport.Transform, panel, _rows);
        canvas.SetActive(false);
        return panel;
    }

    private static void Requirements(Transform _card, CityPanel _panel)
    {
        var requirements = Rect(_card, "LevelReqs", Place.At(TopLeft, new Vector2(260, -140), new Vector2(750, 200)));
        _panel.levelReqs = requirements.GameObject;
        var area = requirements.Transform;
        Text(area, "Caption", Place.At(TopLeft, Vector2.Zero, new Vector2(740, 40)), "To reach the next level", new TextStyle(30, Palette.Caption, HorizontalAlignment.Left));
        (_panel.nextLevelPopulationBlock, _panel.nextLevelPopulationText, _panel.populationBar) =
            Requirement(area, "Population", new Vector2(0, -50), Sprites.Person, Palette.PopulationFill, _panel);
        (_panel.nextLevelOfficesBlock, _panel.nextLevelOfficesText, _panel.officesBar) =
            Requirement(area, "Offices", new Vector2(RequirementWidth + 10, -50), Sprites.Office, Palette.OfficesFill, _panel);
        (_panel.nextLevelInfrastructureBlock, _panel.nextLevelInfrastructureText, _panel.infrastructureBar) =
            Requirement(area, "Infrastructure", new Vector2(0, -126), Sprites.Infrastructure, Palette.InfrastructureFill, _panel);
        (_panel.nextLevelCultureBlock, _panel.nextLevelCultureText, _panel.cultureBar) =
            Requirement(area, "Culture", new Vector2(RequirementWidth + 10, -126), Sprites.Culture, Palette.CultureFill, _panel);
    }

    /// <summary>An icon, the value over the requirement, and under the text a track as wide as the panel's bars, the bar centred on it.</summary>
    private static (GameObject block, Label text, UiRect bar) Requirement(Transform _area, string _name, Vector2 _position, string _icon, Rgba _color, CityPanel _panel)
    {
        var block = Rect(_area, _name, Place.At(TopLeft, _position, new Vector2(RequirementWidth, 76))).Transform;
        Icon(block, "Icon", Place.At(TopLeft, new Vector2(0, -6), 64), _icon);
        var text = Text(block, "Text", Place.At(TopLeft, new Vector2(80, 0), new Vector2(290, 36)), "", new TextStyle(32, Palette.Ink, HorizontalAlignment.Left));
        var track = Panel(block, "Track", Place.At(TopLeft, new Vector2(80, -42), new Vector2(_panel.barMaxWidth, _panel.barHeight)), Palette.Track, _panel.barHeight / 2);
        var bar = Panel(track.Transform, "Bar", Place.At(Centre, Vector2.Zero, Vector2.Zero), _color, _panel.barHeight / 2);
        bar.raycastTarget = false;
        return (block.GameObject, text, bar.GetComponent<UiRect>()!);
    }

    private static void TopLevel(Transform _card, CityPanel _panel)
    {
        var top = Rect(_card, "MaxLevelReached", Place.At(TopLeft, new Vector2(260, -140), new Vector2(750, 200))).Transform;
        Icon(top, "Trophy", Place.At(Left, Vector2.Zero, 150), Sprites.Trophy);
        Text(top, "Title", Place.At(TopLeft, new Vector2(170, -10), new Vector2(580, 60)), "Top level reached!", new TextStyle(44, Palette.Ink, HorizontalAlignment.Left));
        _panel.foundCityOfferText = Text(top, "Offer", Place.At(TopLeft, new Vector2(170, -74), new Vector2(580, 44)), "",
            new TextStyle(28, Palette.SoftInk, HorizontalAlignment.Left));
        var found = Button(top, "FoundCityButton", Place.At(TopLeft, new Vector2(170, -126), new Vector2(420, 70)), Palette.Go, _panel.AskToFoundCity);
        Text(found.Transform, "Caption", Place.Fill(), "Found a new city", new TextStyle(34, Rgba.White));
        _panel.maxLevelReached = top.GameObject;
        top.GameObject.SetActive(false);
    }

    /// <summary>Over the whole panel, a card that says what a new city keeps and what it leaves behind.</summary>
    private static void FoundingConfirmation(Transform _canvas, CityPanel _panel)
    {
        _panel.foundCityConfirmation = ConfirmationCard.Add(_canvas, "FoundCityConfirmation", new Vector2(860, 760), "Found a new city?",
            (380, new TextStyle(34, Palette.SoftInk), ""), new CardChoice("Found it", Palette.Go, _panel.ConfirmFoundCity),
            new CardChoice("Not yet", Palette.Accent, _panel.CancelFoundCity), out _panel.foundCityConfirmationText);
    }

    /// <summary>
    /// One block per city level up to the last one a row unlocks at, each holding only its rows, so the panel can
    /// unlock a block by its place in the list; a level that unlocks nothing has an empty block and no heading.
    /// </summary>
    private static UiRect Upgrades(Transform _viewport, CityPanel _panel, IReadOnlyDictionary<string, CityUpgradeRow> _rows)
    {
        // Pivot in the middle: the content's height and offset are set from its middle once the rows are counted.
        var content = Rect(_viewport, "Content", Place.At(Top, Vector2.Zero, new Vector2(CityUpgradeItemTemplate.Size.X, 0)) with { Pivot = Centre });
        var lastLevel = _rows.Values.Max(_row => _row.cityLevel);
        var y = 0f;
        for (var level = 0; level <= lastLevel; level++)
        {
            var rows = UpgradeTracks.All.Select(_track => _rows[_track.Key]).Where(_row => _row.cityLevel == level).ToArray();
            if (rows.Length > 0)
            {
                Text(content.Transform, "Heading" + level, Place.At(Top, new Vector2(0, y - 10), new Vector2(CityUpgradeItemTemplate.Size.X, HeaderHeight - 10)),
                    "Lvl." + (level + 1), HeadingStyle with { Color = Palette.Accent });
                y -= HeaderHeight;
            }
            var block = Rect(content.Transform, "Block" + level, Place.At(Top, new Vector2(0, y), new Vector2(CityUpgradeItemTemplate.Size.X, rows.Length * CityUpgradeItemTemplate.Pitch)));
            _panel.upgradeLevelBlocks.Add(block.Transform);
            for (var i = 0; i < rows.Length; i++)
            {
                var track = UpgradeTracks.Named(rows[i].track);
                CityUpgradeItemTemplate.Build(block.Transform, rows[i], new Vector2(0, -i * CityUpgradeItemTemplate.Pitch), _row => _panel.Link(track, _row));
            }
            y -= rows.Length * CityUpgradeItemTemplate.Pitch;
        }
        var height = -y + 20;
        content.sizeDelta = new Vector2(CityUpgradeItemTemplate.Size.X, height);
        content.anchoredPosition = new Vector2(0, -height * 0.5f);
        return content;
    }
}
