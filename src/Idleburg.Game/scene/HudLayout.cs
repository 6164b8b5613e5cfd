using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ui;
using static Idleburg.Game.Authoring.UiFactory;

namespace Idleburg.Game.Authoring;

/// <summary>
/// The heads-up display along the top of the screen: money and income, free power and the free-money offer in
/// the first row; below them the city block with the level badge and the four requirements with their bars.
/// </summary>
public static class HudLayout
{
    private const float Margin = 30;
    private const float TopRowHeight = 150;
    private const float ItemWidth = 385;

    /// <summary>The display with its texts and bars linked; the city block's button is for the scene to bind.</summary>
    public static (MainGui mainGui, Button cityBlock) Build(Scene _scene)
    {
        var canvas = Canvas(_scene, "HUD", 0);
        var mainGui = canvas.AddComponent<MainGui>();
        var column = Column(_scene, canvas.Transform).Transform;

        var money = Panel(_scene, "MoneyBlock", column, TopLeft, new Vector2(Margin, -Margin), new Vector2(520, TopRowHeight), UiColors.Card, 36).Transform;
        mainGui.moneyAmountText = Text(_scene, "MoneyAmount", money, TopLeft, new Vector2(30, -14), new Vector2(470, 78), "", 64, UiColors.Ink, HorizontalAlignment.Left);
        mainGui.moneyPerSecondText = Text(_scene, "MoneyPerSecond", money, TopLeft, new Vector2(30, -92), new Vector2(470, 44), "", 36, UiColors.Income, HorizontalAlignment.Left);

        var power = Panel(_scene, "PowerBlock", column, TopLeft, new Vector2(570, -Margin), new Vector2(200, TopRowHeight), UiColors.Card, 36).Transform;
        Icon(_scene, "PowerIcon", power, Top, new Vector2(0, -14), 64, "bolt");
        mainGui.powerText = Text(_scene, "Power", power, Top, new Vector2(0, -82), new Vector2(180, 54), "", 44, UiColors.Ink);

        var freeMoney = Button(_scene, "FreeMoneyButton", column, TopRight, new Vector2(-Margin, -Margin), new Vector2(250, TopRowHeight),
            UiColors.Go, "", 0, mainGui.ShowRVMoneyPanel);
        Icon(_scene, "VideoIcon", freeMoney.Transform, Top, new Vector2(0, -14), 64, "video");
        Text(_scene, "Caption", freeMoney.Transform, Top, new Vector2(0, -82), new Vector2(230, 54), "<sprite index=0> Free", 40, Rgba.White);

        var cityBlock = CityBlock(_scene, column, mainGui);
        return (mainGui, cityBlock);
    }

    private static Button CityBlock(Scene _scene, Transform _column, MainGui _mainGui)
    {
        var rect = Rect(_scene, "CityBlock", _column, TopLeft, new Vector2(Margin + 510, -(2 * Margin + TopRowHeight + 115)), new Vector2(1020, 230));
        // Pivot in the middle, so the pulse grows the block about its centre.
        rect.pivot = Centre;
        Panel(rect, UiColors.Card, 40);
        var button = rect.GameObject.AddComponent<Button>();
        var block = rect.Transform;

        var badge = Panel(_scene, "LevelBadge", block, TopLeft, new Vector2(20, -20), new Vector2(190), UiColors.Accent, 95).Transform;
        Icon(_scene, "LevelStar", badge, Top, new Vector2(0, -22), 70, "star");
        _mainGui.cityLevelText = Text(_scene, "CityLevel", badge, Bottom, new Vector2(0, 22), new Vector2(180, 70), "", 46, Rgba.White);

        (_mainGui.populationText, var population) = Requirement(_scene, block, "Population", new Vector2(230, -20), "person", _mainGui.progressBarWith, 20);
        (_mainGui.populationBarBg, _mainGui.populationBar) = (Bar(_scene, population, "PopulationBarBg", UiColors.PopulationRoom, 20), Bar(_scene, population, "PopulationBar", UiColors.PopulationFill, 20));
        (_mainGui.officesText, var offices) = Requirement(_scene, block, "Offices", new Vector2(230 + ItemWidth, -20), "office", _mainGui.progressBarWith, 20);
        (_mainGui.officesBarBg, _mainGui.officesBar) = (Bar(_scene, offices, "OfficesBarBg", UiColors.OfficesRoom, 20), Bar(_scene, offices, "OfficesBar", UiColors.OfficesFill, 20));
        (_mainGui.infrastructureText, var infrastructure) = Requirement(_scene, block, "Infrastructure", new Vector2(230, -120), "road", _mainGui.smallProgressBarWith, 24);
        _mainGui.infrastructureBar = Bar(_scene, infrastructure, "InfrastructureBar", UiColors.InfrastructureFill, 24);
        (_mainGui.cultureText, var culture) = Requirement(_scene, block, "Culture", new Vector2(230 + ItemWidth, -120), "culture", _mainGui.smallProgressBarWith, 24);
        _mainGui.cultureBar = Bar(_scene, culture, "CultureBar", UiColors.CultureFill, 24);

        // Draws the eye at the tasks that send the player to the city panel; off until a task asks for it.
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.defaultClip = new AnimationClip(1.2f, _looping: true)
            .Scale(block, Vector3.One, new Vector3(1.04f, 1.04f, 1), 0, 0.6f, Ease.InOutSine)
            .Scale(block, new Vector3(1.04f, 1.04f, 1), Vector3.One, 0.6f, 0.6f, Ease.InOutSine);
        animator.Enabled = false;
        _mainGui.cityBlockAnim = animator;
        return button;
    }

    /// <summary>An icon, the requirement's text, and under the text the bar's track, W wide, centred on the bars' anchor.</summary>
    private static (Label text, Transform track) Requirement(Scene _scene, Transform _block, string _name, Vector2 _position, string _icon, float _width, float _height)
    {
        var item = Rect(_scene, _name, _block, TopLeft, _position, new Vector2(ItemWidth - 15, 90)).Transform;
        Icon(_scene, _name + "Icon", item, TopLeft, new Vector2(0, -13), 64, _icon);
        var text = Text(_scene, _name + "Text", item, TopLeft, new Vector2(80, 0), new Vector2(290, 46), "", 34, UiColors.Ink, HorizontalAlignment.Left);
        var track = Panel(_scene, _name + "Track", item, TopLeft, new Vector2(80, -56), new Vector2(_width, _height), UiColors.Track, _height * 0.5f);
        return (text, track.Transform);
    }

    /// <summary>Centred on its track, so the bar geometry keeps its left edge on the track's left edge.</summary>
    private static UiRect Bar(Scene _scene, Transform _track, string _name, Rgba _color, float _height)
    {
        var bar = Rect(_scene, _name, _track, Centre, Vector2.Zero, Vector2.Zero);
        Panel(bar, _color, _height * 0.5f).raycastTarget = false;
        return bar;
    }
}
