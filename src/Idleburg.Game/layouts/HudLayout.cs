using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The heads-up display along the top of the screen: money and income, free power and the free-money offer in
/// the first row; below them the city block with the level badge and the four requirements with their bars.
/// </summary>
public static class HudLayout
{
    private const float Margin = 30;
    private const float TopRowHeight = 150;
    private const float ItemWidth = 385;
    private const float LandscapeScale = 0.8f;

    private static readonly TextStyle RequirementStyle = new(34, Palette.Ink, HorizontalAlignment.Left);

    /// <summary>The display with its texts and bars linked; the city block's button and the free-money button are for the scene to bind.</summary>
    public static (MainGui mainGui, Button cityBlock, GameObject freeMoney) Build(Scene _scene)
    {
        var canvas = ScreenCanvas(_scene, "HUD", 0);
        var mainGui = canvas.AddComponent<MainGui>();
        var column = Column(canvas.Transform).Transform;
        column.GameObject.AddComponent<ReadableText>();

        // In a wide window the first row shrinks like the city block and closes up, so that the city panel docked
        // at the right over the city block leaves all three uncovered.
        var moneyPanel = Panel(column, "MoneyBlock", Place.At(TopLeft, new Vector2(Margin, -Margin), new Vector2(520, TopRowHeight)), Palette.Card, 36);
        Landscape.Place(moneyPanel, Place.At(TopLeft, new Vector2(Margin, -Margin), new Vector2(520, TopRowHeight)), LandscapeScale);
        var money = moneyPanel.Transform;
        mainGui.moneyAmountText = Text(money, "MoneyAmount", Place.At(TopLeft, new Vector2(30, -14), new Vector2(470, 78)), "",
            new TextStyle(64, Palette.Ink, HorizontalAlignment.Left));
        mainGui.moneyPerSecondText = Text(money, "MoneyPerSecond", Place.At(TopLeft, new Vector2(30, -92), new Vector2(470, 50)), "",
            new TextStyle(36, Palette.Income, HorizontalAlignment.Left));

        var powerPanel = Panel(column, "PowerBlock", Place.At(TopLeft, new Vector2(570, -Margin), new Vector2(200, TopRowHeight)), Palette.Card, 36);
        Landscape.Place(powerPanel, Place.At(TopLeft, new Vector2(466, -Margin), new Vector2(200, TopRowHeight)), LandscapeScale);
        var power = powerPanel.Transform;
        Icon(power, "PowerIcon", Place.At(Top, new Vector2(0, -14), 64), Sprites.Bolt);
        mainGui.powerText = Text(power, "Power", Place.At(Top, new Vector2(0, -82), new Vector2(180, 54)), "", new TextStyle(44, Palette.Ink));

        var freeButton = Button(column, "FreeMoneyButton", Place.At(TopRight, new Vector2(-Margin, -Margin), new Vector2(250, TopRowHeight)),
            Palette.Go, mainGui.ShowRVMoneyPanel);
        Landscape.Place(freeButton, Place.At(TopLeft, new Vector2(646, -Margin), new Vector2(250, TopRowHeight)), LandscapeScale);
        var freeMoney = freeButton.Transform;
        Icon(freeMoney, "VideoIcon", Place.At(Top, new Vector2(0, -14), 64), Sprites.Video);
        Text(freeMoney, "Caption", Place.At(Top, new Vector2(0, -82), new Vector2(230, 54)), Sprites.CoinTag + " Free", new TextStyle(40, Rgba.White));
        // Hidden until a rewarded video has loaded; the ad manager shows it then.
        freeMoney.GameObject.SetActive(false);

        var cityBlock = CityBlock(column, mainGui);
        return (mainGui, cityBlock, freeMoney.GameObject);
    }

