using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Bonus;
using Idleburg.Game.Models;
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

    /// <summary>Builds the three panels and links them, and the chest they pay for, into the display, the ad manager and the task chain.</summary>
    public static void Build(Scene _scene, ADManager _adManager, TaskManager _taskManager, MainGui _mainGui)
    {
        var canvas = ScreenCanvas(_scene, "OfferPopups", 21).Transform;
        _mainGui.rvMoneyPanel = _adManager.rvMoneyPanel = Money(canvas, _adManager);
        _adManager.rvChestPanel = Chest(canvas, _adManager);
        _adManager.chestTemplate = ChestModel.Chest;
        _adManager.taskManager = _taskManager;
        _taskManager.rvTaskRewardPanel = TaskReward(canvas, _adManager, _taskManager);
        _taskManager.adManager = _adManager;
    }

    private static RVMoneyPanel Money(Transform _canvas, ADManager _adManager)
    {
        var (root, card) = Popup(_canvas, "RVMoneyPanel", CardHeight);
        var panel = root.AddComponent<RVMoneyPanel>();
        panel.adManager = _adManager;
        Heading(card, "Free money!", "Watch a short video and this money is yours.");
        panel.amountText = Offer(card, Sprites.CoinPile);
        Watch(card, "Watch video", panel.CollectRV, 48);
        CloseButton(card, panel.Close);
        return panel;
    }

    private static RVChestPanel Chest(Transform _canvas, ADManager _adManager)
    {
        var (root, card) = Popup(_canvas, "RVChestPanel", TwoChoiceHeight);
        var panel = root.AddComponent<RVChestPanel>();
        panel.adManager = _adManager;
        Heading(card, "Treasure chest!", "Watch a short video to open it before it vanishes.");
        panel.amountText = Offer(card, Sprites.Chest);
        Watch(card, "Open it", panel.CollectRV, RaisedWatch);
        Second(card, "DiscardButton", "Leave it", panel.RemoveChest);
        CloseButton(card, panel.Close);
        return panel;
    }

    private static RVTaskRewardPanel TaskReward(Transform _canvas, ADManager _adManager, TaskManager _taskManager)
    {
        var (root, card) = Popup(_canvas, "RVTaskRewardPanel", TwoChoiceHeight);
        var panel = root.AddComponent<RVTaskRewardPanel>();
        panel.adManager = _adManager;
        panel.taskManager = _taskManager;
        Heading(card, "Five times the reward!", "Task done! Watch a short video to take five times its reward.");
        panel.amountText = Offer(card, Sprites.Star);
        Watch(card, "Watch for x5", panel.CollectRV, RaisedWatch);
        Second(card, "PlainButton", "Just the reward", panel.Close);
        CloseButton(card, panel.Close);
        return panel;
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
