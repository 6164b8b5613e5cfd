/*
 * Drives two buttons on a canvas with scripted pointer input and counts what each one's onClick
 * delivers. The constructor builds the pair and wires a counter to each, and every test then
 * presses, moves and releases at fixed screen points. ui.Down, ui.Move and ui.Up play out step by
 * step, whereas tests about events sharing a frame queue them on Scene.Input and run Scene.Frame
 * themselves. Button.State is read as well where hover, press and disabling matter.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The screen is 1080 × 1920, so a canvas offset of zero lands at (540, 960). The buy button,
    /// 200 wide at offset -150, spans 290 to 490 across, and close spans 590 to 790; the points hit
    /// their middles. These must move together with the offsets in the constructor.
    /// </summary>
    private static readonly Vector2 OnBuy = UiFixture.Screen(540 - 150, 960);
    private static readonly Vector2 OnClose = UiFixture.Screen(540 + 150, 960);
    private static readonly Vector2 OffBoth = UiFixture.Screen(540, 300);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scene, the buttons and
    /// both counters start afresh every time.
    /// </summary>
    private readonly UiFixture ui = new();
    private readonly Button buy;
    private readonly Button close;
    private int buyClicks;
    private int closeClicks;

    public ButtonTests()
    {
        var canvas = ui.AddCanvas("shop");
        buy = ui.AddButton(canvas, "buy", new Vector2(-150, 0), new Vector2(200, 100));
        close = ui.AddButton(canvas, "close", new Vector2(150, 0), new Vector2(200, 100));
        buy.onClick.AddListener(() => buyClicks++);
        close.onClick.AddListener(() => closeClicks++);
    }

    /// <summary>
    /// The first row is the control with all three conditions met; each other row switches off just
    /// one, showing that any single one is enough to refuse the click.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, false, 0)]
    public void Only_an_interactable_enabled_active_button_takes_a_click(bool interactable, bool enabled, bool active, int clicks)
    {
        buy.interactable = interactable;
        buy.Enabled = enabled;
        buy.GameObject.SetActive(active);

        ui.Click(OnBuy);

        Assert.Equal(clicks, buyClicks);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        ui.Down(OnBuy);
        ui.Move(OnClose);
        ui.Up(OnClose);

        Assert.Equal(0, buyClicks);
        Assert.Equal(0, closeClicks);
    }

    [Fact]
    public void Press_that_leaves_and_comes_back_still_clicks_once()
    {
        ui.Down(OnBuy);
        ui.Move(OffBoth);
        ui.Move(OnBuy);
        ui.Up(OnBuy);
        // Moving away after the release checks that leaving the button adds no second click.
        ui.Move(OffBoth);

        Assert.Equal(1, buyClicks);
        Assert.Equal(0, closeClicks);
    }

    [Fact]
    public void Press_and_release_in_the_same_frame_clicks()
    {
        // Both events are queued before the only frame runs, so the button never sees a frame in
        // which it is merely held, and the click must still come through.
        ui.Scene.Input.PointerDown(OnClose);
        ui.Scene.Input.PointerUp(OnClose);
        ui.Scene.Frame(0.02f);

        Assert.Equal(1, closeClicks);
    }

    [Fact]
    public void Two_clicks_in_one_frame_click_twice_the_second_in_the_next_frame()
    {
        var input = ui.Scene.Input;
        input.PointerDown(OnClose);
        input.PointerUp(OnClose);
        input.PointerDown(OnBuy);
        input.PointerUp(OnBuy);
        ui.Scene.Frame(0.02f);
        // The tuples read (buy, close). One frame settles only the first press and release; the
        // pair on buy stays queued until the next frame.
        Assert.Equal((0, 1), (buyClicks, closeClicks));

        ui.Scene.Frame(0.02f);

        Assert.Equal((1, 1), (buyClicks, closeClicks));
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_click_the_held_button_and_hold_the_new_one()
    {
        ui.Down(OnClose);
        // Close is already held from an earlier frame, so this release completes its click, while
        // the press queued behind it starts a new hold on buy. Buy must not count until its own
        // release below.
        ui.Scene.Input.PointerUp(OnClose);
        ui.Scene.Input.PointerDown(OnBuy);
        ui.Scene.Frame(0.02f);
        Assert.Equal((0, 1), (buyClicks, closeClicks));

        ui.Scene.Frame(0.02f);
        Assert.Equal(ButtonState.Pressed, buy.State);
        ui.Up(OnBuy);

        Assert.Equal((1, 1), (buyClicks, closeClicks));
    }

    [Fact]
    public void A_press_on_a_panel_that_closes_in_the_same_frame_belongs_to_the_interface_and_clicks_nothing()
    {
        // The closer hides the panel during the fixed tick of the press frame, so the button under
        // the pointer is already inactive when Down returns. The press still counts as the
        // interface's through the release frame, and is forgotten one frame later.
        var closer = ui.Scene.CreateObject("closer").AddComponent<CloseOnNextTick>();
        closer.panel = close.GameObject;
        ui.Down(OnClose);

        Assert.False(close.GameObject.ActiveSelf);
        Assert.True(ui.Scene.Ui.PressOnInterface);
        ui.Up(OnClose);
        Assert.Equal(0, closeClicks);
        Assert.True(ui.Scene.Ui.PressOnInterface, "the release frame still knows where its press went down");
        ui.Scene.Frame(0.02f);
        Assert.False(ui.Scene.Ui.PressOnInterface);
    }

    [Fact]
    public void Button_made_non_interactable_while_held_takes_no_click()
    {
        ui.Down(OnBuy);
        // The flag changes between press and release, so having been interactable at the press is
        // not enough.
        buy.interactable = false;
        ui.Up(OnBuy);

        Assert.Equal(0, buyClicks);
    }

    [Fact]
    public void Click_on_a_graphic_inside_the_button_goes_to_the_button()
    {
        // The icon's centre is 50 left of the button's, at 540 - 150 - 50 = 340 across, which is
        // the point clicked below. The pointer meets the icon first, and its parent button
        // receives the click.
        ui.AddImage(buy, "coin icon", new Vector2(-50, 0), new Vector2(40, 40));

        ui.Click(UiFixture.Screen(540 - 200, 960));

        Assert.Equal(1, buyClicks);
    }

    [Fact]
    public void Button_under_a_covering_panel_is_not_clicked()
    {
        // Sort order 1 draws this canvas over the shop. The image fills the screen and has no
        // click handling of its own, yet it still blocks the button beneath.
        var popups = ui.AddCanvas("popups", 1);
        ui.AddImage(popups, "level up", Vector2.Zero, new Vector2(1080, 1920));

        ui.Click(OnBuy);

        Assert.Equal(0, buyClicks);
    }

    [Fact]
    public void State_follows_the_pointer_and_the_interactable_flag()
    {
        ui.Move(OnBuy);
        Assert.Equal(ButtonState.Hovered, buy.State);
        Assert.Equal(ButtonState.Normal, close.State);

        ui.Down(OnBuy);
        Assert.Equal(ButtonState.Pressed, buy.State);

        // While buy holds the press, leaving it returns it to Normal, and close does not light up
        // under the pointer. Only the release frees close to become Hovered.
        ui.Move(OnClose);
        Assert.Equal(ButtonState.Normal, buy.State);
        Assert.Equal(ButtonState.Normal, close.State);

        ui.Up(OnClose);
        Assert.Equal(ButtonState.Hovered, close.State);

        // No frame runs between this change and the assertion, so State has to reflect the flag at
        // once.
        close.interactable = false;
        Assert.Equal(ButtonState.Disabled, close.State);
    }

    [Fact]
    public void Listeners_run_in_order_and_can_all_be_removed()
    {
        var calls = new List<string>();
        // Drops the counting listener added by the constructor, leaving only the two that record
        // their order.
        buy.onClick.RemoveAllListeners();
        buy.onClick.AddListener(() => calls.Add("first"));
        buy.onClick.AddListener(() => calls.Add("second"));

        ui.Click(OnBuy);
        buy.onClick.RemoveAllListeners();
        ui.Click(OnBuy);

        Assert.Equal(["first", "second"], calls);
    }

    /// <summary>Hides the panel at the first fixed tick of a frame with a press, as a chest's expiry does.</summary>
    private sealed class CloseOnNextTick : Component
    {
        public GameObject panel = null!;

        protected internal override void OnFixedTick()
        {
            if (Scene.Input.PointerWentDown) panel.SetActive(false);
        }
    }
}
