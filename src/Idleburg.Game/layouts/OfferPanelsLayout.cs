using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Bonus;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Layouts.PopupLayout;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The pop-ups that offer a reward for a video: free money, the chest's reward and five times a task's reward. Each
/// shows the sum and a green button to watch; all start closed.
/// </summary>
public static class OfferPanelsLayout
{
    private const float CardHeight = 820;

    // A card with a second choice is taller, the watch button raised above that choice.
    private const float TwoChoiceHeight = 960;
    private const float RaisedWatch = 190;

    /// <summary>Builds the three panels; the display, the ad manager and the task chain find them by themselves.</summary>
    public static void Build(Scene _scene)
    {
        var canvas = ScreenCanvas(_scene, "OfferPopups", 21).Transform;
        Money(canvas);
        Chest(canvas);
        TaskReward(canvas);
    }

    private static void Money(Transform _canvas)
    {
        var (root, card) = Popup(_canvas, "RVMoneyPanel", CardHeight);
        var panel = root.AddComponent<RVMoneyPanel>();
        Heading(card, "Free money!", "Watch a short video and this money is yours.");
        panel.amountText = Offer(card, Sprites.CoinPile);
        Watch(card, "Watch video", panel.CollectRV, 48);
        CloseButton(card, panel.Close);
    }

    private static void Chest(Transform _canvas)
    {
        var (root, card) = Popup(_canvas, "RVChestPanel", TwoChoiceHeight);
        var panel = root.AddComponent<RVChestPanel>();
        Heading(card, "Treasure chest!", "Watch a short video to open it before it vanishes.");
        panel.amountText = Offer(card, Sprites.Chest);
        // Beside the chest's picture, the seconds before it vanishes.
        var timeLeft = Panel(card, "TimeLeft", Place.At(Top, new Vector2(210, -290), new Vector2(170, 72)), Palette.Alarm, 36).Transform;
        panel.timeLeftText = Text(timeLeft, "Seconds", Place.Fill(), "", new TextStyle(40, Rgba.White));
        Watch(card, "Open it", panel.CollectRV, RaisedWatch);
        Second(card, "DiscardButton", "Leave it", panel.RemoveChest);
        CloseButton(card, panel.Close);
    }

    private static void TaskReward(Transform _canvas)
    {
        var (root, card) = Popup(_canvas, "RVTaskRewardPanel", TwoChoiceHeight);
        var panel = root.AddComponent<RVTaskRewardPanel>();
        Heading(card, "Five times the reward!", "Task done! Watch a short video to take five times its reward.");
        panel.amountText = Offer(card, Sprites.Star);
        Watch(card, "Watch for x5", panel.CollectRV, RaisedWatch);
        Second(card, "PlainButton", "Just the reward", panel.Close);
        CloseButton(card, panel.Close);
    }

    /// <summary>The picture of what is on offer and the sum under it.</summary>
    private static Label Offer(Transform _card, string _picture)
    {
        Icon(_card, "Picture", Place.At(Top, new Vector2(0, -270), 220), _picture);
        return Text(_card, "Amount", Place.At(Top, new Vector2(0, -510), new Vector2(780, 110)), "", new TextStyle(84, Palette.Ink));
    }

    /// <summary>The green watch button with the video mark, its bottom that high over the card's.</summary>
    private static void Watch(Transform _card, string _caption, Action _onClick, float _bottom)
    {
        var button = MainAction(_card, "WatchButton", _caption, _onClick);
        button.GetComponent<UiRect>()!.anchoredPosition = new Vector2(0, _bottom);
        Icon(button.Transform, "Video", Place.At(Left, new Vector2(30, 0), 64), Sprites.Video);
    }

    private static void Second(Transform _card, string _name, string _caption, Action _onClick)
    {
        var button = Button(_card, _name, Place.At(Bottom, new Vector2(0, 48), new Vector2(520, 110)), Palette.TabIdle, _onClick);
        Text(button.Transform, "Caption", Place.Fill(), _caption, new TextStyle(42, Palette.Ink));
    }
}
