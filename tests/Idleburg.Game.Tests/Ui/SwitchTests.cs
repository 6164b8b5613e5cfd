/*
 * Tests the sliding on/off switch, and the starting look of the fill-bar button, in small scenes
 * built by hand without a city. SwitchOnScreen wires a Switch to its handle image, slider and
 * listener, and then moves time on in fixed frames. Tests click it, run enough frames for the
 * slide and compare four things: isOn, the handle's sprite, the slider's value and the list of
 * states the listener heard. The state and the event change at the click, whereas the sprite
 * changes when the slide ends.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

public class SwitchTests
{
    /// <summary>
    /// Seconds in a frame; five of them make up the tenth of a second that the handle takes to
    /// cross.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>A switch in the middle of a screen canvas: a button with a handle image, and its slider on the first child.</summary>
    private sealed class SwitchOnScreen
    {
        public SwitchOnScreen()
        {
            // On a 1080 by 1920 screen the middle is (540, 960), the point Click presses, so the
            // size here and the point there must change together.
            Scene.Screen.Resize(1080, 1920);
            var canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
            var rect = Scene.CreateObject("Switch", canvas.Transform).AddComponent<UiRect>();
            rect.sizeDelta = new Vector2(200, 100);
            var handle = rect.GameObject.AddComponent<Image>();
            handle.sprite = "off";
            rect.GameObject.AddComponent<Button>();
            Slider = Scene.CreateObject("Slider", rect.Transform).AddComponent<Slider>();
            Switch = rect.GameObject.AddComponent<Switch>();
            Switch.switchHandle = handle;
            Switch.switchOn = "on";
            Switch.switchOff = "off";
            // The listener is attached before the first frame, so Heard would also show an event
            // raised while the switch starts up.
            Switch.onSwitched.AddListener(Heard.Add);
            Scene.Frame(Frame);
        }

        public Scene Scene { get; } = new(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);
        public Switch Switch { get; }
        public Slider Slider { get; }
        public List<bool> Heard { get; } = [];
        public string? Handle => Switch.switchHandle.sprite;

        /// <summary>
        /// Press and release get a frame of their own, so a click uses 0.04 s and the slide is
        /// still under way when it returns.
        /// </summary>
        public void Click()
        {
            Scene.Input.PointerDown(new Vector2(540, 960));
            Scene.Frame(Frame);
            Scene.Input.PointerUp(new Vector2(540, 960));
            Scene.Frame(Frame);
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++) Scene.Frame(Frame);
        }
    }

    [Fact]
    public void AClickSlidesTheHandleAcrossInATenthOfASecondAndThenShowsTheNewState()
    {
        var widget = new SwitchOnScreen();

        widget.Click();

        Assert.True(widget.Switch.isOn);
        Assert.Equal([true], widget.Heard);
        Assert.True(widget.Switch.IsMoving);
        Assert.Equal("off", widget.Handle);
        Assert.InRange(widget.Slider.Value, 0.01f, 0.99f);
        // Six frames are 0.12 s, enough to finish the slide with some to spare.
        widget.Frames(6);
        Assert.Equal(1f, widget.Slider.Value);
        Assert.Equal("on", widget.Handle);
        Assert.False(widget.Switch.IsMoving);
    }

    [Fact]
    public void AClickWhileTheHandleMovesIsIgnored()
    {
        var widget = new SwitchOnScreen();
        widget.Click();

        // This click falls inside the slide of the first. Had it been accepted, isOn would be
        // false and Heard would hold a second entry.
        widget.Click();
        widget.Frames(8);

        Assert.True(widget.Switch.isOn);
        Assert.Equal([true], widget.Heard);
        Assert.Equal(1f, widget.Slider.Value);
        Assert.Equal("on", widget.Handle);
    }

    [Fact]
    public void TwoClicksOneAfterTheOtherBringEverythingBack()
    {
        var widget = new SwitchOnScreen();

        widget.Click();
        // The handle must come to rest before the second click, or that click would be ignored;
        // eight frames are 0.16 s.
        widget.Frames(8);
        widget.Click();
        widget.Frames(8);

        Assert.False(widget.Switch.isOn);
        Assert.Equal([true, false], widget.Heard);
        Assert.Equal(0f, widget.Slider.Value);
        Assert.Equal("off", widget.Handle);
        Assert.False(widget.Switch.IsMoving);
    }

    [Fact]
    public void AStateSetFromTheSettingsShowsAtOnceAndTellsNoOne()
    {
        var widget = new SwitchOnScreen();

        widget.Switch.SetState(true);

        // No frame has run since SetState, so the slider and sprite must have jumped to their end
        // state without a slide.
        Assert.True(widget.Switch.isOn);
        Assert.Equal(1f, widget.Slider.Value);
        Assert.Equal("on", widget.Handle);
        Assert.Empty(widget.Heard);
    }

    [Fact]
    public void AFillBarButtonStartsWithItsCaptionShownItsValueHiddenAndItsBarEmpty()
    {
        var scene = new Scene(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);
        var build = scene.BeginBuild();
        var root = scene.CreateObject("Volume");
        var button = root.AddComponent<TapSpeedBtn>();
        button.btnText = scene.CreateObject("Caption", root.Transform);
        button.valueText = scene.CreateObject("Value", root.Transform);
        button.bar = scene.CreateObject("Bar", root.Transform).AddComponent<Image>();
        // The bar is filled and the caption hidden, the opposite of what is expected, so the
        // checks pass only if the button's start-up resets them.
        button.bar.FillAmount = 0.7f;
        button.btnText.SetActive(false);

        build.Dispose();
        scene.Frame(Frame);

        Assert.True(button.btnText.ActiveSelf);
        Assert.False(button.valueText.ActiveSelf);
        Assert.Equal(0f, button.bar.FillAmount);
    }
}
