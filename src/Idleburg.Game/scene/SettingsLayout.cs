/*
 * Builds the settings panel, its new-city confirmation and the two round menu buttons, and has the
 * statistics panel built along with them. Build creates the SettingsPanel component first, because
 * the row helpers bind its methods as callbacks and hand back the widgets it keeps in its fields.
 * Control then runs both ways: a tap calls a setter on the panel, and the panel can update the
 * switches, buttons and labels it holds. The helpers build on Row for the label and on Stepper for
 * the plus and minus buttons.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;
using Idleburg.Game.Stats;
using Idleburg.Game.Ui;
using static Idleburg.Game.Authoring.UiFactory;

namespace Idleburg.Game.Authoring;

/// <summary>
/// The gear and the chart under the display's city block, the settings panel they open with its confirmation
/// before a new city, and the statistics panel. Both panels cover the screen and start closed.
/// </summary>
public static class SettingsLayout
{
    private const float CardWidth = 960;
    /// <summary>
    /// Row i starts at -200 - 124 × i from the card's top, so the seventh row, index 6, runs from
    /// -944 to -1068. The statistics button's top edge is at -1190 on the 1500-high card, so an
    /// eighth row would end at -1192 and touch it.
    /// </summary>
    private const float RowHeight = 124;
    private const float FirstRow = -200;
    private const float LabelX = 56;
    /// <summary>
    /// Controls are anchored to the middle of the row's right edge, so offsets are negative and
    /// grow leftwards.
    /// </summary>
    private const float ControlRight = -56;
    private const float ControlHeight = 88;

    public static SettingsPanel Build(Scene _scene, GameSettings _settings, CityRestart _restart, CityStatistics _statistics)
    {
        // Built before the settings because both the settings panel and the chart button need a
        // reference to it.
        var statistics = StatisticsLayout.Build(_scene, _statistics);
        var canvas = Canvas(_scene, "Settings", 25).Transform;
        var root = Stretch(_scene, "SettingsPanel", canvas);
        Panel(root, UiColors.Dimmer, 0);
        var panel = root.GameObject.AddComponent<SettingsPanel>();
        (panel.settings, panel.restart, panel.statisticsPanel) = (_settings, _restart, statistics);
        (panel.chosenColor, panel.idleColor, panel.chosenInk, panel.idleInk) = (UiColors.Accent, UiColors.TabIdle, Rgba.White, UiColors.Ink);
        var card = Panel(_scene, "Card", root.Transform, Centre, Vector2.Zero, new Vector2(CardWidth, 1500), Rgba.White, 56).Transform;
        Text(_scene, "Title", card, Top, new Vector2(0, -50), new Vector2(700, 90), "Settings", 64, UiColors.Ink);
        CloseButton(_scene, card, panel.Close);

        panel.soundSwitch = SwitchRow(_scene, card, 0, "SoundEffects", "Sound effects", panel.SetSoundEffects);
        panel.volumeButton = VolumeRow(_scene, card, 1, panel);
        // The position of a caption is cast straight to the enum, so the captions have to stand in
        // the order of the NumberNotation values, counted from zero. Reordering either one alone
        // would make a button choose a different notation from the one it shows.
        panel.notationButtons = ChoiceRow(_scene, card, 2, "Notation", "Numbers", ["1.23qa", "1.23e15", "123.45e12"], 190,
            i => panel.SetNotation((NumberNotation)i));
        panel.fullscreenSwitch = SwitchRow(_scene, card, 3, "Fullscreen", "Fullscreen", panel.SetFullscreen);
        // The same rule ties these captions to FrameRateCap.
        panel.frameRateButtons = ChoiceRow(_scene, card, 4, "FrameRate", "Frame rate", ["30", "60", "Display", "No cap"], 140,
            i => panel.SetFrameRateCap((FrameRateCap)i));
        panel.scaleText = StepperRow(_scene, card, 5, "InterfaceScale", "Interface size", panel.ChangeInterfaceScale);
        panel.analyticsSwitch = SwitchRow(_scene, card, 6, "Analytics", "Share usage statistics", panel.SetAnalytics);

        Button(_scene, "StatisticsButton", card, Bottom, new Vector2(0, 200), new Vector2(600, 110), UiColors.Accent, "City statistics", 44, panel.ShowStatistics);
        // Only asks: the city is not restarted from this button but from the confirmation, through
        // ConfirmNewCity.
        Button(_scene, "NewCityButton", card, Bottom, new Vector2(0, 56), new Vector2(600, 110), UiColors.Warning, "Start a new city", 44, panel.AskForNewCity);
        // A child of the settings root, so it disappears with the panel when that closes.
        panel.newCityConfirmation = Confirmation(_scene, root.Transform, panel);
        root.GameObject.SetActive(false);
        // These sit on a canvas of their own, outside the root just switched off, or there would
        // be nothing visible to open the panel with.
        MenuButtons(_scene, panel, statistics);
        return panel;
    }

    /// <summary>Round buttons on the right under the city block, on a canvas just above the display's.</summary>
    private static void MenuButtons(Scene _scene, SettingsPanel _panel, StatisticsPanel _statistics)
    {
        var column = Column(_scene, Canvas(_scene, "Menu", 1).Transform).Transform;
        // The city block ends 440 units from the top (30 + 150 + 30 + 230), so the gear starts 30
        // below it. The gear ends at 590 and the chart follows at 610; a change to the display's
        // rows has to be carried over here.
        var gear = Button(_scene, "SettingsButton", column, TopRight, new Vector2(-30, -470), new Vector2(120), UiColors.Card, "", 0, _panel.Show);
        Icon(_scene, "Gear", gear.Transform, Centre, Vector2.Zero, 76, "gear");
        var chart = Button(_scene, "StatisticsButton", column, TopRight, new Vector2(-30, -610), new Vector2(120), UiColors.Card, "", 0, _statistics.Show);
        Icon(_scene, "Chart", chart.Transform, Centre, Vector2.Zero, 76, "chart");
    }

    private static Transform Row(Scene _scene, Transform _card, int _index, string _name, string _caption)
    {
        var row = Rect(_scene, _name + "Row", _card, Top, new Vector2(0, FirstRow - _index * RowHeight), new Vector2(CardWidth, RowHeight)).Transform;
        Text(_scene, "Label", row, TopLeft, new Vector2(LabelX, 0), new Vector2(400, RowHeight), _caption, 40, UiColors.Ink, HorizontalAlignment.Left);
        return row;
    }

    /// <summary>
    /// A switch: the rounded track is its button; its first child is the slider, whose fill colours the track and
    /// whose handle slides between the track's ends.
    /// </summary>
    private static Switch SwitchRow(Scene _scene, Transform _card, int _index, string _name, string _caption, Action<bool> _onSwitched)
    {
        var row = Row(_scene, _card, _index, _name, _caption);
        var rect = Rect(_scene, "Switch", row, new Vector2(1, 0.5f), new Vector2(ControlRight, 0), new Vector2(170, ControlHeight));
        Panel(rect, UiColors.Track, ControlHeight / 2);
        // The track's button is what gets tapped, which is why the fill and the knob have
        // raycastTarget off: they lie over the track and would otherwise take the pointer.
        rect.GameObject.AddComponent<Button>();
        var sliderRect = Stretch(_scene, "Slider", rect.Transform);
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        var fill = Stretch(_scene, "Fill", sliderRect.Transform);
        Panel(fill, UiColors.Go, ControlHeight / 2).raycastTarget = false;
        // The inset of half the track's height, 44, keeps the knob inside. Its centre travels from
        // 44 to 126 on the 170-wide track, and being 76 wide it stops 6 units short of either end.
        var area = Stretch(_scene, "HandleArea", sliderRect.Transform, ControlHeight / 2);
        var handle = Rect(_scene, "Handle", area.Transform, Centre, Vector2.Zero, new Vector2(ControlHeight - 12));
        var knob = handle.GameObject.AddComponent<Image>();
        knob.raycastTarget = false;
        (slider.fillRect, slider.handleRect) = (fill, handle);
        var widget = rect.GameObject.AddComponent<Switch>();
        (widget.switchHandle, widget.switchOn, widget.switchOff) = (knob, "knob_on", "knob_off");
        // Every switch is built with the off picture, since no setting is read here; the panel
        // holds the returned switch and can bring it in line with the setting.
        knob.sprite = widget.switchOff;
        widget.onSwitched.AddListener(_onSwitched);
        return widget;
    }

    /// <summary>The volume as a fill bar between a quieter and a louder button; a tap on the bar plays the tap at that volume.</summary>
    private static TapSpeedBtn VolumeRow(Scene _scene, Transform _card, int _index, SettingsPanel _panel)
    {
        var row = Row(_scene, _card, _index, "Volume", "Volume");
        Stepper(_scene, row, "Louder", "+", ControlRight, () => _panel.ChangeVolume(1));
        // Laid out from the right: the louder button covers 88 units, and the bar starts 110 in,
        // which leaves a gap of 22. The bar is 280 wide, so it ends at 390 and the quieter button
        // is placed at 400. Changing one width means moving everything to its left.
        var rect = Rect(_scene, "VolumeBar", row, new Vector2(1, 0.5f), new Vector2(ControlRight - 110, 0), new Vector2(280, ControlHeight));
        Panel(rect, UiColors.Track, 24);
        rect.GameObject.AddComponent<Button>();
        var bar = Panel(Stretch(_scene, "Bar", rect.Transform), UiColors.PopulationFill, 24);
        // The image covers the whole track and is cut off horizontally by its fill amount, so the
        // volume shows without resizing the rectangle.
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        var button = rect.GameObject.AddComponent<TapSpeedBtn>();
        button.bar = bar;
        // Caption and value occupy the same spot. Both are handed over as objects, so that either
        // can be switched off while the other shows.
        button.btnText = Text(_scene, "Caption", rect.Transform, Centre, Vector2.Zero, new Vector2(260, ControlHeight), "Volume", 36, UiColors.Ink).GameObject;
        button.value = Text(_scene, "Value", rect.Transform, Centre, Vector2.Zero, new Vector2(260, ControlHeight), "", 36, UiColors.Ink);
        button.valueText = button.value.GameObject;
        Stepper(_scene, row, "Quieter", "-", ControlRight - 400, () => _panel.ChangeVolume(-1));
        return button;
    }

    /// <summary>
    /// The callback gets a direction, 1 or -1, not a new value; working out and limiting the result
    /// is left to the receiver, and the returned label is where it can be shown.
    /// </summary>
    private static Label StepperRow(Scene _scene, Transform _card, int _index, string _name, string _caption, Action<int> _onStep)
    {
        var row = Row(_scene, _card, _index, _name, _caption);
        Stepper(_scene, row, "Larger", "+", ControlRight, () => _onStep(1));
        var value = Text(_scene, "Value", row, new Vector2(1, 0.5f), new Vector2(ControlRight - 110, 0), new Vector2(180, ControlHeight), "", 40, UiColors.Ink);
        // 110 to pass the larger button, 180 for the value and a gap of 10 give the 300.
        Stepper(_scene, row, "Smaller", "-", ControlRight - 300, () => _onStep(-1));
        return value;
    }

    private static void Stepper(Scene _scene, Transform _row, string _name, string _caption, float _right, Action _onClick)
    {
        // The button helper takes no caption colour, so its own caption stays empty and a dark
        // label is added as a child.
        var button = Button(_scene, _name, _row, new Vector2(1, 0.5f), new Vector2(_right, 0), new Vector2(ControlHeight), UiColors.TabIdle, "", 0, _onClick);
        Text(_scene, "Caption", button.Transform, Centre, Vector2.Zero, new Vector2(ControlHeight), _caption, 52, UiColors.Ink);
    }

    /// <summary>One button per choice, right-aligned in the row; the panel marks the chosen one.</summary>
    private static Button[] ChoiceRow(Scene _scene, Transform _card, int _index, string _name, string _caption, string[] _choices, float _width, Action<int> _onChoose)
    {
        var row = Row(_scene, _card, _index, _name, _caption);
        var buttons = new Button[_choices.Length];
        for (var i = 0; i < _choices.Length; i++)
        {
            // A copy for the callback to keep. The loop variable is shared by all the lambdas, so
            // without the copy each of three buttons would pass 3, the value after the loop.
            var choice = i;
            // Counted back from the last choice, which ends at ControlRight. With three choices of
            // 190 and gaps of 12, the right edges are at -460, -258 and -56.
            var right = ControlRight - (_choices.Length - 1 - i) * (_width + 12);
            buttons[i] = Button(_scene, "Choice" + i, row, new Vector2(1, 0.5f), new Vector2(right, 0), new Vector2(_width, ControlHeight),
                UiColors.TabIdle, "", 0, () => _onChoose(choice));
            Text(_scene, "Caption", buttons[i].Transform, Centre, Vector2.Zero, new Vector2(_width, ControlHeight), _choices[i], 30, UiColors.Ink);
        }
        return buttons;
    }

    /// <summary>
    /// Has its own dimmer over the whole screen, so the settings beneath cannot be tapped while the
    /// question is open. It starts closed, and either button reports to the settings panel, which
    /// is left to close it.
    /// </summary>
    private static GameObject Confirmation(Scene _scene, Transform _panel, SettingsPanel _settings)
    {
        var root = Stretch(_scene, "NewCityConfirmation", _panel);
        Panel(root, UiColors.Dimmer, 0);
        var card = Panel(_scene, "Card", root.Transform, Centre, Vector2.Zero, new Vector2(820, 620), Rgba.White, 56).Transform;
        Text(_scene, "Title", card, Top, new Vector2(0, -50), new Vector2(700, 90), "Start a new city?", 60, UiColors.Ink);
        Text(_scene, "Warning", card, Top, new Vector2(0, -160), new Vector2(720, 200),
            "Your city, its money and its statistics are put away and you start again from the first street. A backup of this city is kept.",
            36, UiColors.SoftInk);
        // Two buttons of 340 centred at -190 and 190 leave 40 units between them, which keeps the
        // destructive choice apart from the harmless one.
        Button(_scene, "ConfirmButton", card, Bottom, new Vector2(-190, 56), new Vector2(340, 110), UiColors.Warning, "Start anew", 44, _settings.ConfirmNewCity);
        Button(_scene, "CancelButton", card, Bottom, new Vector2(190, 56), new Vector2(340, 110), UiColors.Go, "Keep my city", 44, _settings.CancelNewCity);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
