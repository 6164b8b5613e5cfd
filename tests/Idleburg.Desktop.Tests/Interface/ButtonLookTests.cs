/*
 * Tests ButtonLook, which derives how a button and the graphics on it look from the button's
 * state. Tint turns a face colour into the one for a state, and StateOf finds the state a graphic
 * should show by looking at what stands above it. The later tests build small canvas trees to pin
 * which button, if any, a graphic follows.
 */
using Idleburg.Desktop.Interface;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Interface;

public class ButtonLookTests
{
    private static readonly Rgba Green = new(60, 180, 80);

    [Fact]
    public void Each_state_looks_different_and_normal_keeps_the_colour()
    {
        var looks = Enum.GetValues<ButtonState>().Select(s => ButtonLook.Tint(Green, s)).ToList();

        Assert.Equal(Green, ButtonLook.Tint(Green, ButtonState.Normal));
        // Compares the states with each other, so two that came out in the same colour would fail
        // here.
        Assert.Equal(looks.Count, looks.Distinct().Count());
        var pressed = ButtonLook.Tint(Green, ButtonState.Pressed);
        Assert.True(pressed.G < Green.G, "pressed is darker");
        var disabled = ButtonLook.Tint(Green, ButtonState.Disabled);
        // The gap between green and red, 120 for this colour, measures how colourful it is; a
        // greyed colour has a smaller one.
        Assert.True(disabled.G - disabled.R < Green.G - Green.R, "disabled loses its colour");
        // A contrast of 1 means equal brightness, so disabling may take away colour but hardly any
        // lightness.
        Assert.InRange(ButtonLook.Contrast(disabled, Green), 1f, 1.1f);
    }

    [Fact]
    public void A_graphic_takes_the_state_of_the_nearest_button_above_it_within_its_canvas()
    {
        var scene = TestScenes.New();
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        var button = scene.CreateObject("button", canvas.Transform);
        button.AddComponent<UiRect>();
        button.AddComponent<Button>().interactable = false;
        var label = scene.CreateObject("label", button.Transform).AddComponent<Label>();
        // Hangs directly under the canvas with no button above it, so it has to come out as
        // Normal.
        var loose = scene.CreateObject("loose", canvas.Transform).AddComponent<Image>();

        Assert.Equal(ButtonState.Disabled, ButtonLook.StateOf(label));
        Assert.Equal(ButtonState.Normal, ButtonLook.StateOf(loose));
    }

    [Fact]
    public void A_panel_that_takes_the_pointer_over_a_disabled_button_keeps_its_look_but_still_shows_presses()
    {
        var scene = TestScenes.New();
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        var entry = scene.CreateObject("entry", canvas.Transform);
        entry.AddComponent<UiRect>();
        var button = entry.AddComponent<Button>();
        button.interactable = false;
        var cover = scene.CreateObject("cover", entry.Transform).AddComponent<Image>();
        var onCover = scene.CreateObject("lock", cover.Transform).AddComponent<Image>();
        // This image does not take the pointer itself. It still looks Normal because the cover
        // between it and the button does, whereas the icon below has nothing in between and shows
        // Disabled.
        onCover.raycastTarget = false;
        var icon = scene.CreateObject("icon", entry.Transform).AddComponent<Image>();
        icon.raycastTarget = false;

        Assert.Equal(ButtonState.Normal, ButtonLook.StateOf(cover));
        Assert.Equal(ButtonState.Normal, ButtonLook.StateOf(onCover));
        Assert.Equal(ButtonState.Disabled, ButtonLook.StateOf(icon));
        button.interactable = true;
        // Once the button is usable, the cover no longer shields the look and follows the button's
        // own State.
        Assert.Equal(button.State, ButtonLook.StateOf(cover));
    }
}
