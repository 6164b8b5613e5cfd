/*
 * Builds four pop-ups on one canvas of sort order 20 and stores each in the display's matching
 * field, so that the display can open them later. Each builder calls Popup for a closed root with
 * a dimmer and a card, then fills the card with a heading, a picture and one action button at the
 * bottom. Buttons are bound straight to the Close or Collect method of the panel component on the
 * root, except on the first-launch pop-up, which has no component and closes through the display.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ui;
using static Idleburg.Game.Authoring.UiFactory;

namespace Idleburg.Game.Authoring;

/// <summary>
/// The pop-ups over everything: each dims the screen (and takes the taps meant for the city) and shows a rounded
/// card in the middle. All start closed.
/// </summary>
public static class PopupLayout
{
    /// <summary>
    /// Widgets are placed by fixed offsets from the card's top or bottom edge, so text widths have
    /// to stay within this and contents have to fit the height each builder passes to Popup.
    /// </summary>
    private const float CardWidth = 860;
    private const float ActionHeight = 120;

    /// <summary>Builds the welcome, first-launch, level-up and last-task pop-ups and links them into the display.</summary>
    public static void Build(Scene _scene, MainGui _mainGui)
    {
        var canvas = Canvas(_scene, "Popups", 20).Transform;
        _mainGui.welcomePanel = Welcome(_scene, canvas);
        _mainGui.firstLaunchPopup = FirstLaunch(_scene, canvas, _mainGui);
        _mainGui.levelUpPanel = LevelUp(_scene, canvas);
        _mainGui.lastTaskPanel = LastTask(_scene, canvas);
    }

    /// <summary>
    /// Offsets run down from the card's top: picture to 450, amount to 560, citizens to 625. The
    /// button's top edge lies at 820 - 48 - 120 = 652, so a further line needs a taller card.
    /// </summary>
    private static WelcomePanel Welcome(Scene _scene, Transform _canvas)
    {
        var (root, card) = Popup(_scene, _canvas, "WelcomePanel", 820);
        var panel = root.AddComponent<WelcomePanel>();
        Heading(_scene, card, "Welcome back!", "Your city kept earning while you were away.");
        Icon(_scene, "Chest", card, Top, new Vector2(0, -300), 150, "coin_pile");
        panel.amountText = Text(_scene, "Amount", card, Top, new Vector2(0, -460), new Vector2(780, 100), "", 76, UiColors.Ink);
        panel.citizensText = Text(_scene, "Citizens", card, Top, new Vector2(0, -565), new Vector2(780, 60), "", 40, UiColors.Income);
        // Hidden on its own, so opening the pop-up does not show this line until something
        // activates it.
        panel.citizensText.GameObject.SetActive(false);
        Action(_scene, card, "CollectButton", "Collect", panel.Collect);
        CloseButton(_scene, card, panel.Close);
        return panel;
    }

    private static GameObject FirstLaunch(Scene _scene, Transform _canvas, MainGui _mainGui)
    {
        var (root, card) = Popup(_scene, _canvas, "FirstLaunchPopup", 820);
        Heading(_scene, card, "Welcome to Idleburg!", "Tap an empty tile to lay a road or open the shop.");
        Icon(_scene, "City", card, Top, new Vector2(0, -300), 170, "city");
        Text(_scene, "Hint", card, Top, new Vector2(0, -480), new Vector2(760, 150),
            "Houses bring citizens, offices give them work, and taxes keep coming in, even while you are away.", 34, UiColors.SoftInk);
        // The only way out offered here: there is no close button, and the dimmer keeps taps from
        // reaching the city.
        Action(_scene, card, "StartButton", "Let's build!", _mainGui.CloseFirstLaunch);
        return root;
    }

    private static LevelUpPanel LevelUp(Scene _scene, Transform _canvas)
    {
        var (root, card) = Popup(_scene, _canvas, "LevelUpPanel", 780);
        var panel = root.AddComponent<LevelUpPanel>();
        Heading(_scene, card, "Level up!", "Your city reached a new level. New buildings and upgrades are waiting.");
        var star = Icon(_scene, "Star", card, Top, new Vector2(0, -270), 270, "star");
        // A child of the star, so the number moves with it; the display text stays empty until the
        // panel sets it.
        panel.levelNumberText = Text(_scene, "LevelNumber", star.Transform, Centre, new Vector2(0, -10), new Vector2(200, 130), "", 104, Rgba.White);
        Action(_scene, card, "GreatButton", "Great!", panel.Close);
        return panel;
    }

    private static GameObject LastTask(Scene _scene, Transform _canvas)
    {
        var (root, card) = Popup(_scene, _canvas, "LastTaskPanel", 700);
        var panel = root.AddComponent<LastTaskPanel>();
        Heading(_scene, card, "All tasks done!", "You finished every task. Keep growing your city!");
        Icon(_scene, "Trophy", card, Top, new Vector2(0, -290), 200, "trophy");
        Action(_scene, card, "OkButton", "OK", panel.Close);
        // The display's field takes the object, not the component, so the root is returned
        // although it carries a LastTaskPanel.
        return root;
    }

    /// <summary>A closed pop-up: a dimmer over the whole screen that takes every tap, and a card of the height given.</summary>
    private static (GameObject root, Transform card) Popup(Scene _scene, Transform _canvas, string _name, float _height)
    {
        var root = Stretch(_scene, _name, _canvas);
        Panel(root, UiColors.Dimmer, 0);
        var card = Panel(_scene, "Card", root.Transform, Centre, Vector2.Zero, new Vector2(CardWidth, _height), Rgba.White, 56).Transform;
        // Only the root is switched off. Widgets the callers add to the card afterwards stay
        // hidden with it, and activating the root shows them all at once.
        root.GameObject.SetActive(false);
        return (root.GameObject, card);
    }

    /// <summary>
    /// The title ends 138 units below the card's top and the subtitle runs from 140 to 240, so
    /// pictures have to start lower than that.
    /// </summary>
    private static void Heading(Scene _scene, Transform _card, string _title, string _subtitle)
    {
        Text(_scene, "Title", _card, Top, new Vector2(0, -48), new Vector2(700, 90), _title, 64, UiColors.Ink);
        Text(_scene, "Subtitle", _card, Top, new Vector2(0, -140), new Vector2(740, 100), _subtitle, 36, UiColors.SoftInk);
    }

    private static void Action(Scene _scene, Transform _card, string _name, string _caption, Action _onClick) =>
        Button(_scene, _name, _card, Bottom, new Vector2(0, 48), new Vector2(520, ActionHeight), UiColors.Go, _caption, 48, _onClick);
}
