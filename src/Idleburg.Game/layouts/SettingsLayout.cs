using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;
using Idleburg.Game.Stats;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The gear and the chart in the bottom right corner, the settings panel they open with its confirmation
/// before a new city, and the statistics panel. Both panels cover the screen and start closed.
/// </summary>
public static class SettingsLayout
{
    private const float CardFit = 1040f / 1640;
    private const float CardWidth = 960;
    private const float RowHeight = 124;
    private const float FirstRow = -200;
    private const float ControlRight = -56;
    private const float ControlHeight = 88;
    private const float MenuButtonSize = 120;
    private const float NoteHeight = 40;
    private const float NoteSize = 34;

    /// <summary>
    /// In a wide window the banner lies under the city at the left, so the round buttons stay low at the right, below
    /// the foot of the city panel docked there.
    /// </summary>
    private const float WideMenuFoot = 30;

    /// <summary>The top of the round buttons in a tall window, where they stand clear of the banner's area.</summary>
    public const float MenuTop = AdLayout.ClearOfBanner + MenuButtonSize;

    public static SettingsPanel Build(Scene _scene, GameSettings _settings, CityRestart _restart, CityStatistics _statistics, Func<string, Task<bool>>? _openFolder)
    {
        var statistics = StatisticsLayout.Build(_scene, _statistics);
        var saves = SavesLayout.Build(_scene, _restart, _openFolder);
        var canvas = ScreenCanvas(_scene, "Settings", 25).Transform;
        var root = Panel(canvas, "SettingsPanel", Place.Fill(), Palette.Dimmer, 0).GameObject;
        var panel = root.AddComponent<SettingsPanel>();
        (panel.settings, panel.restart, panel.statisticsPanel, panel.savesPanel) = (_settings, _restart, statistics, saves);
        (panel.chosenColor, panel.idleColor, panel.chosenInk, panel.idleInk) = (Palette.Accent, Palette.TabIdle, Rgba.White, Palette.Ink);
        var card = Panel(root.Transform, "Card", Place.At(Centre, Vector2.Zero, new Vector2(CardWidth, 1640)), Rgba.White, 56).Transform;
        card.GameObject.AddComponent<CardFit>();
        // A wide window is not tall enough for the whole card: it stays centred, shrunk to fit.
        Landscape.Place(card.GameObject.GetComponent<UiRect>()!, Place.At(Centre, Vector2.Zero, new Vector2(CardWidth, 1640)), CardFit);
        Text(card, "Title", Place.At(Top, new Vector2(0, -50), new Vector2(700, 90)), "Settings", new TextStyle(64, Palette.Ink));
        CloseButton(card, panel.Close);

        panel.soundSwitch = SwitchRow(card, 0, "SoundEffects", "Sound effects", panel.SetSoundEffects);
        panel.noAudioNote = Note(panel.soundSwitch.Transform.Parent!, 0, "No audio device found: the game runs silent.");
        panel.volumeButton = VolumeRow(card, 1, panel);
        panel.notationButtons = ChoiceRow(card, 2, "Notation", "Numbers", ["1.23qa", "1.23e15", "123.45e12"], 190, _i => panel.SetNotation((NumberNotation)_i));
        panel.fullscreenSwitch = SwitchRow(card, 3, "Fullscreen", "Fullscreen", panel.SetFullscreen);
        panel.frameRateButtons = ChoiceRow(card, 4, "FrameRate", "Frame rate", ["30", "60", "Display", "No cap"], 140, _i => panel.SetFrameRateCap((FrameRateCap)_i));
        panel.scaleText = StepperRow(card, 5, "InterfaceScale", "Interface size", panel.ChangeInterfaceScale);
        panel.analyticsSwitch = SwitchRow(card, 6, "Analytics", "Share usage statistics", panel.SetAnalytics);
        // The last row has room below it for a whole line on where the events go.
        panel.analyticsNote = Note(panel.analyticsSwitch.Transform.Parent!, -24, "");

        Action(card, "StatisticsButton", "City statistics", Palette.Accent, 344, panel.ShowStatistics);
        Action(card, "SavesButton", "Your saves", Palette.Go, 200, panel.ShowSaves);
        Action(card, "NewCityButton", "Start a new city", Palette.Alarm, 56, panel.AskForNewCity);
        Text(card, "Version", Place.At(Bottom, new Vector2(0, 8), new Vector2(600, NoteHeight)), $"Idleburg {GameVersion.Text}", new TextStyle(NoteSize, Palette.SoftInk));
        panel.newCityConfirmation = Confirmation(root.Transform, panel);
        root.SetActive(false);
        MenuButtons(_scene, panel, statistics);
        return panel;
    }

