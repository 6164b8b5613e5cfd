using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The block of rewarded offers at the bottom right, above the menu's round buttons and beside the task block, below
/// the starting city: the speed boost and the sale, each a
/// button with the length of its next boost. Under each button, in its very place, lies its countdown: the button
/// hides while its boost runs and shows the countdown, and covers it again when the boost ends, so a finished
/// countdown is never seen.
/// </summary>
public static class OfferLayout
{
    private const float AreaHeight = 600;
    private const float Gap = 12;

    /// <summary>How far the block's foot stands above the top of the menu's round buttons in a tall window.</summary>
    private const float AboveMenu = 20;

    private const float WideFoot = 270;

    private static readonly Vector2 SlotSize = new(150, 190);

    private static readonly TextStyle CaptionStyle = new(28, Rgba.White);
    private static readonly TextStyle OfferStyle = new(38, Rgba.White);

    /// <summary>Builds the block and links it, and the display's free-money button, into the ad manager.</summary>
    public static void Build(Scene _scene, ADManager _adManager, GameObject _freeMoneyButton)
    {
        _adManager.addMoneyBtn = _freeMoneyButton;
        var canvas = ScreenCanvas(_scene, "Offers", 1);
        var column = Column(canvas.Transform).Transform;
        column.GameObject.AddComponent<ReadableText>();
        var area = Rect(column, "OfferArea", Place.Span(BottomLeft, BottomRight, Vector2.Zero, new Vector2(0, AreaHeight)) with { Pivot = Bottom });
        var size = new Vector2(2 * SlotSize.X + Gap, SlotSize.Y);
        var block = Rect(area.Transform, "RVBlock", Place.At(BottomRight, new Vector2(-30, SettingsLayout.MenuTop + AboveMenu), size));
        // In a wide window the menu's buttons stay low, and the block keeps its place above them.
        Landscape.Place(block, Place.At(BottomRight, new Vector2(-30, WideFoot), size));
        _adManager.RVBlock = block.GameObject;

        var speed = Slot(block.Transform, "SpeedUp", new Vector2(0, 0), Sprites.Speed, "x3 speed", "Speed x3", Palette.Accent, _adManager.SpeedUpRV);
        (_adManager.speedUpBtn, _adManager.speedUpOffer, _adManager.speedUpTimerText) = speed;
        var sale = Slot(block.Transform, "Sale", new Vector2(SlotSize.X + Gap, 0), Sprites.Sale, "Half price", "Sale -50%", Palette.ShopButton, _adManager.SaleRV);
        (_adManager.saleBtn, _adManager.saleOffer, _adManager.saleTimerText) = sale;
        block.GameObject.SetActive(false);
    }

    /// <summary>The countdown's card first, then the button over it in the same place.</summary>
    private static (GameObject button, Label offer, Label countdown) Slot(Transform _block, string _name, Vector2 _at, string _icon, string _offerCaption,
        string _runningCaption, Rgba _color, Action _onClick)
    {
        var place = Place.At(TopLeft, _at, SlotSize);
        var running = Panel(_block, _name + "Timer", place, Palette.Card, 36).Transform;
        Icon(running, "Icon", Place.At(Top, new Vector2(0, -14), 60), _icon);
        Text(running, "Caption", Place.At(Top, new Vector2(0, -78), new Vector2(144, 40)), _runningCaption, new TextStyle(26, Palette.SoftInk));
        var countdown = Text(running, "Countdown", Place.At(Bottom, new Vector2(0, 12), new Vector2(144, 56)), "", new TextStyle(44, Palette.Income));

        var button = Button(_block, _name + "Button", place, _color, _onClick, 36).Transform;
        Icon(button, "Icon", Place.At(Top, new Vector2(0, -14), 60), _icon);
        Icon(button, "Video", Place.At(TopRight, new Vector2(-8, -8), 36), Sprites.Video);
        Text(button, "Caption", Place.At(Top, new Vector2(0, -78), new Vector2(144, 40)), _offerCaption, CaptionStyle);
        var offer = Text(button, "Offer", Place.At(Bottom, new Vector2(0, 14), new Vector2(144, 52)), "", OfferStyle);
        return (button.GameObject, offer, countdown);
    }
}