    /// <summary>
    /// Under the first row in a tall window; in a wide one at its right, a little smaller, so the whole display is one
    /// row across the top. The block lies on a holder, as its pulse sets its own scale.
    /// </summary>
    private static Button CityBlock(Transform _column, MainGui _mainGui)
    {
        var size = new Vector2(1020, 230);
        var holder = Rect(_column, "CityBlock", Place.At(TopLeft, new Vector2(Margin + 510, -(2 * Margin + TopRowHeight + 115)), size) with { Pivot = Centre });
        Landscape.Place(holder, Place.At(TopLeft, new Vector2(1060 + size.X * LandscapeScale / 2, -(Margin + size.Y * LandscapeScale / 2)), size) with { Pivot = Centre },
            LandscapeScale);
        // Pivot in the middle, so the pulse grows the block about its centre.
        var panel = Panel(holder.Transform, "Block", Place.Fill(), Palette.Card, 40);
        var button = panel.GameObject.AddComponent<Button>();
        var block = panel.Transform;

        var badge = Panel(block, "LevelBadge", Place.At(TopLeft, new Vector2(20, -20), 190), Palette.Accent, 95).Transform;
        Icon(badge, "LevelStar", Place.At(Top, new Vector2(0, -22), 70), Sprites.Star);
        _mainGui.cityLevelText = Text(badge, "CityLevel", Place.At(Bottom, new Vector2(0, 22), new Vector2(180, 70)), "", new TextStyle(46, Rgba.White));

        (_mainGui.populationText, var population) = Requirement(block, "Population", new Vector2(230, -20), Sprites.Person, _mainGui.progressBarWith, 20);
        (_mainGui.populationBarBg, _mainGui.populationBar) = (Bar(population, "PopulationBarBg", Palette.PopulationRoom, 20), Bar(population, "PopulationBar", Palette.PopulationFill, 20));
        (_mainGui.officesText, var offices) = Requirement(block, "Offices", new Vector2(230 + ItemWidth, -20), Sprites.Office, _mainGui.progressBarWith, 20);
        (_mainGui.officesBarBg, _mainGui.officesBar) = (Bar(offices, "OfficesBarBg", Palette.OfficesRoom, 20), Bar(offices, "OfficesBar", Palette.OfficesFill, 20));
        (_mainGui.infrastructureText, var infrastructure) = Requirement(block, "Infrastructure", new Vector2(230, -120), Sprites.Infrastructure, _mainGui.smallProgressBarWith, 24);
        _mainGui.infrastructureBar = Bar(infrastructure, "InfrastructureBar", Palette.InfrastructureFill, 24);
        (_mainGui.cultureText, var culture) = Requirement(block, "Culture", new Vector2(230 + ItemWidth, -120), Sprites.Culture, _mainGui.smallProgressBarWith, 24);
        _mainGui.cultureBar = Bar(culture, "CultureBar", Palette.CultureFill, 24);

        // Draws the eye at the tasks that send the player to the city panel; off until a task asks for it.
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.defaultClip = new AnimationClip(1.2f, looping: true)
            .Scale(block, Vector3.One, new Vector3(1.04f, 1.04f, 1), 0, 0.6f, Ease.InOutSine)
            .Scale(block, new Vector3(1.04f, 1.04f, 1), Vector3.One, 0.6f, 0.6f, Ease.InOutSine);
        animator.Enabled = false;
        _mainGui.cityBlockAnim = animator;
        return button;
    }

    /// <summary>An icon, the requirement's text, and under the text the bar's track, W wide, centred on the bars' anchor.</summary>
    private static (Label text, Transform track) Requirement(Transform _block, string _name, Vector2 _position, string _icon, float _width, float _height)
    {
        var item = Rect(_block, _name, Place.At(TopLeft, _position, new Vector2(ItemWidth - 15, 90))).Transform;
        Icon(item, _name + "Icon", Place.At(TopLeft, new Vector2(0, -13), 64), _icon);
        var text = Text(item, _name + "Text", Place.At(TopLeft, new Vector2(80, 0), new Vector2(290, 50)), "", RequirementStyle);
        var track = Panel(item, _name + "Track", Place.At(TopLeft, new Vector2(80, -56), new Vector2(_width, _height)), Palette.Track, _height * 0.5f);
        return (text, track.Transform);
    }

    /// <summary>Centred on its track, so the bar geometry keeps its left edge on the track's left edge.</summary>
    private static UiRect Bar(Transform _track, string _name, Rgba _color, float _height)
    {
        var bar = Rect(_track, _name, Place.At(Centre, Vector2.Zero, Vector2.Zero));
        Panel(bar, _color, _height * 0.5f).raycastTarget = false;
        return bar;
    }
}