    /// <summary>Round buttons in the bottom right corner, beside the task block and below the land, on a canvas just above the display's.</summary>
    private static void MenuButtons(Scene _scene, SettingsPanel _panel, StatisticsPanel _statistics)
    {
        var column = Column(ScreenCanvas(_scene, "Menu", 1).Transform).Transform;
        MenuButton(column, "SettingsButton", -30, "Gear", Sprites.Gear, _panel.Show);
        MenuButton(column, "StatisticsButton", -170, "Chart", Sprites.Chart, _statistics.Show);
    }

    private static void MenuButton(Transform _column, string _name, float _right, string _iconName, string _icon, Action _onClick)
    {
        var button = Button(_column, _name, Place.At(BottomRight, new Vector2(_right, AdLayout.ClearOfBanner), MenuButtonSize), Palette.Card, _onClick);
        Landscape.Place(button, Place.At(BottomRight, new Vector2(_right, WideMenuFoot), MenuButtonSize));
        Icon(button.Transform, _iconName, Place.At(Centre, Vector2.Zero, 76), _icon);
    }

    private static Transform Row(Transform _card, int _index, string _name, string _caption)
    {
        var row = Rect(_card, _name + "Row", Place.At(Top, new Vector2(0, FirstRow - _index * RowHeight), new Vector2(CardWidth, RowHeight))).Transform;
        Text(row, "Label", Place.At(TopLeft, new Vector2(56, 0), new Vector2(400, RowHeight)), _caption, new TextStyle(40, Palette.Ink, HorizontalAlignment.Left));
        return row;
    }

    /// <summary>A line of small print along the foot of a row, as wide as the card less its margins.</summary>
    private static Label Note(Transform _row, float _bottom, string _text) =>
        Text(_row, "Note", Place.At(BottomLeft, new Vector2(56, _bottom), new Vector2(CardWidth - 112, NoteHeight)), _text,
            new TextStyle(NoteSize, Palette.SoftInk, HorizontalAlignment.Left));

    /// <summary>
    /// A switch: the rounded track is its button; its first child is the slider, whose fill colours the track and
    /// whose handle slides between the track's ends.
    /// </summary>
    private static Switch SwitchRow(Transform _card, int _index, string _name, string _caption, Action<bool> _onSwitched)
    {
        var row = Row(_card, _index, _name, _caption);
        var track = Panel(row, "Switch", Place.At(Right, new Vector2(ControlRight, 0), new Vector2(170, ControlHeight)), Palette.Track, ControlHeight / 2);
        track.GameObject.AddComponent<Button>();
        var sliderRect = Rect(track.Transform, "Slider", Place.Fill());
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        var fill = Panel(sliderRect.Transform, "Fill", Place.Fill(), Palette.Go, ControlHeight / 2);
        fill.raycastTarget = false;
        var area = Rect(sliderRect.Transform, "HandleArea", Place.Fill(ControlHeight / 2));
        var knob = Icon(area.Transform, "Handle", Place.At(Centre, Vector2.Zero, ControlHeight - 12), Sprites.KnobOff);
        (slider.fillRect, slider.handleRect) = (fill.GetComponent<UiRect>(), knob.GetComponent<UiRect>());
        var widget = track.GameObject.AddComponent<Switch>();
        (widget.switchHandle, widget.switchOn, widget.switchOff) = (knob, Sprites.KnobOn, Sprites.KnobOff);
        widget.onSwitched.AddListener(_onSwitched);
        return widget;
    }

