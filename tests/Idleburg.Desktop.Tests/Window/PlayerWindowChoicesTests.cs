/*
 * Checks both directions between GameSettings and the window: a fullscreen request is handed over
 * once, as a toggle, and the window's observed state is written back for the panel to show.
 */
using Idleburg.Desktop.Window;
using Idleburg.Game.Settings;

namespace Idleburg.Desktop.Tests.Window;

public class PlayerWindowChoicesTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_fullscreen_switch_toggles_the_window_only_when_it_asks_for_the_other_state_and_is_taken_once(
        bool? request, bool windowFullscreen, bool toggles)
    {
        var settings = new GameSettings { fullscreenRequest = request };
        var choices = new PlayerWindowChoices(settings);

        Assert.Equal(toggles, choices.TakeFullscreenRequest(windowFullscreen));
        // The request is cleared even when it needs no toggle, as with true on a window already
        // fullscreen; left standing, it could act after a later change.
        Assert.Null(settings.fullscreenRequest);
        Assert.False(choices.TakeFullscreenRequest(windowFullscreen));
    }

    [Fact]
    public void The_panel_shows_the_window_s_state_however_it_came_about()
    {
        var settings = new GameSettings();
        var choices = new PlayerWindowChoices(settings);

        choices.Observe(true);

        Assert.True(settings.fullscreen);
    }
}
