/*
 * Plays keys and taps against a text field and checks its text, its label, its submit event and
 * who holds the keyboard. The constructor turns a button into a field that begins as "start" with
 * room for 8 characters, and Play feeds one step at a time through the scene's input. A tap gives
 * the field the keyboard; enter, escape, a tap elsewhere or being hidden takes it away.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class TextFieldTests
{
    private static readonly Vector2 OnField = UiFixture.Screen(540, 960);
    private static readonly Vector2 Elsewhere = UiFixture.Screen(540, 300);

    private readonly UiFixture ui = new();
    private readonly TextField field;
    private readonly List<string> submitted = [];

    public TextFieldTests()
    {
        var canvas = ui.AddCanvas("saves");
        var button = ui.AddButton(canvas, "name", Vector2.Zero, new Vector2(600, 100));
        var label = ui.AddRect(button, "text", Vector2.Zero, new Vector2(560, 80)).GameObject.AddComponent<Label>();
        field = button.GameObject.AddComponent<TextField>();
        field.label = label;
        field.maxLength = 8;
        field.Text = "start";
        field.onSubmit.AddListener(submitted.Add);
    }

    /// <summary>
    /// Five letters are there at the start, so only three of abcdefgh fit. Control characters are
    /// dropped, and erasing an empty text does nothing. Escape brings back the text from before the
    /// tap, while a tap elsewhere keeps the edit but submits nothing.
    /// </summary>
    [Theory]
    // Each step is one frame: text typed, "<" an erase, "enter", "esc", or "tap elsewhere".
    [InlineData(new[] { "abc", "enter" }, "startabc", "startabc")]
    [InlineData(new[] { "<<<<<", "abc", "<", "d", "enter" }, "abd", "abd")]
    [InlineData(new[] { "<<<<<<<<<<", "x", "enter" }, "x", "x")]
    [InlineData(new[] { "abcdefgh", "enter" }, "startabc", "startabc")]
    [InlineData(new[] { "a\tb\u0001", "enter" }, "startab", "startab")]
    [InlineData(new[] { "abc", "esc" }, "start", null)]
    [InlineData(new[] { "<", "esc", "x", "enter" }, "start", null)]
    [InlineData(new[] { "ab", "tap elsewhere", "cd" }, "startab", null)]
    public void Keys_typed_after_a_tap_edit_the_text_until_it_is_confirmed_or_left(string[] steps, string text, string? submittedText)
    {
        ui.Click(OnField);
        foreach (var step in steps) Play(step);

        Assert.Equal(text, field.Text);
        Assert.Equal(submittedText is null ? [] : [submittedText], submitted);
        Assert.False(field.IsFocused);
        Assert.Null(ui.Scene.Ui.FocusedField);
        // The label equals the bare text, so the caret is gone once the field is left.
        Assert.Equal(text, field.label.text);
    }

    [Fact]
    public void Keys_go_nowhere_before_the_field_is_tapped_and_a_hidden_field_gives_the_keyboard_back()
    {
        Play("abc");
        Play("enter");
        Assert.Equal("start", field.Text);
        Assert.Empty(submitted);

        ui.Click(OnField);
        Assert.True(field.IsFocused);
        field.GameObject.SetActive(false);
        // The frame after hiding lets the field release the keyboard before x is typed.
        ui.Scene.Frame(0.02f);
        Play("x");

        Assert.Null(ui.Scene.Ui.FocusedField);
        Assert.Equal("start", field.Text);
    }

    [Fact]
    public void The_caret_blinks_after_the_text_while_the_field_has_the_keyboard()
    {
        ui.Click(OnField);
        Play("ab");
        Assert.Equal("startab|", field.label.text);

        var shown = new HashSet<string>();
        // 60 frames of 0.02 add up to 1.2, long enough to see both phases of the blink.
        for (var i = 0; i < 60; i++)
        {
            ui.Scene.Frame(0.02f);
            shown.Add(field.label.text);
        }

        Assert.Equal(["startab", "startab|"], shown.Order(StringComparer.Ordinal));
    }

    private void Play(string step)
    {
        var input = ui.Scene.Input;
        switch (step)
        {
            case "enter": input.Confirm(); break;
            case "esc": input.Back(); break;
            // Click runs its own two frames, so this returns before the shared one below.
            case "tap elsewhere": ui.Click(Elsewhere); return;
            default:
                foreach (var character in step)
                    if (character == '<') input.Erase();
                    else input.Type(character);
                break;
        }
        ui.Scene.Frame(0.02f);
    }
}