    /// <summary>The volume as a fill bar between a quieter and a louder button; a tap on the bar plays the tap at that volume.</summary>
    private static TapSpeedBtn VolumeRow(Transform _card, int _index, SettingsPanel _panel)
    {
        var row = Row(_card, _index, "Volume", "Volume");
        Stepper(row, "Louder", "+", ControlRight, () => _panel.ChangeVolume(1));
        var rect = Panel(row, "VolumeBar", Place.At(Right, new Vector2(ControlRight - 110, 0), new Vector2(280, ControlHeight)), Palette.Track, 24).Transform;
        rect.GameObject.AddComponent<Button>();
        var button = rect.GameObject.AddComponent<TapSpeedBtn>();
        button.bar = Panel(rect, "Bar", Place.Fill(), Palette.PopulationFill, 24);
        button.bar.fillMethod = FillMethod.Horizontal;
        button.bar.raycastTarget = false;
        var style = new TextStyle(36, Palette.Ink);
        button.btnText = Text(rect, "Caption", Place.Fill(), "Volume", style).GameObject;
        button.value = Text(rect, "Value", Place.Fill(), "", style);
        button.valueText = button.value.GameObject;
        Stepper(row, "Quieter", "-", ControlRight - 400, () => _panel.ChangeVolume(-1));
        return button;
    }

    private static Label StepperRow(Transform _card, int _index, string _name, string _caption, Action<int> _onStep)
    {
        var row = Row(_card, _index, _name, _caption);
        Stepper(row, "Larger", "+", ControlRight, () => _onStep(1));
        var value = Text(row, "Value", Place.At(Right, new Vector2(ControlRight - 110, 0), new Vector2(180, ControlHeight)), "", new TextStyle(40, Palette.Ink));
        Stepper(row, "Smaller", "-", ControlRight - 300, () => _onStep(-1));
        return value;
    }

    private static void Stepper(Transform _row, string _name, string _caption, float _right, Action _onClick)
    {
        var button = Button(_row, _name, Place.At(Right, new Vector2(_right, 0), ControlHeight), Palette.TabIdle, _onClick);
        Text(button.Transform, "Caption", Place.Fill(), _caption, new TextStyle(52, Palette.Ink));
    }

    /// <summary>One button per choice, right-aligned in the row; the panel marks the chosen one.</summary>
    private static Button[] ChoiceRow(Transform _card, int _index, string _name, string _caption, string[] _choices, float _width, Action<int> _onChoose)
    {
        var row = Row(_card, _index, _name, _caption);
        var buttons = new Button[_choices.Length];
        for (var i = 0; i < _choices.Length; i++)
        {
            var choice = i;
            var right = ControlRight - (_choices.Length - 1 - i) * (_width + 12);
            buttons[i] = Button(row, "Choice" + i, Place.At(Right, new Vector2(right, 0), new Vector2(_width, ControlHeight)), Palette.TabIdle, () => _onChoose(choice));
            Text(buttons[i].Transform, "Caption", Place.Fill(), _choices[i], new TextStyle(34, Palette.Ink));
        }
        return buttons;
    }

    private static void Action(Transform _card, string _name, string _caption, Rgba _color, float _bottom, Action _onClick)
    {
        var button = Button(_card, _name, Place.At(Bottom, new Vector2(0, _bottom), new Vector2(600, 110)), _color, _onClick);
        Text(button.Transform, "Caption", Place.Fill(), _caption, new TextStyle(44, Rgba.White));
    }

    private static GameObject Confirmation(Transform _panel, SettingsPanel _settings) =>
        ConfirmationCard.Add(_panel, "NewCityConfirmation", new Vector2(820, 620), "Start a new city?",
            (200, new TextStyle(36, Palette.SoftInk), SettingsPanel.NewCityWarning), new CardChoice("Start anew", Palette.Alarm, _settings.ConfirmNewCity),
            new CardChoice("Keep my city", Palette.Go, _settings.CancelNewCity), out _settings.newCityText);
}
