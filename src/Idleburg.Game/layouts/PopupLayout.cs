/*
 * Builds four pop-ups on one canvas, each from the same steps: Popup gives a hidden root and its
 * card, a builder adds the component that answers the buttons to the root, and the card is filled
 * from the top down by fixed offsets. Texts that vary start empty and are stored in the panel's
 * fields. The first-launch and last-task roots are handed to the display, while the other two are
 * left on the canvas. Popup, Heading and MainAction also serve OfferPanelsLayout, so a change to
 * their sizes moves those cards too.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The pop-ups over everything: each dims the screen (and takes the taps meant for the city) and shows a rounded
/// card in the middle. All start closed.
/// </summary>
public static class PopupLayout
{
    /// <summary>
    /// The widest texts on these cards are 780, which leaves 40 free on either side.
    /// </summary>
    private const float CardWidth = 860;
    private const float ActionHeight = 120;

    /// <summary>Builds the welcome, first-launch, level-up and last-task pop-ups; the display finds the first two by itself.</summary>
    public static void Build(Scene _scene, MainGui _mainGui, IReadOnlyCollection<CityUpgradeRow> _upgradeRows)
    {
        // Order 20 lies above the HUD at 0 and the offers at 1, but below the offer pop-ups at 21
        // and the save notice at 30.
        var canvas = ScreenCanvas(_scene, "Popups", 20).Transform;
        Welcome(canvas);
        // The builder only binds CloseFirstLaunch to the button and the back key, so the field may
        // still be unset while it runs.
        _mainGui.firstLaunchPopup = FirstLaunch(canvas, _mainGui);
        LevelUp(canvas, _upgradeRows);
        _mainGui.lastTaskPanel = LastTask(canvas);
    }

    private static void Welcome(Transform _canvas)
    {
        // The rows fill the height closely: the citizens line ends 625 below the card's top and
        // the button begins at 820 - 168 = 652.
        var (root, card) = Popup(_canvas, "WelcomePanel", 820);
        var panel = root.AddComponent<WelcomePanel>();
        Heading(card, "Welcome back!", "Your city kept earning while you were away.");
        panel.awayText = Text(card, "Away", Place.At(Top, new Vector2(0, -238), new Vector2(780, 56)), "", new TextStyle(38, Palette.Accent));
        Icon(card, "Chest", Place.At(Top, new Vector2(0, -300), 150), Sprites.CoinPile);
        panel.amountText = Text(card, "Amount", Place.At(Top, new Vector2(0, -460), new Vector2(780, 100)), "", new TextStyle(76, Palette.Ink));
        panel.citizensText = Text(card, "Citizens", Place.At(Top, new Vector2(0, -565), new Vector2(780, 60)), "", new TextStyle(40, Palette.Income));
        // Its place stays reserved while it is hidden, as nothing here is laid out relative to it.
        panel.citizensText.GameObject.SetActive(false);
        MainAction(card, "CollectButton", "Collect", panel.Collect);
        CloseButton(card, panel.Close);
    }

    private static GameObject FirstLaunch(Transform _canvas, MainGui _mainGui)
    {
        var (root, card) = Popup(_canvas, "FirstLaunchPopup", 820);
        // The back key runs the same handler as the start button, so both ways out end alike.
        root.AddComponent<Modal>().onBack.AddListener(_mainGui.CloseFirstLaunch);
        Heading(card, "Welcome to Idleburg!", "Tap an empty tile to lay a road or open the shop.");
        Icon(card, "City", Place.At(Top, new Vector2(0, -300), 170), Sprites.City);
        Text(card, "Hint", Place.At(Top, new Vector2(0, -480), new Vector2(760, 150)),
            "Houses bring citizens, offices give them work, and taxes keep coming in, even while you are away.", new TextStyle(34, Palette.SoftInk));
        MainAction(card, "StartButton", "Let's build!", _mainGui.CloseFirstLaunch);
        return root;
    }

    private static void LevelUp(Transform _canvas, IReadOnlyCollection<CityUpgradeRow> _upgradeRows)
    {
        var (root, card) = Popup(_canvas, "LevelUpPanel", 1000);
        var panel = root.AddComponent<LevelUpPanel>();
        panel.upgradeRows = _upgradeRows;
        Heading(card, "Level up!", "Your city reached a new level.");
        var star = Icon(card, "Star", Place.At(Top, new Vector2(0, -240), 270), Sprites.Star);
        // A child of the star, so the number moves with it.
        panel.levelNumberText = Text(star.Transform, "LevelNumber", Place.At(Centre, new Vector2(0, -10), new Vector2(200, 130)), "", new TextStyle(104, Rgba.White));
        // Reaches from 530 to 810 below the top, just short of the button at 1000 - 168 = 832; a
        // longer list needs a taller card.
        panel.unlocksText = Text(card, "Unlocks", Place.At(Top, new Vector2(0, -530), new Vector2(760, 280)), "", new TextStyle(34, Palette.Ink));
        MainAction(card, "GreatButton", "Great!", panel.Close);
    }

    private static GameObject LastTask(Transform _canvas)
    {
        var (root, card) = Popup(_canvas, "LastTaskPanel", 700);
        var panel = root.AddComponent<LastTaskPanel>();
        Heading(card, "All tasks done!", "You finished every task. Keep growing your city!");
        Icon(card, "Trophy", Place.At(Top, new Vector2(0, -290), 200), Sprites.Trophy);
        MainAction(card, "OkButton", "OK", panel.Close);
        return root;
    }

    /// <summary>A closed pop-up: a dimmer over the whole screen that takes every tap, and a card of the height given.</summary>
    internal static (GameObject root, Transform card) Popup(Transform _canvas, string _name, float _height)
    {
        var root = Panel(_canvas, _name, Place.Fill(), Palette.Dimmer, 0).GameObject;
        var card = Panel(root.Transform, "Card", Place.At(Centre, Vector2.Zero, new Vector2(CardWidth, _height)), Rgba.White, 56).Transform;
        card.GameObject.AddComponent<CardFit>();
        // The card is a child of the dimmer, so switching the root hides or shows both.
        root.SetActive(false);
        return (root, card);
    }

    internal static void Heading(Transform _card, string _title, string _subtitle)
    {
        // Title and subtitle take up the card down to 240, where the callers' own content starts.
        Text(_card, "Title", Place.At(Top, new Vector2(0, -48), new Vector2(700, 90)), _title, new TextStyle(64, Palette.Ink));
        Text(_card, "Subtitle", Place.At(Top, new Vector2(0, -140), new Vector2(740, 100)), _subtitle, new TextStyle(36, Palette.SoftInk));
    }

    /// <summary>The green button along the bottom of the card that answers the pop-up.</summary>
    internal static Button MainAction(Transform _card, string _name, string _caption, Action _onClick)
    {
        // Takes the lowest 48 + 120 = 168 units of the card. The button is returned so that a
        // caller can move it, as Watch does to make room for a second choice.
        var button = Button(_card, _name, Place.At(Bottom, new Vector2(0, 48), new Vector2(520, ActionHeight)), Palette.Go, _onClick);
        Text(button.Transform, "Caption", Place.Fill(), _caption, new TextStyle(48, Rgba.White));
        return button;
    }
}
